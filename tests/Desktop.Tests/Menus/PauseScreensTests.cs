/*
 * Shows the main and quick menus together, as in a pause, and checks that their texts fit at each
 * size and language. A second test follows the quit button through its question: the click creates
 * the dialog, the picture is taken while it is open, and answering no must remove it again.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using Silk.NET.OpenGL;
using static DryHarbour.Game.Localization;

namespace DryHarbour.Desktop.Tests.Menus;

[Collection(DrawingCollection.Name)]
public sealed class PauseScreensTests(OffscreenDevice offscreen)
{
    const string Folder = "Interface/Menus/";

    [Theory]
    [InlineData(1920, 1080, LanguageCode.EN)]
    [InlineData(1920, 1080, LanguageCode.RU)]
    [InlineData(1024, 768, LanguageCode.EN)]
    [InlineData(1024, 768, LanguageCode.RU)]
    [InlineData(3440, 1440, LanguageCode.EN)]
    [InlineData(3440, 1440, LanguageCode.RU)]
    public void The_pause_menu_fits_its_texts_at_every_size(int width, int height, LanguageCode language)
    {
        using MenuScreen screen = new(offscreen.Window.Gl, width, height, language);
        UIMainMenu main = screen.Copy<UIMainMenu>(Folder + nameof(UIMainMenu));
        UIQuickMenu quick = screen.Copy<UIQuickMenu>(Folder + nameof(UIQuickMenu));
        // Both menus are opened before the one drawing, so they share a picture and each is laid
        // out when measured.
        main.MainMenuShow(true);
        quick.QuickMenuShow(true);
        var picture = screen.Draw();
        string size = width == 1920 ? "" : $"-{width}x{height}";
        Screens.Write($"pause{size}{(language == LanguageCode.RU ? "-ru" : "")}", picture);
        Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
        // With the menu opened this way, its new-game button has to stay hidden.
        Assert.False(main.bNewGame!.Owner.ActiveSelf);
        // The menus are separate copies on the canvas, so neither check would cover the other's
        // labels.
        Assert.Empty(TextFit.Problems(main.Owner));
        Assert.Empty(TextFit.Problems(quick.Owner));
    }

    [Fact]
    public void The_quit_button_asks_over_the_whole_canvas_before_quitting()
    {
        using MenuScreen screen = new(offscreen.Window.Gl, 1920, 1080, LanguageCode.RU);
        UIMainMenu main = screen.Copy<UIMainMenu>(Folder + nameof(UIMainMenu));
        main.MainMenuShow(true);
        CloseButton quit = main.Owner.GetComponentInChildren<CloseButton>()!;
        quit.button!.Click();
        Assert.True(quit.dialogYesNoInst.Exists());
        // The question must hang on the canvas itself and not on the menu, whose rectangle would
        // otherwise be the one it stretches over.
        Assert.Same(screen.Canvas.Transform, quit.dialogYesNoInst.Transform.Parent);
        var picture = screen.Draw();
        Screens.Write("pause-quit-ru", picture);
        Assert.Empty(TextFit.Problems(quit.dialogYesNoInst.Owner));
        quit.dialogYesNoInst.No();
        // A frame runs between the answer and the check, so the removal has a chance to be carried
        // out.
        screen.Frames();
        Assert.False(quit.dialogYesNoInst.Exists());
    }
}
