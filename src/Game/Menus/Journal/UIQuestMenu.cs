/*
 * Runs the journal window. Show fetches the registry, selects the tracked quest, then builds the
 * rows and the info panel; closing only clears the rows. The tracked quest (GQ.activeQuest) and
 * the selected one (select) are separate: Toggle changes the first and Click the second, each
 * repainting just the rows concerned. Both are registry indices and not row positions, because the
 * tracked quest is moved to the top. Layout follows content, since heights are computed from the
 * rows and texts already set.
 */
using System.Text;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The quest journal: every quest that has started, the tracked one first, and the selected quest's name, its
/// missions as bullets (open ones first, finished ones in grey) and its text. A row's toggle tracks its quest.
/// </summary>
public sealed class UIQuestMenu : UIMenu.Window
{
    const string Prefix = "UIQuestMenu: ";

    /// <summary>The grey of what is finished.</summary>
    const byte Grey = 75;

    /// <summary>
    /// Fetched at each opening; GQ holds the quests and which of them is tracked.
    /// </summary>
    public GlobalQuest? GQ;
    public SceneSettings? SS;

    [Authored]
    public Button? bBack;

    /// <summary>
    /// Its rows are expected to be ButtonQuest; any other item is placed and counted but not
    /// filled.
    /// </summary>
    [Authored]
    public UIListItems? buttonsList;

    /// <summary>The tracked-quest toggle's icons.</summary>
    [Authored]
    public Texture? buttonOff,
        buttonOn;

    [Authored]
    public Color buttonColor = new(0, 0, 0, 230 / 255f);

    [Authored]
    public Color buttonColorSelected = new(130 / 255f, 130 / 255f, 130 / 255f, 230 / 255f);

    /// <summary>Shown over the list while no quest has started.</summary>
    [Authored]
    public Label? emptyList;

    [Authored]
    public ScrollView? infoPanelSR;

    /// <summary>
    /// The box that scrolls inside infoPanelSR; LayOutText extends its lower edge to fit the text.
    /// </summary>
    [Authored]
    public RectBox? infoPanel;

    [Authored]
    public Label? nameQuest,
        infoQuest;

    /// <summary>Height and gap of the rows, in canvas units.</summary>
    [Authored]
    public float rowHeight = 96,
        rowGap = 8;

    /// <summary>
    /// The quest lists are bound on the first enable only.
    /// </summary>
    public bool hpFind;

    /// <summary>
    /// hpOpen runs at the end of each DrawButtons that finds its list and registry; the others
    /// follow their own button.
    /// </summary>
    [Authored]
    public List<QuestEvent> hpOpen = [],
        hpToggle = [],
        hpClick = [],
        hpBack = [];

    [Authored]
    public List<ConditionEvent> CondToggle = [],
        CondClick = [],
        CondBack = [];

    /// <summary>The selected quest's index in the registry.</summary>
    public int select;

