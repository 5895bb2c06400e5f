using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// What the journal would tell the player: read only, to check that a step did what it should.
public sealed partial class Pilot
{
    /// <summary>A story variable as the quests hold it; a name that no quest declares is a fault of the step.</summary>
    public static bool Flag(string name) =>
        GlobalQuest.Instance?.booleanQList.Find(variable => variable.name == name) is { } variable
            ? variable.value
            : throw new PilotException($"No quest holds the variable {name}.");
}
