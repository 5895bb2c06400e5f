/*
 * Boots the real harbour without a window and follows what one blow sets off there: the porter's
 * fright, the guard's enmity, her fight and the player's wound. Resident has to run first, since
 * it takes the player to the porter's place and waits until he is among the active people, where
 * the guard is then looked up too. Each stage is awaited with its own limit of frames, so a
 * failure tells which stage stalled.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;
using static DryHarbour.Game.NPCController;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>A man struck in the booted harbour's market takes fright, and the watch answers his call and fights the player.</summary>
public sealed class AlliesHarbourTests : IDisposable
{
    const string PorterName = "Носильщик соли",
        GuardName = "Стражница";

    /// <summary>The strength of the grudge that a blow leaves, as the fight gives it.</summary>
    const int Blow = 3;

    readonly HeadlessHost host = RealGame.InHarbour("allies");

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_porter_struck_in_the_market_flees_and_the_guard_answers_his_call_and_fights_the_player()
    {
        // The clock counts seconds, so this is 46800, one in the afternoon; it is set before
        // Resident restarts the streaming of people.
        SceneSettings.SS()!.GameTime = 13 * 3600;
        CentralComponent player = SceneSettings.playerCCC!;
        CentralComponent porter = Resident(player, new(9, 10, 84), PorterName);
        CentralComponent guard = NPCRender.npcsActive.Find(person => person.Owner.Name == GuardName)!;
        Assert.NotNull(guard);
        Assert.False(CharacterTemper.IsEnemy(guard, player), "the watch is hostile before any blow");

        // No weapon is swung: the grudge is entered by hand, and it comes before the cry so that
        // the porter already holds something against the player when he calls.
        porter.CP!.AddOverrideAgression(player, Blow, CharacteristicsPerson.OverrideAgressionType.Hit);
        porter.vis!.NeedForHelp(player);

        Assert.True(
            host.FramesUntil(() => porter.npc!.Mood == RunAway, 60 * 3),
            $"the porter's mood is {porter.npc!.Mood}"
        );
        Assert.True(
            host.FramesUntil(() => CharacterTemper.IsEnemy(guard, player), 60 * 3),
            "the guard never took the porter's side"
        );
        // Read only once the guard is an enemy, so the loss awaited below is measured from that
        // moment.
        float health = player.CP!.health;
        Assert.True(host.FramesUntil(() => guard.npc!.Mood == Fight, 60 * 5), $"the guard's mood is {guard.npc!.Mood}");
        Assert.True(host.FramesUntil(() => player.CP.health < health, 60 * 20), "the guard never hurt the player");
    }

    CentralComponent Resident(CentralComponent player, Vector3 near, string name)
    {
        Assert.True(NavigationSystem.FindNearest(near, 5, -1, out MeshPoint ground), $"no ground near {near}");
        // The physics body, where there is one, moves together with the transform and loses its
        // speed, so that no earlier motion carries the player off the spot.
        if (player.rb.Exists())
            (player.rb!.Position, player.rb.Velocity) = (ground.Position, Vector3.Zero);
        player.Transform.Position = ground.Position;
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Exists(person => person.Owner.Name == name), 300),
            $"{name} never came to life"
        );
        // Half a hundred frames less twenty, that is 30, pass before the person is handed out; he
        // is then looked up afresh in the list as it stands.
        host.Frames(30);
        return NPCRender.npcsActive.Find(person => person.Owner.Name == name)!;
    }
}
