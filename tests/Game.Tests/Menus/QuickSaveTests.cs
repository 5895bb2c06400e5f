/*
 * Checks that a quick save whose file cannot be opened queues the failure text as its one toast
 * and leaves no "Quick" save behind.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class QuickSaveTests : MenuFixture
{
    [Fact]
    public void A_quick_save_that_fails_says_so_rather_than_saved()
    {
        canvas.Owner.AddComponent<BaseMenu>();
        UIMainMenu menu = new SceneObject("MainMenu", canvas.Transform).AddComponent<UIMainMenu>();
        menu.quickSaveFailedText = new MultiText(["-", "Not saved"]);
        Func<string, Stream> writer = SaveSystem.openForWrite;
        SaveSystem.openForWrite = _ => throw new IOException("The disk is full.");
        try
        {
            menu.Button(1);
        }
        finally
        {
            // The writer is static, so leaving the throwing one in place would break later saves.
            SaveSystem.openForWrite = writer;
        }
        Assert.Equal(["Not saved"], driver.gameInfoPanelQueue.Select(toast => toast.text));
        Assert.False(SaveSystem.IsThereSave("Quick"));
    }
}
