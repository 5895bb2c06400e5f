using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The buttons of an option set, made afresh each time the set is offered.
public sealed partial class DialogScript
{
    /// <summary>
    /// Replaces the list's buttons by one for each option of the set, stacked from the top, each usable while its
    /// conditions hold, and sizes the list's content to them. Keys and the gamepad move between the usable ones.
    /// </summary>
    void BuildOptions(UIDialog panel, ClassSpeechPlayer set)
    {
        if (!panel.dialogButtonPanel.Exists() || !panel.dialogButton.Exists())
            return;
        panel.ShowOptions(true);
        RectBox container = panel.dialogButtonPanel;
        ClearButtons(container.Transform);
        float sizeAll = 0;
        for (int i = 0; i < set.speech.Length; i++)
        {
            ClassCondition gate = i < set.condition.Length ? set.condition[i] : new ClassCondition();
            SceneObject copy = Template.CopyOf(panel.dialogButton.Owner, container.Transform);
            copy.SetActive(true);
            if (copy.GetComponent<ButtonDialog>() is not { } option)
                continue;
            string caption = Prefix(gate) + set.speech[i].text.Text;
            option.ForceUpdate(panel, caption, i, QuestEvent.ActiveCondition(gate.conditions), sizeAll);
            sizeAll += option.sizePlus;
        }
        (container.AnchorMin, container.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        float visible = panel.dialogChangeRT.Exists() ? panel.dialogChangeRT.Height : 0;
        container.SizeDelta = container.SizeDelta with { Y = Math.Max(ButtonDialog.SizePanel(sizeAll), visible) };
        if (panel.dialogChange.Exists())
        {
            // At the top first: a list that cannot scroll cannot be moved there.
            panel.dialogChange.vertical = true;
            panel.dialogChange.VerticalPosition = 1;
            panel.dialogChange.vertical = container.SizeDelta.Y > visible;
        }
    }

    /// <summary>Takes the old buttons out of the container at once, since a destroy only lands at the end of the frame.</summary>
    static void ClearButtons(Transform container)
    {
        while (container.Children.Count > 0)
        {
            SceneObject old = container.Children[0].Owner;
            old.SetActive(false);
            old.Transform.SetParent(null);
            old.Destroy();
        }
    }
}
