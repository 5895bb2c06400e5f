using DryHarbour.Engine.Hosting;
using DryHarbour.Game;

namespace DryHarbour.Bench;

/// <summary>
/// Places in the main story from which a soak starts, so that random play meets each part of it: each is the
/// story's flags raised up to there, the quests moved on to match and every slot saved, so that loads return there.
/// </summary>
static class SoakStory
{
    /// <summary>What each place adds to the one before it: the first is a new game.</summary>
    static readonly string[][] points =
    [
        [],
        ["wu_begun", "wu_looked", "wu_armed", "wu_fought", "wu_looted", "wu_done"],
        ["dt_told"],
        ["dt_slept", "sr_got"],
        ["dw_escort", "dw_at_door"],
        ["dw_cleared", "dw_fitted", "dw_done"],
    ];

    /// <summary>The place in the story for a seed: the seeds in a row go through them in turn.</summary>
    public static int PointOf(int seed) => ((seed % points.Length) + points.Length) % points.Length;

    /// <summary>Raises the flags of the seed's place in the story, lets the quests move on, and saves every slot.</summary>
    public static void Reach(HeadlessHost host, int seed, IEnumerable<string> slots)
    {
        if (GlobalQuest.Instance is not { } registry || SceneSettings.SS() is not { } driver)
            return;
        foreach (string flag in points.Take(PointOf(seed) + 1).SelectMany(added => added))
        {
            BooleanQList variable =
                registry.booleanQList.Find(variable => variable.name == flag)
                ?? throw new InvalidOperationException($"The story has no flag \"{flag}\".");
            variable.value = true;
        }
        foreach (Quest quest in registry.quests)
            QuestVisualizer.Status(quest.visual, driver);
        BenchGame.Play(host, 10);
        foreach (string slot in slots)
            SaveSystem.Save(slot);
    }
}
