/*
 * Shows one quest in the journal and passes its clicks on to the menu that owns it. The menu calls
 * Set after making the row; until then go is null and clicks do nothing. The row keeps no tracked
 * or selected state of its own: the menu decides and calls SetActiveQuest and SetSelected.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A row of the quest journal: the quest's name, selected by a click, and a toggle that tracks it.</summary>
public sealed class ButtonQuest : UIItem
{
    [Authored]
    public Label? text;

    [Authored]
    public Image? mask;

    [Authored]
    public Image? image;

    [Authored]
    public Button? clickButton;

    [Authored]
    public Button? toggleB;

    [Authored]
    public ContentInteractable? toggleCI;

    [Authored]
    public Image? toggleI;

    /// <summary>The quest's index in the registry.</summary>
    public int Index { get; set; }

    /// <summary>
    /// Receives the clicks and supplies the icons and colours.
    /// </summary>
    public UIQuestMenu? go;

    protected override void OnWake()
    {
        if (clickButton.Exists())
            clickButton.Clicked += ClickRow;
        if (toggleB.Exists())
            toggleB.Clicked += ToggleRow;
    }

    protected override void OnDestroy()
    {
        // Tests for null and not Exists, so the handler is detached even from a button that no
        // longer counts as existing.
        if (clickButton is not null)
            clickButton.Clicked -= ClickRow;
        if (toggleB is not null)
            toggleB.Clicked -= ToggleRow;
    }

    void ClickRow()
    {
        if (go.Exists())
            go.Click(this);
    }

    void ToggleRow()
    {
        if (go.Exists())
            go.Toggle(this);
    }

    public void Set(UIQuestMenu go, QuestVisualizer quest, int index, bool activeQuest, bool selected)
    {
        (Index, this.go) = (index, go);
        if (text.Exists())
        {
            string name = quest.name.Text;
            // Quests past the active status are written in grey.
            text.Text = quest.status > QuestVisualizer.Active ? ColoredText.Get(name, 75, 75, 75, 255) : name;
        }
        if (toggleB.Exists())
        {
            // The fade is switched off while the state changes, so a new row appears in its final
            // tint at once; the normal fade is restored afterwards.
            toggleB.fadeSeconds = 0;
            toggleB.Interactable = quest.status < QuestVisualizer.Done;
            if (toggleCI.Exists())
                toggleCI.Refresh();
            toggleB.SnapTint();
            toggleB.fadeSeconds = ButtonStates.TintFade;
        }
        // Also covers a row that has no toggle button.
        if (toggleCI.Exists())
            toggleCI.Refresh();
        // Both calls read go, which therefore has to be assigned first.
        SetActiveQuest(activeQuest);
        SetSelected(selected);
    }

    public void SetActiveQuest(bool activeQuest)
    {
        if (toggleI.Exists() && go.Exists())
            toggleI.Texture = activeQuest ? go.buttonOn : go.buttonOff;
    }

    public void SetSelected(bool selected)
    {
        if (mask.Exists() && go.Exists())
            mask.Color = selected ? go.buttonColorSelected : go.buttonColor;
    }
}