    static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpOpen), hpOpen);
        QuestGates.BindHooks(Prefix, Name, nameof(hpToggle), hpToggle);
        QuestGates.BindHooks(Prefix, Name, nameof(hpClick), hpClick);
        QuestGates.BindHooks(Prefix, Name, nameof(hpBack), hpBack);
        QuestGates.BindGate(Prefix, Name, nameof(CondToggle), CondToggle);
        QuestGates.BindGate(Prefix, Name, nameof(CondClick), CondClick);
        QuestGates.BindGate(Prefix, Name, nameof(CondBack), CondBack);
        hpFind = true;
    }

    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (open)
        {
            GQ = GlobalSet.GQv;
            SS = SceneSettings.SS();
        }
        if (bBack.Exists())
            bBack.Owner.SetActive(open);
        else
            Log.Error(Prefix + "Отсутствует bBack");
        if (!open)
        {
            if (buttonsList.Exists())
                buttonsList.Clear();
            return;
        }
        // Set before the rows are drawn, because each row compares its index with it. -1 matches
        // no quest and leaves the info panel empty.
        select = GQ.Exists() ? GQ.activeQuest : -1;
        DrawButtons();
        DrawInfoPanel();
    }

    /// <summary>A row for each quest that has started, the tracked one at the top.</summary>
    public void DrawButtons()
    {
        if (!buttonsList.Exists() || !GQ.Exists())
            return;
        buttonsList.Clear();
        for (int i = 0; i < GQ.quests.Count; i++)
        {
            QuestVisualizer quest = GQ.quests[i].visual;
            // Without scene settings no quest counts as started, and the list stays empty.
            if (!SS.Exists() || QuestVisualizer.Status(quest, SS) == QuestVisualizer.NotStarted)
                continue;
            bool tracked = i == GQ.activeQuest;
            // The others keep registry order: with quests 0, 1 and 2 started and 1 tracked, the
            // rows are 1, 0, 2.
            UIItem row = tracked ? buttonsList.Insert(0) : buttonsList.Add();
            if (row is ButtonQuest entry)
                entry.Set(this, quest, i, tracked, i == select);
        }
        Place();
        if (emptyList.Exists())
            emptyList.Owner.SetActive(buttonsList.Count == 0);
        QuestEvent.ActiveAll(hpOpen);
    }

    /// <summary>Hangs the rows from the top of the list, one under the other, and makes the list as high as they are.</summary>
    void Place()
    {
        // The caller has already checked buttonsList.
        RectBox list = RectBox.On(buttonsList!.Owner);
        // With the default sizes a step is 104: row 0 spans 0 to -96 and row 1 spans -104 to -200.
        float step = rowHeight + rowGap;
        int n = 0;
        foreach (UIItem row in buttonsList)
        {
            RectBox box = RectBox.On(row.Owner);
            (box.AnchorMin, box.AnchorMax) = (new Vector2(0, 1), Vector2.One);
            (box.OffsetMin, box.OffsetMax) = (new Vector2(0, -n * step - rowHeight), new Vector2(0, -n * step));
            n++;
        }
        // The last row has no gap below it: three rows take 3 * 104 - 8 = 304. The maximum turns
        // the -8 of an empty list into 0.
        float content = Math.Max(0, n * step - rowGap);
        float view = list.ParentBox is { } viewport ? viewport.Height : 0;
        // Only the excess over the viewport lowers the bottom edge: 304 in a view of 250 gives
        // -54, and rows that fit give 0.
        list.OffsetMin = list.OffsetMin with { Y = -Math.Max(0, content - view) };
        if (list.Owner.Transform.Parent?.Owner.GetComponent<ScrollView>() is { } scroll)
        {
            // Scrolling is allowed only when the rows do not fit.
            scroll.vertical = content > view;
            scroll.VerticalPosition = 1;
        }
    }

    /// <summary>The selected quest's name, its missions and its text; both texts empty without a started quest.</summary>
    public void DrawInfoPanel()
    {
        // The range check covers the -1 of a missing registry and an index beyond the list.
        QuestVisualizer? quest =
            GQ.Exists() && select >= 0 && select < GQ.quests.Count ? GQ.quests[select].visual : null;
        if (quest is null || quest.status == QuestVisualizer.NotStarted)
        {
            if (nameQuest.Exists())
                nameQuest.Text = "";
            if (infoQuest.Exists())
                infoQuest.Text = "";
            return;
        }
        if (nameQuest.Exists())
            nameQuest.Text = quest.name.Text;
        if (infoQuest.Exists())
            infoQuest.Text = Missions(quest);
        // Comes after the texts are set, as it measures the new one.
        LayOutText();
    }

    /// <summary>Open missions above finished ones, each group from the last mission to the first, then the text.</summary>
    public static string Missions(QuestVisualizer quest)
    {
        // Two builders let one backward pass sort the missions. With A done and B and C open, the
        // result is C, B, then A in grey, a blank line and the quest's text.
        StringBuilder open = new(),
            finished = new();
        for (int m = quest.missions.Length - 1; m >= 0; m--)
        {
            Mission mission = quest.missions[m];
            // Missions that have not started are left out; every status other than done counts as
            // open.
            if (mission.status == QuestVisualizer.NotStarted)
                continue;
            (mission.status == QuestVisualizer.Done ? finished : open)
                .Append("● ")
                .Append(mission.name.Text)
                .Append('\n');
        }
        // With no bullets the text stands alone, without the blank line.
        if (open.Length == 0 && finished.Length == 0)
            return quest.info.Text;
        string done = finished.Length > 0 ? ColoredText.Get(finished.ToString(), Grey, Grey, Grey, 255) : "";
        return open + done + "\n" + quest.info.Text;
    }

    /// <summary>
    /// Sizes the text box to its content, then the panel around it, so that a long text can be
    /// scrolled to its end.
    /// </summary>
    void LayOutText()
    {
        if (!infoQuest.Exists())
            return;
        RectBox text = infoQuest.Box;
        float height = infoQuest.PreferredHeight;
        text.SetSize(1, height);
        if (infoPanel.Exists() && infoPanelSR.Exists() && infoPanelSR.viewport is { } viewport)
        {
            // The distance from the panel's top to the text's top. For a height of 400, pivot 0.5
            // and Y = -260 it is 260 - 200 = 60; the text then ends at 460, and a viewport of 300
            // needs a bottom offset of -160.
            float below = -text.AnchoredPosition.Y - height * (1 - text.Pivot.Y);
            infoPanel.OffsetMin = infoPanel.OffsetMin with { Y = -Math.Max(0, below + height - viewport.Height) };
        }
        if (infoPanelSR.Exists())
            infoPanelSR.VerticalPosition = 1;
    }

    public void Click(ButtonQuest source)
    {
        if (!QuestEvent.ActiveCondition(CondClick))
            return;
        // A click on the selected row changes nothing but still sounds and runs the hooks.
        if (source.Index != select && buttonsList.Exists())
        {
            foreach (UIItem row in buttonsList)
            {
                // The old row is found by its registry index, so select must not change before
                // this loop is done.
                if (row is ButtonQuest entry && entry.Index == select)
                    entry.SetSelected(false);
            }
            select = source.Index;
            source.SetSelected(true);
            DrawInfoPanel();
        }
        Sounds?.ListButtonClick();
        QuestEvent.ActiveAll(hpClick);
    }

    /// <summary>Tracks the row's quest; the rows keep their order until the journal opens again.</summary>
    public void Toggle(ButtonQuest source)
    {
        if (!QuestEvent.ActiveCondition(CondToggle))
            return;
        if (GQ.Exists() && source.Index != GQ.activeQuest && buttonsList.Exists())
        {
            // The loop looks for the old activeQuest, which is overwritten only afterwards. The
            // selection and the info panel stay as they are.
            foreach (UIItem row in buttonsList)
            {
                if (row is ButtonQuest entry && entry.Index == GQ.activeQuest)
                    entry.SetActiveQuest(false);
            }
            source.SetActiveQuest(true);
            // Written straight into the registry, so the choice takes effect at once, with no
            // apply step.
            GQ.activeQuest = source.Index;
        }
        Sounds?.ListButtonAction();
        QuestEvent.ActiveAll(hpToggle);
    }

    public void ButtonBack()
    {
        if (!QuestEvent.ActiveCondition(CondBack))
            return;
        // The hooks run before the menu is told to close.
        QuestEvent.ActiveAll(hpBack);
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.None);
    }

    /// <summary>
    /// Plays the sound apart from ButtonBack, without asking CondBack, and only while this window
    /// is enabled.
    /// </summary>
    public void ButtonBackAudio()
    {
        if (Enabled)
            Sounds?.ButtonBack();
    }
}
