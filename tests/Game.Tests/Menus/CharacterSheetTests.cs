/*
 * Checks the character sheet and its rows. Spending a point first changes only a staged copy held
 * by the scene's driver; the player changes once the question raised by ApplyButton is answered
 * with yes. The constructor sets the static player and builds an inactive page with the dialog and
 * progress bar the sheet needs, and each test then opens the sheet or updates a row directly.
 * Dispose clears the static player before the people it belongs to.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Characters;

namespace DryHarbour.Game.Tests.Menus;

public sealed class CharacterSheetTests : IDisposable
{
    readonly PersonFixture people = new();
    readonly CharacteristicsPerson player;
    readonly UICharacterMenu sheet;

    public CharacterSheetTests()
    {
        player = people.Person(player: true, "Player");
        SceneSettings.playerCCC = player.CCC;
        SceneObject page = new(nameof(UICharacterMenu));
        // The page is switched off before the sheet is added, so the sheet does not become active
        // before its dialog and bar are assigned.
        page.SetActive(false);
        sheet = page.AddComponent<UICharacterMenu>();
        sheet.dialogYesNo = new SceneObject("DialogYesNo", page.Transform).AddComponent<DialogYesNo>();
        sheet.playerLevelProgress = new SceneObject("Progress", page.Transform).AddComponent<Image>();
    }

    public void Dispose()
    {
        SceneSettings.playerCCC = null;
        people.Dispose();
    }

    [Fact]
    public void Staged_points_reach_the_player_only_when_applied_and_closing_ends_the_staging()
    {
        player.CCC!.player!.FreeAttributes = 1;
        byte before = player.attributes[0];
        sheet.Show(true);
        sheet.Action(0, plus: true);
        Assert.Equal(before, player.attributes[0]);
        // The staged copy holds the raised value while the player's own attribute is still the old
        // one.
        Assert.Equal(before + 1, people.driver.characterDistribution!.attributes[0]);
        sheet.ApplyButton();
        sheet.dialogYesNo!.Yes();
        Assert.Equal(before + 1, player.attributes[0]);
        Assert.Equal(0, player.CCC.player.FreeAttributes);

        player.CCC.player.FreeAttributes = 1;
        // The sheet is closed and opened again so that the second staging starts from the point
        // just granted.
        sheet.Show(false);
        sheet.Show(true);
        sheet.Action(0, plus: true);
        // Going back with a point staged raises the question instead of simply closing.
        sheet.ButtonBack();
        Assert.True(sheet.dialogYesNo.Owner.ActiveSelf);
        // Closed some other way, as by the menu button, the sheet leaves no staging and no question behind.
        sheet.Show(false);
        Assert.Null(people.driver.characterDistribution);
        Assert.False(sheet.dialogYesNo.Owner.ActiveSelf);
        // The point staged in the second round was never spent, while the one applied in the first
        // round remains.
        Assert.Equal(1, player.CCC.player.FreeAttributes);
        Assert.Equal(before + 1, player.attributes[0]);
    }

    [Fact]
    public void At_the_top_level_the_bar_is_full()
    {
        player.level = 100;
        // The points are exactly those needed for level 100, so no progress has been made beyond
        // it, and the bar must still read 1 rather than 0.
        player.LevelPoints = CharacteristicsPerson.LevelPointToLevel(100);
        sheet.Show(true);
        Assert.Equal(1, sheet.playerLevelProgress!.FillAmount);
    }

    [Fact]
    public void A_row_without_a_range_has_empty_bars()
    {
        ButtonCharacter row = new SceneObject("Row").AddComponent<ButtonCharacter>();
        (row.countI, row.countIUp) = (
            new SceneObject("Value", row.Transform).AddComponent<Image>(),
            new SceneObject("Staged", row.Transform).AddComponent<Image>()
        );
        // The range runs from 0 to 0, so a share of it cannot be worked out by division, and both
        // bars must come out as 0.
        row.ForceUpdate(sheet, "Locked", 7, false, false, 0, 0, 0, 0, 0);
        Assert.Equal((0f, 0f), (row.countI.FillAmount, row.countIUp.FillAmount));
        // With a range of 0 to 16, the current 5 fills 0.3125 of its bar and the staged 6 fills
        // 0.375.
        row.ForceUpdate(sheet, "Strength", 0, true, false, 5, 6, 0, 0, 16);
        Assert.Equal((5 / 16f, 6 / 16f), (row.countI.FillAmount, row.countIUp.FillAmount));
    }
}
