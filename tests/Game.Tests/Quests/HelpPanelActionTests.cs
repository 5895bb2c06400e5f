/*
 * Opens help panels by a quest action or directly and checks which variant is visible and what
 * becomes of the game's pause.
 */
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Hud;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game.Tests.Quests;

public sealed class HelpPanelActionTests : HudFixture
{
    [Theory]
    [InlineData(false, "keys", "Keys")]
    [InlineData(true, "keys", "Touch")]
    [InlineData(false, "touch", "Touch")]
    [InlineData(true, "touch", "Touch")]
    public void A_panel_written_for_keys_shows_fingers_its_touch_variant(bool fingers, string variant, string shown)
    {
        // A static switch shared by all code that reads the input, so the finally block puts it
        // back even when an assertion fails.
        EngineInput.MouseIsFinger = fingers;
        try
        {
            new ShowHelpPanel { value = "Fight", variant = variant }.Action();
            Transform panel = Piece<HelpPanels>(Root.helpPanels).Transform.Find("Fight")!;
            Assert.True(panel.Find(shown)!.Owner.ActiveSelf);
            Assert.False(panel.Find(shown == "Keys" ? "Touch" : "Keys")!.Owner.ActiveSelf);
        }
        finally
        {
            EngineInput.MouseIsFinger = false;
        }
    }

    [Fact]
    public void A_menu_that_closes_under_a_panel_leaves_the_game_running_once_the_panel_closes()
    {
        HelpPanels help = Piece<HelpPanels>(Root.helpPanels);
        // The game is paused when the panel opens and running when it closes. Closing must not
        // bring back the pause that held at the opening.
        Driven.pause = true;
        help.UpdatePanels("Fight", "keys");
        Driven.pause = false;
        help.ClosePanel();
        Assert.False(Driven.pause);
    }
}
