/*
 * Checks the rows of the saves page against files on disk and against a write that fails. The
 * constructor builds one button pair and three labels per entry of SaveSystem.savesString, and the
 * tests then call the page's row methods directly and read the labels back. Row numbers run one
 * ahead of the file names used here: row 2 shows "S1" and row 4 writes "S3".
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class SavesPageTests : MenuFixture
{
    readonly UISavesMenu page;
    readonly Button[] saveButtons;

    public SavesPageTests()
    {
        int slots = SaveSystem.savesString.Length;
        SceneObject root = new(nameof(UISavesMenu), canvas.Transform);
        // The object stays off until its arrays and texts are filled, so whatever the page does on
        // activation finds them in place.
        root.SetActive(false);
        page = root.AddComponent<UISavesMenu>();
        (page.empty, page.unavailable, page.saveFailed) = (
            new(["-", "Empty"]),
            new(["-", "Off"]),
            new(["-", "Failed"])
        );
        saveButtons = [.. Enumerable.Range(0, slots).Select(i => Button($"Save{i}", Root))];
        page.bSave = saveButtons;
        page.bDelete = [.. Enumerable.Range(0, slots).Select(i => Button($"Delete{i}", Root))];
        page.tInfo = [.. Enumerable.Range(0, slots).Select(i => new SceneObject($"Info{i}").AddComponent<Label>())];
        page.tDate = [.. Enumerable.Range(0, slots).Select(i => new SceneObject($"Date{i}").AddComponent<Label>())];
        page.tTime = [.. Enumerable.Range(0, slots).Select(i => new SceneObject($"Time{i}").AddComponent<Label>())];
        root.SetActive(true);
    }

    [Fact]
    public void Rows_show_the_slot_files_time_and_cloud_slots_stay_shut()
    {
        string file = SaveSystem.SavePath("S1");
        File.WriteAllText(file, "<Save/>");
        // Day and month differ and the minute has one digit, so the expected "3/2/2024" and "9:05"
        // show that the day comes first and that minutes alone are padded.
        File.SetLastWriteTime(file, new DateTime(2024, 2, 3, 9, 5, 0));
        page.UpdateSave(2, cleared: false);
        Assert.Equal(("3/2/2024", "9:05"), (page.tDate[2]!.Text, page.tTime[2]!.Text));
        Assert.True(page.bDelete[2]!.Interactable);
        page.UpdateSave(3, cleared: false);
        Assert.Equal(("-", "-", "Empty"), (page.tDate[3]!.Text, page.tTime[3]!.Text, page.tInfo[3]!.Text));
        page.UpdateSave(7, cleared: false);
        Assert.Equal("Off", page.tInfo[7]!.Text);
        Assert.False(saveButtons[7].Interactable);
    }

    [Fact]
    public void A_save_that_fails_says_so_in_its_row()
    {
        Func<string, Stream> writer = SaveSystem.openForWrite;
        SaveSystem.openForWrite = _ => throw new IOException("The disk is full.");
        try
        {
            page.ButtonSave(4);
        }
        finally
        {
            // Put back even when the call throws, because the delegate is static and outlives this
            // test.
            SaveSystem.openForWrite = writer;
        }
        Assert.Equal("Failed", page.tInfo[4]!.Text);
        Assert.False(SaveSystem.IsThereSave("S3"));
    }
}
