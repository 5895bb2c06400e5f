namespace DryHarbour.Game;

/// <summary>
/// Binds the gate and hook lists that menus, dialogs and tabs carry for each user action: hook lists under the
/// holder's prefix, the list's name, a blank and the object's name; gate lists under the prefix and the object's
/// name, labelled with the list's name.
/// </summary>
public static class QuestGates
{
    public static void BindHooks(string prefix, string objectName, string listName, List<QuestEvent> hooks) =>
        QuestEvent.FindAll(hooks, prefix + listName + " " + objectName);

    public static void BindGate(string prefix, string objectName, string listName, List<ConditionEvent> gate) =>
        QuestEvent.FindConditions(gate, prefix + objectName, listName);
}
