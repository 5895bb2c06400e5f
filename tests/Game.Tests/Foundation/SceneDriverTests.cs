/*
 * Checks SceneSettings, which drives the clock, the time scale and the changes of level, together
 * with BaseMenu, in small scenes built in code. The constructor loads Harbour and runs two frames,
 * after which SceneSettings.SS and BaseMenu.Instance can be used. The tests then set fields on
 * these or on static members and run frames, because most wishes, such as a pause or a wanted
 * scene, take effect in a frame. A change of level passes through Title and takes many frames, so
 * it is awaited with FramesUntil.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class SceneDriverTests : IDisposable
{
    readonly TestGame game;

    public SceneDriverTests()
    {
        CodeScenes scenes = new CodeScenes()
            .Add("Boot", () => [])
            .Add("Title", () => [Canvas()])
            .Add("Harbour", () => [Driver(), Settings(), Canvas()])
            .Add("Pump", () => [Driver(), Settings(), Canvas()]);
        game = new TestGame(scenes);
        // A change of level saves and loads again through the title.
        ApplicationSettingsAsset.Instance().menuScene = "Title";
        World.Load("Harbour");
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    static SceneObject Driver()
    {
        SceneObject driver = SceneObject.Inert("Driver");
        // The clock starts at one in the morning, 3600 seconds; the test that loads Pump measures
        // from this value.
        driver.Add(new SceneSettings { gTime = 3600 });
        return driver;
    }

    static SceneObject Settings()
    {
        SceneObject settings = SceneObject.Inert(GlobalSettings.objectName);
        settings.Add(new GlobalSettings());
        return settings;
    }

    static SceneObject Canvas()
    {
        SceneObject canvas = SceneObject.Inert("Canvas");
        canvas.Add(new BaseMenu());
        return canvas;
    }

    /// <summary>
    /// Looked up at each use and not kept, because a change of level brings a new driver.
    /// </summary>
    static SceneSettings Driven => SceneSettings.SS()!;

    [Fact]
    public void The_scene_wakes_through_its_canvas_root_and_the_clock_runs_a_48_minute_day()
    {
        Assert.Equal(SceneSettings.objectName, Driven.Owner.Name);
        Assert.False(BaseMenu.menu);
        float before = Driven.gTime;
        // A day of 86400 seconds passes in 48 * 60 = 2880 seconds of play, which is 30 clock
        // seconds for each second. Sixty frames of 1/60 make one second, hence the 30 below.
        game.Host.Frames(60, 1f / 60);
        Assert.Equal(before + 30, Driven.gTime, 0.1f);
        Assert.Equal((1f, 0.02f), (Time.Scale, Time.FixedStep));
    }

    [Fact]
    public void A_pause_stops_the_clock_and_time_and_the_death_halves_it()
    {
        Driven.pause = true;
        // This frame puts the pause into effect, so the clock is read only after it and must then
        // stand still for five more. The fixed step is 0.02 times the scale, but in a pause it is
        // 0.001 and not 0.
        game.Frames();
        float stopped = Driven.gTime;
        game.Frames(5);
        Assert.Equal((stopped, 0f, 0.001f), (Driven.gTime, Time.Scale, Time.FixedStep));
        Driven.pause = false;
        Driven.playerDeathTime = Time.Scaled;
        game.Frames();
        Assert.Equal((0.5f, 0.01f), (Time.Scale, Time.FixedStep));
        Assert.False(DryHarbour.Engine.Input.Input.CursorLockWanted);
    }

    [Fact]
    public void An_open_weapon_selector_slows_time_to_a_tenth_and_blocks_the_world_s_input()
    {
        SceneSettings.playerCCC = new SceneObject("Player").AddComponent<CentralComponent>();
        BaseMenu root = BaseMenu.Instance!;
        // No selector is set yet, and that alone blocks the input. A hidden selector frees it, and
        // an open one blocks it again.
        Assert.True(Driven.DisableUIinput);
        root.selector = new SceneObject("Selector", root.Transform);
        root.selector.SetActive(false);
        Assert.False(Driven.DisableUIinput);
        root.selector.SetActive(true);
        game.Frames();
        Assert.Equal((0.1f, 0.002f), (Time.Scale, Time.FixedStep));
        Assert.True(Driven.DisableUIinput);
    }

    [Fact]
    public void After_the_death_come_the_black_screen_with_its_text_and_then_the_newest_save_or_a_new_game()
    {
        GameSettingsAsset.Asset().deathText = new(["Вы погибли", "You died"]);
        Driven.playerDeathTime = Time.Scaled;
        // The screen must still be clear after 110 frames, 1.83 seconds, and black after 130, 2.17
        // seconds. Time runs at half speed after the death, so on the scaled clock that is about
        // 0.92 and 1.08 seconds.
        game.Host.Frames(110, 1f / 60);
        Assert.False(BlackScreen.Active);
        game.Host.Frames(20, 1f / 60);
        Assert.Equal((true, "You died"), (BlackScreen.Active, BlackScreen.Text));
        Assert.False(SaveSystem.beginNewGame);
        // Without saves a new game begins, through the title.
        Assert.True(game.Host.FramesUntil(() => World.Active.Name == "Title", 200, 1f / 60));
    }

    /// <summary>
    /// Keys reach the game through the input map, so a map that binds Menu to Escape is set before
    /// the key is tapped.
    /// </summary>
    void PressMenu()
    {
        DryHarbour.Engine.Input.Input.Map = new()
        {
            Bindings = [new() { Name = "Menu", Keys = [DryHarbour.Engine.Input.Key.Escape] }],
        };
        game.Host.Tap(DryHarbour.Engine.Input.Key.Escape);
    }

    [Theory]
    [InlineData("line")]
    [InlineData("black")]
    [InlineData("death")]
    [InlineData("craft")]
    public void The_menu_key_does_nothing_while_something_holds_the_player(string holder)
    {
        SceneSettings.playerCCC = new SceneObject("Player").AddComponent<CentralComponent>();
        switch (holder)
        {
            case "line":
                UIDialog.dialogText = new MultiText(["…", "…"]);
                break;
            case "black":
                BlackScreen.Active = true;
                break;
            case "death":
                Driven.playerDeathTime = Time.Scaled;
                break;
            default:
                Driven.BeginCraftRepair(repair: true, craft: 0);
                break;
        }
        PressMenu();
        game.Frames();
        // The dialog text is static and would outlast this test, so it is emptied before the
        // assertion, which may throw.
        UIDialog.dialogText = new();
        Assert.False(Driven.pause);
    }

    [Fact]
    public void The_menu_key_pauses_the_game_and_a_close_goes_on()
    {
        PressMenu();
        game.Frames();
        Assert.True(Driven.pause);
        // Close lifts the pause at once; no frame has to run before the check.
        BaseMenu.Instance!.Close();
        Assert.False(Driven.pause);
    }

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. Without seconds the rest is cut off, and 86399 is the last second
    /// of a day.
    /// </summary>
    [Theory]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(3725, true, "01:02")]
    [InlineData(86399, false, "23:59:59")]
    public void Times_of_day_are_written_with_two_digits(float time, bool withoutSecond, string text) =>
        Assert.Equal(text, SceneSettings.TimeString(time, withoutSecond));

    /// <summary>
    /// A frame visits a sixtieth of the array, but one entry at the least: 120 entries give 2 a
    /// frame and a round of 60 frames, while 30 entries give 1 a frame and a round of 30.
    /// </summary>
    [Theory]
    [InlineData(120, 2, 60)]
    [InlineData(30, 1, 30)]
    public void The_decoration_sweep_visits_a_sixtieth_in_turn(int count, int perFrame, int framesAround)
    {
        RenderOptimize?[] all = new RenderOptimize?[count];
        for (int i = 0; i < count; i++)
        {
            all[i] = new SceneObject("Decoration").AddComponent<RenderOptimize>();
            all[i]!.Enabled = false;
        }
        game.Frames();
        (Driven.gos, Driven.gosEnd) = (all, 0);
        game.Frames();
        // gosEnd is the index at which the next frame goes on; it returns to 0 when the round is
        // complete. One frame of the round has run here, so framesAround - 1 are left.
        Assert.Equal(perFrame, Driven.gosEnd);
        game.Frames(framesAround - 1);
        Assert.Equal(0, Driven.gosEnd);
        // An entry may become null while the sweep runs. The round starts again at index 0, so the
        // next frame meets this one.
        Driven.gos[0] = null;
        game.Frames();
        Assert.Null(Driven.gos[0]);
    }

    [Fact]
    public void Asset_releases_are_throttled_on_a_small_device()
    {
        Device.SystemMemory = 1024;
        // Puts the last release far enough back for the first request to be served in the next
        // frame, which clears unloadAssets.
        SceneSettings.lastUnloadAssets = -100;
        SceneSettings.UnloadUnusedAssets();
        game.Frames();
        Assert.False(SceneSettings.unloadAssets);
        // This request comes too soon after the first. It stays pending through 300 frames and has
        // been served after 660, so it is delayed and not dropped.
        SceneSettings.UnloadUnusedAssets();
        game.Host.Frames(5 * 60);
        Assert.True(SceneSettings.unloadAssets);
        game.Host.Frames(6 * 60);
        Assert.False(SceneSettings.unloadAssets);
    }

    [Fact]
    public void A_wanted_level_that_is_no_game_scene_is_refused_once_and_the_game_stays()
    {
        // activeScene holds the wanted level. A refusal sets it back to the running scene, and
        // asking for the same name again adds no second log line.
        BaseMenu.activeScene = "Nowhere";
        game.Frames(3);
        BaseMenu.activeScene = "Nowhere";
        game.Frames(3);
        Assert.Equal("Harbour", World.Active.Name);
        Assert.Equal("Harbour", BaseMenu.activeScene);
        Assert.Single(Log.Recent(), line => line.Text.Contains("\"Nowhere\" is not a game scene"));
        // Boot is a scene that exists, but it is no game scene either, so the game stays where it
        // is.
        BaseMenu.activeScene = "Boot";
        game.Frames(3);
        Assert.Equal("Harbour", World.Active.Name);
    }

    [Fact]
    public void A_wanted_game_scene_is_loaded()
    {
        BaseMenu.activeScene = "Pump";
        Assert.True(game.Host.FramesUntil(() => World.Active.Name == "Pump" && !SaveSystem.IsRestoring));
        // The clock of Pump starts at 3600 as well. The 100 seconds above that leave room for
        // about 3.3 seconds of play since it was loaded.
        Assert.InRange(Driven.gTime, 3600, 3700);
    }

    [Fact]
    public void A_game_scene_s_canvas_is_built_in_drawing_order_with_the_loading_screen_last()
    {
        CanvasSettingsAsset pieces = CanvasSettingsAsset.Asset();
        // Fills each Template field with an object named after the field, so that a piece is there
        // for every slot DrawCanvas may build from.
        foreach (System.Reflection.FieldInfo field in typeof(CanvasSettingsAsset).GetFields())
        {
            if (field.FieldType == typeof(Template))
                field.SetValue(pieces, new Template(SceneObject.Inert(field.Name)));
        }
        BaseMenu root = BaseMenu.Instance!;
        root.DrawCanvas();
        // The render view keeps its video's backdrop beside it, behind everything else.
        Assert.Equal(
            [
                "RenderBG",
                "Background",
                "Dialog",
                "FloatingStick",
                "GameInfoPanel",
                "TrackPad",
                "TargetPanel",
                "GameButtons",
                "Minimap",
                "SelectorJoystick",
                "Selector",
                "HUDPanel",
                "BlackScreen",
                "Menu",
                "QuickMenu",
                "MainMenu",
                "HelpPanels",
                "LoadingScreen",
            ],
            root.Transform.Children.Select(child => child.Owner.Name)
        );
    }

    [Fact]
    public void Every_canvas_build_tells_its_subscribers_until_they_leave()
    {
        int told = 0;
        void Count() => told++;
        // The canvas of Harbour was built in the constructor, before this subscription, and so is
        // not counted.
        BaseMenu.UILoadedAction += Count;
        BaseMenu.activeScene = "Pump";
        Assert.True(game.Host.FramesUntil(() => World.Active.Name == "Pump" && !SaveSystem.IsRestoring));
        // The title's canvas on the way, and the level's.
        Assert.Equal(2, told);
        // The event is static and outlives the scenes, so a subscriber that does not leave goes on
        // being called.
        BaseMenu.UILoadedAction -= Count;
        BaseMenu.activeScene = "Harbour";
        Assert.True(game.Host.FramesUntil(() => World.Active.Name == "Harbour"));
        Assert.Equal(2, told);
    }

    /// <summary>
    /// The factor is turned into decibels with 20 * log10 and added to the setting: 0.1 gives -20
    /// and 0.5 gives -6.0206. The ends are treated apart: 0.99 leaves the 6 untouched, where the
    /// sum would be 5.91, and 0.01 gives -80, where it would be 6 - 40 = -34.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, -20)]
    [InlineData(0.99f, 6, 6)]
    [InlineData(0.01f, 6, -80)]
    [InlineData(0.5f, 0, -6.0206f)]
    public void Ducking_lowers_a_setting_by_its_factor(float factor, float setting, float heard) =>
        Assert.Equal(heard, BaseMenu.Ducked(factor, setting), 0.001f);
}
