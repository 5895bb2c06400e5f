/*
 * Checks the loading screen and the black screen by stepping frames of 1/60 second and reading
 * their alpha. Screen() registers a template, has the canvas drawn with it and returns the current
 * screen, from which a load is requested through BaseMenu or as a routine. Scene name, alpha and
 * the running load are static, so they carry on when one scene replaces another.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Saving;

namespace DryHarbour.Game.Tests.Menus;

public sealed class LoadingScreenTests : SaveFixture
{
    /// <summary>The screen's template with a hint and an icon, and a canvas built with it.</summary>
    static UILoadingScreen Screen()
    {
        SceneObject root = SceneObject.Inert("LoadingScreen");
        root.Add(new RectBox());
        UILoadingScreen screen = new();
        root.Add(screen);
        SceneObject hint = SceneObject.Inert("Hint", root.Transform);
        hint.Add(screen.loadingText = new Label());
        SceneObject icon = SceneObject.Inert("Icon", root.Transform);
        icon.Add(screen.loadingIcon = new Image());
        CanvasSettingsAsset.Asset().uiLoadingScreen = new Template(root);
        BaseMenu.Instance!.DrawCanvas();
        return UILoadingScreen.Current!;
    }

    [Fact]
    public void The_screen_fades_in_for_half_a_second_loads_once_and_fades_out_once_the_new_scene_is_there()
    {
        UILoadingScreen screen = Screen();
        BaseMenu root = BaseMenu.Instance!;
        root.LoadingScreenShow(Title, async: true);
        // The repeated request and the empty one must both be ignored while the first runs, hence
        // the single load counted below.
        root.LoadingScreenShow(Title, async: true);
        root.LoadingScreenShow("", async: true);
        int loads = 0;
        void Count(Scene scene, bool additive) => loads += scene.Name == Title ? 1 : 0;
        World.SceneLoaded += Count;
        // 25 frames are about 0.42 s, or 0.83 of the half-second fade, so the old scene is still
        // there. 12 more pass the half second and let the load finish.
        game.Host.Frames(25, 1f / 60);
        Assert.Equal(Harbour, Loaded);
        Assert.InRange(UILoadingScreen.alpha, 0.75f, 0.99f);
        Assert.Equal(UILoadingScreen.alpha, screen.loadingText!.Color.A);
        game.Host.Frames(12, 1f / 60);
        // The event is static, so a handler left on it would go on counting in later tests.
        World.SceneLoaded -= Count;
        Assert.Equal((Title, 1), (Loaded, loads));
        Assert.Equal("", UILoadingScreen.scene);
        Assert.InRange(UILoadingScreen.alpha, 0.5f, 1);
        // Fetched again, because the screen taken at the start belonged to the scene that was
        // replaced.
        UILoadingScreen arrived = UILoadingScreen.Current!;
        Assert.True(arrived.Owner.ActiveSelf);
        game.Host.Frames(60, 1f / 60);
        Assert.Equal(0, UILoadingScreen.alpha);
        Assert.False(arrived.Owner.ActiveSelf);
    }

    [Fact]
    public void An_empty_scene_is_ignored_even_while_a_load_runs()
    {
        // Sets a running load by hand, so the empty name has to be turned down even in that state.
        UILoadingScreen.async = World.LoadAsync(Pump);
        BaseMenu.Instance!.StartRoutine(UILoadingScreen.LoadingStart(Screen(), "", false, false));
        Assert.Equal("", UILoadingScreen.scene);
        Assert.Equal(0, UILoadingScreen.alpha);
    }

    [Fact]
    public void The_black_screen_fades_back_from_where_it_stood_and_darkens_its_caption_with_the_cube()
    {
        SceneObject piece = new("BlackScreen", BaseMenu.Instance!.Transform);
        BlackScreen black = piece.AddComponent<BlackScreen>();
        black.image = new SceneObject("Black", piece.Transform).AddComponent<Image>();
        black.text = new SceneObject("Caption", piece.Transform).AddComponent<Label>();
        BlackScreen.Text = "Night falls";
        Assert.Equal("Night falls", black.text.Text);
        BlackScreen.Active = true;
        game.Host.Frames(6, 1f / 60);
        float halfway = BlackScreen.Alpha;
        Assert.InRange(halfway, 0.2f, 0.6f);
        // The caption darkens faster than the screen fades: at an alpha of 0.4 its red would be
        // 0.064.
        Assert.Equal(halfway * halfway * halfway, black.text.Color.R, 4);
        BlackScreen.Active = false;
        game.Host.Frames(1, 1f / 60);
        // After a single frame the alpha may be no higher than where it stood and not yet zero,
        // which rules out a jump to either end.
        Assert.InRange(BlackScreen.Alpha, 0.01f, halfway);
        game.Host.Frames(120, 1f / 60);
        Assert.Equal(0, BlackScreen.Alpha);
        Assert.False(black.image.Enabled);
    }
}
