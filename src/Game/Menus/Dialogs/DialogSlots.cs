/*
 * Asks the player to pick a slot and reports the answer by message name. Show stores the receiver
 * and both message names and makes the dialog visible; Select or No then checks its gate, sends,
 * hides and runs its hooks, in that order. A gate that fails leaves the dialog open and sends
 * nothing.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A choice among slot buttons, answered by a message with the slot's number to the asking component, or a
/// refusal by a message without argument. Hidden until <see cref="Show"/>.
/// </summary>
public sealed class DialogSlots : Component
{
    const string Prefix = "DialogSlots: ";

    [Authored]
    public Label? info;

    /// <summary>Slot k's button calls <see cref="Select"/> with k.</summary>
    [Authored]
    public Button?[] slots = [];

    /// <summary>
    /// Keeps the lists from being bound again on a later enable.
    /// </summary>
    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpSelect = [];

    [Authored]
    public List<QuestEvent> hpNo = [];

    [Authored]
    public List<ConditionEvent> CondSelect = [];

    [Authored]
    public List<ConditionEvent> CondNo = [];

    /// <summary>
    /// The receiver and message names of the latest Show. They stay set after an answer and are
    /// replaced by the next question.
    /// </summary>
    public Component? target;
    public string targetSelect = "";
    public string targetNo = "";

    protected override void OnWake() => Owner.SetActive(false);

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpSelect), hpSelect);
        QuestGates.BindHooks(Prefix, Name, nameof(hpNo), hpNo);
        QuestGates.BindGate(Prefix, Name, nameof(CondSelect), CondSelect);
        QuestGates.BindGate(Prefix, Name, nameof(CondNo), CondNo);
        hpFind = true;
    }

    public void Show(Component? target, string targetSelect, string targetNo, string info)
    {
        // With nobody to answer, the dialog hides and keeps its former receiver.
        if (!target.Exists())
        {
            Owner.SetActive(false);
            return;
        }
        (this.target, this.targetSelect, this.targetNo) = (target, targetSelect, targetNo);
        if (this.info.Exists())
            this.info.Text = info;
        Owner.SetActive(true);
    }

    public void Select(int num)
    {
        if (!QuestEvent.ActiveCondition(CondSelect))
            return;
        if (target.Exists())
            target.Send(targetSelect, num);
        // Hidden after the message is sent, so a receiver that calls Show while handling it ends
        // up with a hidden dialog.
        Owner.SetActive(false);
        QuestEvent.ActiveAll(hpSelect);
    }

    public void No()
    {
        if (!QuestEvent.ActiveCondition(CondNo))
            return;
        // Sent without an argument, unlike the slot message, so the receiving method takes none.
        if (target.Exists())
            target.Send(targetNo);
        Owner.SetActive(false);
        QuestEvent.ActiveAll(hpNo);
    }
}
