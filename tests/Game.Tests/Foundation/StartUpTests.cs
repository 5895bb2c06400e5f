/*
 * Checks the way from the start of the program into play. One test calls SaveSystem directly in a
 * small test game; the other runs the real game from Boot through Title into Harbour and waits for
 * each scene by running frames.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class StartUpTests
{
    [Fact]
    public void The_first_scene_s_wake_drops_the_working_copy_once_and_continuing_without_saves_begins_anew()
    {
        using DryHarbour.Tests.Support.Games.TestGame game = new();
        string temp = SaveSystem.SlotPath(SaveSystem.TempName);
        Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
        File.WriteAllText(temp, "<SaveClass/>");
        SaveSystem.Prepare();
        Assert.False(File.Exists(temp));
        // The file is written again because only the first Prepare deletes it; a later one must
        // leave the working copy alone.
        File.WriteAllText(temp, "<SaveClass/>");
        SaveSystem.Prepare();
        Assert.True(File.Exists(temp));
        // The working copy still exists here but does not count as a save, so Continue returns
        // false and asks for a new game.
        Assert.False(SaveSystem.Continue(load: true));
        Assert.True(SaveSystem.beginNewGame);
    }

    [Fact]
    public void The_game_goes_from_the_boot_scene_to_the_title_and_a_new_game_into_the_harbour()
    {
        using HeadlessHost host = RealGame.Boot("start");
        Assert.Equal("Boot", World.Active.Name);
        GameSession.LoadFirstScene();
        Assert.True(host.FramesUntil(() => World.Active.Name == "Title", 10));
        Assert.True(BaseMenu.menu);
        SaveSystem.NewGame();
        Assert.True(host.FramesUntil(() => World.Active.Name == "Harbour", 200));
        host.Frames(3);
        Assert.False(BaseMenu.menu);
        Assert.Equal("Harbour", BaseMenu.activeScene);
        SceneSettings driver = SceneSettings.SS()!;
        Assert.NotNull(GlobalSet.GSv?.GI);
        Assert.NotNull(AudioManagerAsset.Asset().audioQuestStart);
        float clock = driver.gTime;
        host.Frames(60);
        Assert.Equal(clock + 30, driver.gTime, 0.5f);
        // Covers the whole way from the boot on. The texts are selected so that a failure shows
        // the messages themselves.
        Assert.Empty(Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text));
    }
}
