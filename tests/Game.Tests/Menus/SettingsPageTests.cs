/*
 * Exercises the settings page: the question asked about unsaved graphics changes, the storing of
 * edited values on closing, and the voice volume curve. The constructor builds four page objects
 * with the dialog and three controls, wires them while the root is off, then switches the root on
 * and off once so that tests begin with a closed page. Values pass between controls, static
 * settings such as FreeLookCamera.speedTurn and StoredSettings, so the tests read all of these.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class SettingsPageTests : MenuFixture
{
    readonly UISettingsMenu page;
    readonly DialogYesNo dialog;
    readonly DropDown textures;

    public SettingsPageTests()
    {
        SceneObject root = new(nameof(UISettingsMenu), canvas.Transform);
        root.SetActive(false);
        SceneObject[] pages = [.. Enumerable.Range(0, 4).Select(i => new SceneObject($"Page{i}", root.Transform))];
        page = root.AddComponent<UISettingsMenu>();
        page.pages = pages;
        dialog = new SceneObject("DialogYesNo", root.Transform).AddComponent<DialogYesNo>();
        page.dialogYesNo = dialog;
        page.sQuality = Choice(pages[3], [.. QualityLevelsAsset.QualityLevelsNames]);
        textures = Choice(pages[3], ["0", "1", "2", "3"]);
        page.sTextureQuality = textures;
        page.sFLCSensitivity = new SceneObject("Sensitivity", pages[0].Transform).AddComponent<Slider>();
        root.SetActive(true);
        root.SetActive(false);
    }

    static DropDown Choice(SceneObject parent, List<string> options)
    {
        DropDown choice = new SceneObject("Choice", parent.Transform).AddComponent<DropDown>();
        choice.Options = options;
        return choice;
    }

    [Fact]
    public void A_declined_graphics_change_is_undone_before_the_page_switches()
    {
        page.Show(true);
        page.ButtonPage(UISettingsMenu.AdvancedPage);
        int stored = textures.Value;
        int custom = QualityLevelsAsset.QualityLevels.Length;
        // Moves to a neighbouring option that always differs from the stored one and stays within
        // 0 to 3; a stored 3 becomes 0.
        textures.Value = (stored + 1) % 4;
        // The index just past the last preset stands for custom quality, and editing a single
        // graphics option must select it.
        Assert.Equal(custom, page.sQuality!.Value);
        // The switch has to wait for the answer: with the dialog up, page 3 is still active, and
        // after No the old value returns before page 0 appears.
        page.ButtonPage(UISettingsMenu.GamePage);
        game.Frames(2);
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.True(page.pages[3]!.ActiveSelf);
        dialog.No();
        game.Frames(2);
        Assert.Equal(stored, textures.Value);
        Assert.True(page.pages[0]!.ActiveSelf);
        Assert.False(QualityLevelsAsset.HasSavedGraphicsSettings());
    }

    [Fact]
    public void Leaving_by_any_way_stores_what_was_edited_and_drops_an_open_question()
    {
        page.Show(true);
        page.sFLCSensitivity!.Value = 1;
        Assert.Equal(4.5f, FreeLookCamera.speedTurn);
        page.Show(false);
        // The fallback of 0 differs from 4.5, so a key that was never written fails here.
        Assert.Equal(4.5f, StoredSettings.GetFloat(GlobalSettings.SpeedTurnKey, 0));
        // Overwrites the live value so that the next showing has to bring back the stored 4.5.
        FreeLookCamera.speedTurn = 2;
        page.Show(true);
        Assert.Equal(4.5f, FreeLookCamera.speedTurn);
        Assert.False(dialog.Owner.ActiveSelf);
    }

    /// <summary>
    /// The level is 20 log10(2 share): a half gives log10(1) = 0, and a full slider gives 20
    /// log10(2) = 6.0206. A share of zero has no finite logarithm, so it gets the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 6.0206f)]
    public void The_voices_slider_is_in_decibels_of_twice_its_share(float share, float decibels)
    {
        page.DialogsVolume(share);
        Assert.Equal(decibels, AudioManagerAsset.dialogsVolume, 3);
    }
}
