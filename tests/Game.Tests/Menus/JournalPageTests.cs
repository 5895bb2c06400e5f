/*
 * Checks the text the journal shows for a quest by building quests from mission status bytes and
 * comparing the whole string.
 */
namespace DryHarbour.Game.Tests.Menus;

public sealed class JournalPageTests
{
    static QuestVisualizer Quest(params byte[] missions) =>
        new()
        {
            status = QuestVisualizer.Active,
            info = new MultiText(["Text", "Text"]),
            missions =
            [
                .. missions.Select(
                    (status, m) => new Mission { status = status, name = new MultiText([$"M{m}", $"M{m}"]) }
                ),
            ],
        };

    /// <summary>
    /// For 2, 1, 0, 1 the open missions (1) come first, from the last: M3, M1. Finished M0 (2)
    /// follows in grey, and M2 (0) is left out.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { }, "Text")]
    [InlineData(new byte[] { 0, 0 }, "Text")]
    [InlineData(new byte[] { 2, 1, 0, 1 }, "● M3\n● M1\n<color=#4B4B4B>● M0\n</color>\nText")]
    [InlineData(new byte[] { 2, 2 }, "<color=#4B4B4B>● M1\n● M0\n</color>\nText")]
    public void Open_missions_come_before_the_finished_in_grey_each_from_the_last(byte[] missions, string shown)
    {
        Assert.Equal(shown, UIQuestMenu.Missions(Quest(missions)));
    }
}
