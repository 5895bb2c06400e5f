using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The choice of what a level-up buys: three answers, sent as a message with the choice 0 to 2. It hides before
/// it sends, so a receiver that asks again for the next pending choice leaves it shown.
/// </summary>
public sealed class DialogLevelUp : Component
{
    const string Prefix = "DialogLevelUp: ";
    public const int Choices = 3;

    /// <summary>The question; its data slot 0 receives the level.</summary>
    [Authored]
    public UILocaleTextWithData? info;

    /// <summary>Exactly three buttons, calling <see cref="Select"/> with 0, 1 and 2.</summary>
    [Authored]
    public Button?[] slots = new Button?[Choices];

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpSelect0 = [];

    [Authored]
    public List<QuestEvent> hpSelect1 = [];

    [Authored]
    public List<QuestEvent> hpSelect2 = [];

    [Authored]
    public List<ConditionEvent> CondSelect0 = [];

    [Authored]
    public List<ConditionEvent> CondSelect1 = [];

    [Authored]
    public List<ConditionEvent> CondSelect2 = [];

    public Component? target;
    public string targetSelect = "";

    protected override void OnWake()
    {
        if (slots.Length != Choices)
            Array.Resize(ref slots, Choices);
        Owner.SetActive(false);
    }

    public void Show(Component? target, string targetSelect, int level)
    {
        if (!target.Exists())
        {
            Owner.SetActive(false);
            return;
        }
        (this.target, this.targetSelect) = (target, targetSelect);
        if (info.Exists())
            info.Set(0, level.ToString(CultureInfo.InvariantCulture));
        Owner.SetActive(true);
    }

    public void Select(int num)
    {
        QuestUpdate();
        (List<ConditionEvent>? gate, List<QuestEvent>? hooks) = num switch
        {
            0 => (CondSelect0, hpSelect0),
            1 => (CondSelect1, hpSelect1),
            2 => (CondSelect2, hpSelect2),
            _ => ((List<ConditionEvent>?)null, (List<QuestEvent>?)null),
        };
        if (gate is not null && !QuestEvent.ActiveCondition(gate))
            return;
        Owner.SetActive(false);
        if (target.Exists())
            target.Send(targetSelect, num);
        if (hooks is not null)
            QuestEvent.ActiveAll(hooks);
    }

    /// <summary>Binds the lists the first time an answer comes.</summary>
    public void QuestUpdate()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpSelect0), hpSelect0);
        QuestGates.BindHooks(Prefix, Name, nameof(hpSelect1), hpSelect1);
        QuestGates.BindHooks(Prefix, Name, nameof(hpSelect2), hpSelect2);
        QuestGates.BindGate(Prefix, Name, nameof(CondSelect0), CondSelect0);
        QuestGates.BindGate(Prefix, Name, nameof(CondSelect1), CondSelect1);
        QuestGates.BindGate(Prefix, Name, nameof(CondSelect2), CondSelect2);
        hpFind = true;
    }
}
