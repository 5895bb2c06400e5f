using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The one box of a game scene that shows what is being said: the current line with its speaker, the player's
/// options in a scrolling list, or, while no dialogue runs, a free line set by quest content. Its statics are the
/// state of dialogue for the whole game. It lowers the music and effects while it shows.
/// </summary>
public sealed partial class UIDialog : Component
{
    /// <summary>The sound factor while the panel shows, and how fast it moves there, a second of unscaled time.</summary>
    const float ShownVolume = 0.1f,
        VolumeSpeed = 2;

    /// <summary>
    /// Seconds of unscaled time after a set of options comes up in which a click, a tap or Enter on one is not
    /// taken: a second press meant for the line before them, or a press that met the line as it ran out, would
    /// otherwise answer for the player with whatever option held the focus or lay under the pointer.
    /// </summary>
    public const float ChoiceGuard = 0.4f;

    public static SceneSettings? SS;

    /// <summary>The line box: the speaker's name and the line.</summary>
    [Authored]
    public SceneObject? dialogSpeech;

    [Authored]
    public Label? UIText;

    /// <summary>The option list.</summary>
    [Authored]
    public ScrollView? dialogChange;

    /// <summary>The option list's visible area.</summary>
    [Authored]
    public RectBox? dialogChangeRT;

    /// <summary>The option list's content, parent of the option buttons.</summary>
    [Authored]
    public RectBox? dialogButtonPanel;

    /// <summary>The option button that every option is copied from; it lies outside the button container.</summary>
    [Authored]
    public ButtonDialog? dialogButton;

    /// <summary>The dialogue that runs; none outside a dialogue.</summary>
    public static DialogScript? dialogSelected;

    /// <summary>The factor of the sounds under dialogue: toward 0.1 while the panel shows, toward 1 otherwise.</summary>
    public static float dialogVolume = 1;

    /// <summary>A line shown while no dialogue runs, in the language of the moment; empty hides the panel.</summary>
    public static MultiText dialogText = new();

    /// <summary>The hook lists have been bound.</summary>
    public bool hpFind;

    /// <summary>Run when a dialogue opens, on every choice and skip, and when a dialogue ends.</summary>
    [Authored]
    public List<QuestEvent> hpOpen = [],
        hpClick = [],
        hpEnd = [];

    /// <summary>
    /// Frees the pointer while a dialogue's line shows, so that a click on the line box goes on as the box says;
    /// a free line shown during play leaves the pointer as the game wants it.
    /// </summary>
    ChoiceList? lineFreesPointer;

    /// <summary>Unscaled time at which the current set of options came up.</summary>
    float optionsShownAt = float.NegativeInfinity;

    static UIDialog() => GameSession.ResetsWithEachGame(typeof(UIDialog));

    static void ClearStaticState()
    {
        SS = null;
        dialogSelected = null;
        dialogVolume = 1;
        dialogText = new();
    }

    /// <summary>The running dialogue; one whose object was destroyed counts as none.</summary>
    public static DialogScript? Running => dialogSelected.Exists() ? dialogSelected : null;

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    /// <summary>Makes the panel under the canvas root from its template.</summary>
    public static void Create()
    {
        UIDialog? made = CanvasSettingsAsset.MakePiece<UIDialog>(
            CanvasSettingsAsset.Asset().uiDialog,
            nameof(CanvasSettingsAsset.uiDialog),
            "Dialog"
        );
        if (baseMenu is { } root && root.Exists() && made.Exists())
            root.uiDialog = made.Owner;
    }

    protected override void OnWake()
    {
        dialogSelected = null;
        dialogVolume = 1;
        dialogText = new();
        SS = SceneSettings.SS();
        if (dialogButton.Exists())
            dialogButton.Owner.SetActive(false);
        if (dialogSpeech.Exists())
        {
            lineFreesPointer = dialogSpeech.AddComponent<ChoiceList>();
            lineFreesPointer.Enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (dialogButtonPanel.Exists() && dialogButtonPanel.Transform.Children.Count > 0)
            StartRoutine(SelectFirstOption());
        if (hpFind)
            return;
        hpFind = true;
        QuestEvent.FindAll(hpOpen, "UIDialog: hpOpen " + Owner.Name);
        QuestEvent.FindAll(hpClick, "UIDialog: hpClick " + Owner.Name);
        QuestEvent.FindAll(hpEnd, "UIDialog: hpEnd " + Owner.Name);
    }

    /// <summary>
    /// At the end of the frame gives the focus to the first usable option, so that keys and a gamepad always have
    /// a choice; an unusable first option is passed over.
    /// </summary>
    IEnumerator<object?> SelectFirstOption()
    {
        yield return Wait.EndOfFrame;
        if (FirstUsableOption() is { } first)
            InterfaceSystem.Current?.Focus(first, byKeys: !PadlaneManager.ActiveInputTouch);
    }

    public Button? FirstUsableOption()
    {
        if (!dialogButtonPanel.Exists())
            return null;
        foreach (Transform child in dialogButtonPanel.Transform.Children)
        {
            if (child.Owner.GetComponent<Button>() is { IsUsable: true } button)
                return button;
        }
        return null;
    }

    protected override void OnFrame() => Step();

    /// <summary>Shows or hides the panel, keeps the free line in it while no dialogue runs, and moves the sound factor.</summary>
    public void Step()
    {
        bool running = Running.Exists();
        string free = dialogText.Text;
        bool show = (!Paused() || HelpPanelsKeepInterface()) && (running || free.Length > 0);
        // By index: a foreach over the children's list interface would allocate in every frame.
        IReadOnlyList<Transform> children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Owner.SetActive(show);
        if (lineFreesPointer.Exists())
            lineFreesPointer.Enabled = running;
        if (!running)
        {
            ShowOptions(false);
            ShowLineBox(free.Length > 0);
            if (UIText.Exists())
                UIText.Text = free;
        }
        dialogVolume = Scalar.Lerp(dialogVolume, show ? ShownVolume : 1, VolumeSpeed * Time.UnscaledDelta);
    }

    static bool Paused() => SceneSettings.SS() is { } driver && driver.pause;

    /// <summary>Help panels that show over a paused game without hiding the interface keep the panel up.</summary>
    static bool HelpPanelsKeepInterface() =>
        baseMenu is { } root
        && root.Exists()
        && root.helpPanels.Exists()
        && root.helpPanels.GetComponent<HelpPanels>() is { hideUI: false };

    /// <summary>Skips the current line; for a control of the panel.</summary>
    public void NextState()
    {
        if (Running is { } tree)
            tree.NextState();
    }

    /// <summary>The options have shown long enough for a press on them to be the player's answer.</summary>
    public bool TakesChoices => Time.Unscaled >= optionsShownAt + ChoiceGuard;

    /// <summary>Passes the chosen option to the running dialogue, once the options have shown for a moment.</summary>
    public void Click(int num)
    {
        if (Running is { } tree && TakesChoices)
            tree.Click(num);
    }

    public void OnButtonSelect(ButtonDialog bScript)
    {
        if (Running is { } tree)
            tree.OnButtonSelect(bScript);
    }

    public void ShowOptions(bool shown)
    {
        if (shown)
            optionsShownAt = Time.Unscaled;
        if (dialogChange.Exists())
            dialogChange.Owner.SetActive(shown);
    }

    public void ShowLineBox(bool shown)
    {
        if (dialogSpeech.Exists())
            dialogSpeech.SetActive(shown);
    }

    /// <summary>Puts a line in the line box and shows it.</summary>
    public void ShowLine(string line)
    {
        if (UIText.Exists())
            UIText.Text = line;
        ShowLineBox(true);
    }
}
