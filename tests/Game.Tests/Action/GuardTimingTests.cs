using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Combat;

/// <summary>
/// A character who raises his guard when warned of the courier's blow, in the booted harbour with the built animator,
/// on a machine that draws few frames a second: the guard must be up by the time the blow lands.
/// </summary>
public sealed class GuardTimingTests : IDisposable
{
    /// <summary>Seconds a frame on a slow software renderer, about 13 frames a second.</summary>
    const float SlowFrame = 1f / 13;

    readonly HeadlessHost host = RealGame.InHarbour("guard");

    public void Dispose() => host.Dispose();

    void Frame() => host.Frames(1, SlowFrame);

    /// <summary>The player on the quay, and the first townsman to come to life a metre before him, face to face, his own will switched off.</summary>
    (CentralComponent Player, CentralComponent Man) FaceToFace()
    {
        Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        CentralComponent player = SceneSettings.playerCCC!;
        Vector3 quay = new(8, 3.5f, 54);
        player.Transform.Position = quay;
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (quay, Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        Assert.True(host.FramesUntil(() => NPCRender.npcsActive.Count > 0, 300), "nobody came to life");
        host.Frames(60);
        CentralComponent man = NPCRender.npcsActive[0];
        man.npc!.Enabled = false;
        man.MA!.LifeAnimation = 0;
        Vector3 front = player.Transform.Forward with { Y = 0 };
        man.Transform.Position = player.Transform.Position + front.Normalized;
        man.Transform.Rotation = Quaternion.Facing(-front);
        man.rb!.Velocity = Vector3.Zero;
        host.Frames(10);
        CameraManager.GetFLC().LookAt(man);
        host.Frames(2);
        return (player, man);
    }

    /// <summary>Both in battle: the man with his weapon drawn, the player squared up to him as his attacker.</summary>
    static void SquareUp(CentralComponent player, CentralComponent man)
    {
        Fighting fighting = man.fightS!;
        fighting.SetBattle(true);
        fighting.SetSelectedWeapon(man.IP!.meleeWeaponInv() is null ? Fighting.UnarmedSlot : Fighting.MeleeSlot, true);
        player.fightS!.AddAttacking(man);
        if (!player.player!.visible.Contains(man))
            player.player.visible.Add(man);
    }

    [Fact]
    public void A_man_warned_of_the_first_blow_from_a_stand_has_his_guard_up_when_it_lands()
    {
        (CentralComponent player, CentralComponent man) = FaceToFace();
        for (int frame = 0; frame < 30; frame++)
        {
            SquareUp(player, man);
            Frame();
        }
        Assert.True(man.fightS!.BattleStand && man.fightS.used, $"the man is in {man.anim!.CurrentState(0).Name}");
        Assert.True(player.fightS!.BattleStand, $"the player is in {player.anim!.CurrentState(0).Name}");
        int health = man.CP!.health;
        int energy = man.CP.energy;

        InputFeed.MouseButton(MouseButton.Left, true);
        Frame();
        InputFeed.MouseButton(MouseButton.Left, false);
        bool landed = false;
        for (int frame = 0; frame < 30 && !landed; frame++)
        {
            SquareUp(player, man);
            Frame();
            landed = man.CP.health != health || man.CP.energy < energy;
        }

        Assert.True(landed, $"no blow; the player is in {player.anim!.CurrentState(0).Name}");
        Assert.Equal(health, man.CP.health);
    }
}
