using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>A quest: its journal entry, a gate, and the events evaluated in frames in which the gate holds.</summary>
public sealed class Quest
{
    /// <summary>The journal entry, the only part of a quest that is saved.</summary>
    [Authored]
    public QuestVisualizer visual = new();

    [Authored]
    public List<ConditionEvent> conditions = [];

    [Authored]
    public List<QuestEvent> questEvents = [];

    public void Bind()
    {
        string name = visual.name.Text;
        conditions = QuestEvent.FindConditions(conditions, name, "Quest");
        questEvents = QuestEvent.FindAll(questEvents, name);
    }

    public void Tick()
    {
        if (QuestEvent.ActiveCondition(conditions))
            QuestEvent.ActiveAll(questEvents);
    }
}

/// <summary>A quest's entry in the journal: its name, its text and its status (0 not started, 1 active, 2 done).</summary>
public sealed class QuestVisualizer
{
    [Authored]
    public MultiText name = new();

    [Authored]
    public MultiText info = new();

    [Authored]
    public byte status;
}
