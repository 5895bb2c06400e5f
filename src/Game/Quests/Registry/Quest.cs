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
        visual.Bind();
    }

    public void Tick()
    {
        if (QuestEvent.ActiveCondition(conditions))
            QuestEvent.ActiveAll(questEvents);
    }
}
