using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A question with yes and no, answered through two callbacks. Each answer has its own gate and hooks; a gate that
/// does not hold leaves the question open. Hidden from its wake until <see cref="Show"/> gives it somebody to answer.
/// </summary>
public sealed class DialogYesNo : Component
{
    const string Prefix = "DialogYesNo: ";

    [Authored]
    public Label? info;

    [Authored]
    public Button? yes;

    [Authored]
    public Button? no;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpYes = [];

    [Authored]
    public List<QuestEvent> hpNo = [];

    [Authored]
    public List<ConditionEvent> CondYes = [];

    [Authored]
    public List<ConditionEvent> CondNo = [];

    public Action? targetYes;
    public Action? targetNo;

    protected override void OnWake() => Owner.SetActive(false);

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpYes), hpYes);
        QuestGates.BindHooks(Prefix, Name, nameof(hpNo), hpNo);
        QuestGates.BindGate(Prefix, Name, nameof(CondYes), CondYes);
        QuestGates.BindGate(Prefix, Name, nameof(CondNo), CondNo);
        hpFind = true;
    }

    /// <summary>Asks the question; without a <paramref name="target"/> only hides the dialog.</summary>
    public void Show(Component? target, Action? targetYes, Action? targetNo, string info)
    {
        if (!target.Exists())
        {
            Owner.SetActive(false);
            return;
        }
        (this.targetYes, this.targetNo) = (targetYes, targetNo);
        if (this.info.Exists())
            this.info.Text = info;
        Owner.SetActive(true);
    }

    public void Yes() => Answer(CondYes, targetYes, hpYes);

    public void No() => Answer(CondNo, targetNo, hpNo);

    void Answer(List<ConditionEvent> gate, Action? callback, List<QuestEvent> hooks)
    {
        if (!QuestEvent.ActiveCondition(gate))
            return;
        callback?.Invoke();
        Owner.SetActive(false);
        QuestEvent.ActiveAll(hooks);
    }
}
