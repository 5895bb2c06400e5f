using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// When all conditions hold, run all actions. Its static operations bind lists of references to the records of the
/// quest registry and evaluate them; every part of the game that uses quest content goes through them.
/// </summary>
public sealed class QuestEvent
{
    [Authored]
    public List<ConditionEvent> conditions = [];

    [Authored]
    public List<ActionEvent> actions = [];

    /// <summary>One gate list among several, with its own flag, as tab buttons keep them.</summary>
    public sealed class CondtitionEventList
    {
        [Authored]
        public List<ConditionEvent> conditions = [];

        /// <summary>The list has been bound.</summary>
        public bool find;

        /// <summary>Binds the entries not bound yet; entry k is labelled <paramref name="n"/> followed by k.</summary>
        public static List<CondtitionEventList> FindConditions(
            List<CondtitionEventList> conditionList,
            string name,
            string n
        )
        {
            for (int k = 0; k < conditionList.Count; k++)
            {
                CondtitionEventList entry = conditionList[k];
                if (entry.find)
                    continue;
                QuestEvent.FindConditions(entry.conditions, name, n + Text(k));
                entry.find = true;
            }
            return conditionList;
        }
    }

    /// <summary>Binds every reference to the first record of its kind with its id; name and n only label misses.</summary>
    public static List<ConditionEvent> FindConditions(List<ConditionEvent> conditions, string name, string n)
    {
        GlobalQuest? registry = GlobalQuest.Instance;
        if (registry is null)
            return conditions;
        foreach (ConditionEvent reference in conditions)
        {
            if (registry.FindCondition(reference.type, reference.id) is { } record)
                reference.target = record.Compare;
            else if (reference.target is null)
                GlobalQuest.LogError(
                    $"Quest: {name} Event:{n} Не найдено условие {reference.type} с id равным '{Text(reference.id)}' с индексом",
                    null
                );
        }
        return conditions;
    }

    public static List<ActionEvent> FindActions(List<ActionEvent> actions, string name, string n)
    {
        GlobalQuest? registry = GlobalQuest.Instance;
        if (registry is null)
            return actions;
        for (int i = 0; i < actions.Count; i++)
        {
            ActionEvent reference = actions[i];
            if (registry.FindAction(reference.type, reference.id) is { } action)
                reference.target = action;
            else if (reference.target is null)
                GlobalQuest.LogError(
                    $"Quest: {name} Event:{n} Не найдено действие {reference.type} с id равным '{Text(reference.id)}' с индексом {Text(i)}",
                    null
                );
        }
        return actions;
    }

    /// <summary>Binds every event, each labelled with its index.</summary>
    public static List<QuestEvent> FindAll(List<QuestEvent> questEvents, string name)
    {
        for (int k = 0; k < questEvents.Count; k++)
            questEvents[k].FindAll(name, Text(k));
        return questEvents;
    }

    public void FindAll(string name, string i)
    {
        FindConditions(conditions, name, i);
        FindActions(actions, name, i);
    }

    /// <summary>Every reference bound and true, in order, stopping at the first that is not; an empty list holds.</summary>
    public static bool ActiveCondition(List<ConditionEvent> conditions)
    {
        foreach (ConditionEvent reference in conditions)
        {
            if (reference.target is not { } test || !test())
                return false;
        }
        return true;
    }

    /// <summary>Runs the bound references in order and skips the others.</summary>
    public static void ActiveActions(List<ActionEvent> actions)
    {
        // A plain loop: an action may reach code that reads this list, but none adds to it while it runs.
        for (int i = 0; i < actions.Count; i++)
            actions[i].target?.Invoke();
    }

    public void Active()
    {
        if (ActiveCondition(conditions))
            ActiveActions(actions);
    }

    public static void ActiveAll(List<QuestEvent> questEvents)
    {
        for (int i = 0; i < questEvents.Count; i++)
            questEvents[i].Active();
    }

    static string Text(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
