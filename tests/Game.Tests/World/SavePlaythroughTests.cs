/*
 * Checks with the real harbour and a live player that a save brings back his stats, money and
 * gear. The test saves to S1, changes the player, loads S1 and saves again to S2; PlayerRecord
 * then compares the two slots exactly, while PlayerPosition allows a small distance.
 */
using System.Numerics;
using System.Text;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Saving;

public sealed class SavePlaythroughTests
{
    /// <summary>Metres that the player may settle by between a save and its load.</summary>
    const float Settle = 0.5f;

    /// <summary>The player's record of a slot without his pose, which settles; everything else must come back.</summary>
    static string PlayerRecord(string slot)
    {
        PlayerSaveClass player = SaveSystem.Deserialization(slot)!.player!;
        (player.character!.position, player.character.rotation) = (default, default);
        return Encoding.UTF8.GetString(SaveXml.Write(player, "player"));
    }

    static Vector3 PlayerPosition(string slot) => SaveSystem.Deserialization(slot)!.player!.character!.position;

    [Fact]
    public void Saving_loading_and_saving_again_keeps_the_player_his_stats_and_his_gear()
    {
        using HeadlessHost host = RealGame.InHarbour("save");
        CentralComponent player = SceneSettings.playerCCC!;
        // Health stays at least 1, because a dead player cannot be saved.
        player.CP!.health = Math.Max(1, player.CP.MaxHealth / 2);
        player.CP.Level = 4;
        player.CP.skills[3] = 33;
        player.IP!.AddMoney(120);
        SceneSettings.SS()!.GameTime = 50000;
        Assert.True(SaveSystem.Save("S1"));
        // Health and money now differ from S1, so the records can match only if the load restores
        // them.
        player.CP.health = player.CP.MaxHealth;
        player.IP.DelMoney(120);
        Assert.True(SaveSystem.Load("S1"));
        // The scene is Harbour already, so IsRestoring is what makes this wait.
        Assert.True(
            host.FramesUntil(() => World.Active.Name == "Harbour" && !SaveSystem.IsRestoring, 900),
            "the saved harbour"
        );
        host.Frames(2);
        // The clock runs on after the restore, hence a range.
        Assert.InRange(SceneSettings.SS()!.GameTime, 50000, 50200);
        Assert.True(SaveSystem.Save("S2"));
        Assert.Equal(PlayerRecord("S1"), PlayerRecord("S2"));
        Assert.InRange(Vector3.Distance(PlayerPosition("S1"), PlayerPosition("S2")), 0, Settle);
    }
}
