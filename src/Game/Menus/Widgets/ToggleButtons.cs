using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A row of tabs of which one is selected; the selected tab cannot be clicked, and each tab can be gated by quest
/// conditions. A page switches by the callback it sets; the tab's value changes before the callbacks run.
/// </summary>
public sealed class ToggleButtons : Component
{
    const string Prefix = "ToggleButtons: ";

    /// <summary>The selected tab.</summary>
    [Authored]
    public int value;

    [Authored]
    public Button?[] buttons = [];

    /// <summary>Entry k gates tab k; a tab beyond the list is always allowed.</summary>
    [Authored]
    public List<QuestEvent.CondtitionEventList> conditions = [];

    /// <summary>The callbacks run only while this component's object is active in the hierarchy.</summary>
    public Component? target;

    /// <summary>Switches the page to the tab.</summary>
    public Action<int>? targetF;

    /// <summary>Plays the tab's sound.</summary>
    public Action<int>? targetA;

    public bool questFind;

    public void Set(Component? target, Action<int>? targetF, Action<int>? targetA, int defaultSelect)
    {
        (this.target, this.targetF, this.targetA) = (target, targetF, targetA);
        ToggleNonButton(defaultSelect);
    }

    /// <summary>Selects a tab from code, silently.</summary>
    public void ToggleNonButton(int i)
    {
        if (i == value || !ActiveCondition(i))
            return;
        value = i;
        if (TargetLive)
            targetF?.Invoke(value);
        Refresh();
    }

    /// <summary>Selects a tab with its sound, as its button does.</summary>
    public void Toggle(int i)
    {
        if (i == value || !ActiveCondition(i))
            return;
        value = i;
        if (TargetLive)
        {
            if (targetA is not null && targetA != targetF)
                targetA(value);
            targetF?.Invoke(value);
        }
        Refresh();
    }

    public bool ActiveCondition(int n) =>
        n < 0 || n >= conditions.Count || QuestEvent.ActiveCondition(conditions[n].conditions);

    bool TargetLive => target.Exists() && target.Owner.ActiveInHierarchy;

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Exists())
                buttons[i]!.Interactable = i != value;
        }
        if (!questFind)
        {
            QuestEvent.CondtitionEventList.FindConditions(conditions, Prefix + Name, "conditions");
            questFind = true;
        }
    }
}
