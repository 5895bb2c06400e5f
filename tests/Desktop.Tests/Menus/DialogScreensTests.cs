/*
 * Opens the yes/no, slot and level-up dialogs over the built pack and checks that their texts fit.
 * Cases supplies dialog, screen size and language; for each, the theory builds a MenuScreen, lets
 * Show copy and open the dialog, draws it, writes the picture and then asks TextFit for problems.
 * The second test feeds the same check two texts that are far too long, which shows that an empty
 * list from it means something.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using Silk.NET.OpenGL;
using static DryHarbour.Game.Localization;

namespace DryHarbour.Desktop.Tests.Menus;

[Collection(DrawingCollection.Name)]
public sealed class DialogScreensTests(OffscreenDevice offscreen)
{
    const string Folder = "Interface/Dialogs/";

    public static TheoryData<string, int, int, LanguageCode> Cases()
    {
        // Three dialogs at three sizes in two languages make 18 cases.
        TheoryData<string, int, int, LanguageCode> cases = [];
        foreach (string dialog in (string[])[nameof(DialogYesNo), nameof(DialogSlots), nameof(DialogLevelUp)])
        foreach ((int width, int height) in (ValueTuple<int, int>[])[(1920, 1080), (1024, 768), (3440, 1440)])
        foreach (LanguageCode language in (LanguageCode[])[LanguageCode.EN, LanguageCode.RU])
            cases.Add(dialog, width, height, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_dialog_fits_every_text_in_its_panel(string dialog, int width, int height, LanguageCode language)
    {
        using MenuScreen screen = new(offscreen.Window.Gl, width, height, language);
        Component shown = Show(screen, dialog, language);
        var picture = screen.Draw();
        // DialogYesNo at 1024x768 in Russian is written as dialog-yesno-1024x768-ru: the first six
        // letters, "Dialog", are cut, and the size is left out at width 1920.
        string size = width == 1920 ? "" : $"-{width}x{height}";
        Screens.Write(
            $"dialog-{dialog[6..].ToLowerInvariant()}{size}{(language == LanguageCode.RU ? "-ru" : "")}",
            picture
        );
        Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
        // TextFit skips labels that are not active, so a dialog that had hidden itself would pass
        // the next check unmeasured.
        Assert.True(shown.Owner.ActiveSelf);
        Assert.Empty(TextFit.Problems(shown.Owner));
    }

    [Fact]
    public void The_fit_check_finds_a_question_too_long_for_its_panel()
    {
        using MenuScreen screen = new(offscreen.Window.Gl, 1024, 768, LanguageCode.EN);
        DialogYesNo yesNo = screen.Copy<DialogYesNo>(Folder + nameof(DialogYesNo));
        yesNo.Show(yesNo, null, null, string.Join(" ", Enumerable.Repeat("Keep the new graphics settings?", 30)));
        screen.Draw();
        Assert.Contains(TextFit.Problems(yesNo.Owner), problem => problem.Contains("does not fit Info"));
        // One word of 124 letters has no space to wrap at, so this tries the width, where the 30
        // repeated questions above tried a text of many short words.
        yesNo.Show(yesNo, null, null, "Hull" + new string('o', 120));
        screen.Draw();
        Assert.Contains(TextFit.Problems(yesNo.Owner), problem => problem.Contains("does not fit Info"));
    }

    static Component Show(MenuScreen screen, string dialog, LanguageCode language)
    {
        bool russian = language == LanguageCode.RU;
        switch (dialog)
        {
            case nameof(DialogYesNo):
                DialogYesNo yesNo = screen.Copy<DialogYesNo>(Folder + dialog);
                yesNo.Show(
                    yesNo,
                    null,
                    null,
                    russian
                        ? "Применить новые настройки графики? Без ответа они вернутся через 15 секунд."
                        : "Keep the new graphics settings? Without an answer they go back in 15 seconds."
                );
                return yesNo;
            case nameof(DialogSlots):
                DialogSlots slots = screen.Copy<DialogSlots>(Folder + dialog);
                slots.Show(slots, "", "", UILocaleString.Locale("choose_a_slot"));
                return slots;
            // Any other name ends here, so a dialog added to Cases needs its own case, or Copy
            // throws for want of a DialogLevelUp on its template.
            default:
                DialogLevelUp levelUp = screen.Copy<DialogLevelUp>(Folder + dialog);
                levelUp.Show(levelUp, "", 12);
                return levelUp;
        }
    }
}
