/*
 * Checks that a click in the language dialog stores the language whose place in the languages
 * array matches the button, and then removes the dialog. The language is a static setting, so the
 * test sets it before each click.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class LanguageDialogTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_language_button_switches_the_language_and_closes_the_dialog(int button, int slot)
    {
        // Starts from the other language, so that the click has to change something.
        ApplicationSettingsAsset.language = 1 - slot;
        SceneObject holder = new("Language");
        // The holder stays inactive until the buttons are assigned, so the dialog finds them when
        // it wakes.
        holder.SetActive(false);
        DialogLanguage dialog = holder.AddComponent<DialogLanguage>();
        Button[] buttons =
        [
            new SceneObject("Russian").AddComponent<Button>(),
            new SceneObject("English").AddComponent<Button>(),
        ];
        dialog.languages = buttons;
        holder.SetActive(true);
        buttons[button].Click();
        // Frames must pass before the closed dialog is really gone.
        game.Frames();
        Assert.Equal(slot, ApplicationSettingsAsset.language);
        Assert.False(holder.Exists());
    }
}
