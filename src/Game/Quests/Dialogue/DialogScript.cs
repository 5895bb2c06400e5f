using System.Globalization;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The dialogue tree of one non-player character, on an object under him: his lines, the player's option sets and
/// the quest actions that follow each line. It runs as a small state machine whose state is a text: "N" and a
/// number plays that line of the character, "P" and a number offers that option set, "S" and a number has the
/// player say the chosen option of that set, and "EndDialog" ends it. One dialogue runs at a time, the panel's.
/// </summary>
public sealed partial class DialogScript : Component
{
    public const string endId = "EndDialog";

    /// <summary>The button that skips a line.</summary>
    const string SubmitButton = "Submit";

    /// <summary>This tree is running.</summary>
    public bool isPlay;

    [Authored]
    public string startDialogID = "";

    public string stateID = "";

    /// <summary>Option set k, offered by state "P" and k.</summary>
    [Authored]
    public ClassSpeechPlayer[] speechPlayer = [];

    /// <summary>The character's line k, said in state "N" and k.</summary>
    [Authored]
    public ClassSpeech[] speechNPC = [];

    /// <summary>The chosen option of the current set; -1 while the player has not chosen.</summary>
    public int number = -1;

    /// <summary>Game time from which the current line's time counts.</summary>
    public float timeCreate;

    /// <summary>The next step is the first of the current state.</summary>
    public bool firstFrame;

    /// <summary>The dialogue panel of the scene.</summary>
    public static UIDialog? uid;

    /// <summary>The character who owns the tree.</summary>
    public CentralComponent? CCC;

    Routine? scroll;

    static DialogScript() => GameSession.ResetsWithEachGame(typeof(DialogScript));

    static void ClearStaticState() => uid = null;

    protected override void OnWake()
    {
        if (!uid.Exists())
            uid =
                BaseMenu.Instance is { } root && root.uiDialog.Exists() ? root.uiDialog.GetComponent<UIDialog>() : null;
        Bind();
    }

    /// <summary>Binds the options' conditions and actions and the lines' actions; a label carries the set's index.</summary>
    void Bind()
    {
        string objectName = Owner.Name;
        for (int i = 0; i < speechPlayer.Length; i++)
        {
            ClassSpeechPlayer set = speechPlayer[i];
            string index = Text(i);
            foreach (ClassCondition gate in set.condition)
                QuestEvent.FindConditions(
                    gate.conditions,
                    Name,
                    "DialogScript: SpeechPlayerCondtitions " + index + ": " + objectName
                );
            foreach (ClassSpeech option in set.speech)
                QuestEvent.FindActions(
                    option.actions,
                    Name,
                    "DialogScript: SpeechPlayerActions " + index + ": " + objectName
                );
        }
        for (int i = 0; i < speechNPC.Length; i++)
            QuestEvent.FindActions(
                speechNPC[i].actions,
                Name,
                "DialogScript: SpeechNPCActions " + Text(i) + ": " + objectName
            );
    }

    /// <summary>Starts the tree unless a dialogue already runs; the player turns to its owner either way.</summary>
    public void StartDialog()
    {
        if (!uid.Exists())
        {
            Log.Error("DialogScript: Отсутствует UIDialog");
            return;
        }
        if (Player() is { } player)
            player.target = CCC;
        if (!isPlay && !UIDialog.Running.Exists())
        {
            QuestEvent.ActiveAll(uid.hpOpen);
            stateID = startDialogID;
            timeCreate = Time.Scaled;
            firstFrame = true;
            UIDialog.dialogSelected = this;
            isPlay = true;
        }
        uid.Step();
    }

    public void EndDialog()
    {
        isPlay = false;
        stateID = "";
        if (!ReferenceEquals(UIDialog.dialogSelected, this))
            return;
        UIDialog.dialogSelected = null;
        if (Player() is { } player && CCC.Exists() && ReferenceEquals(player.target, CCC))
            player.target = null;
        if (!uid.Exists())
            return;
        uid.Step();
        QuestEvent.ActiveAll(uid.hpEnd);
    }

    /// <summary>Records the option that the player chose.</summary>
    public void Click(int num)
    {
        number = num;
        ClickHooks();
    }

    /// <summary>Ends the current line at the next step.</summary>
    public void NextState()
    {
        timeCreate = float.NegativeInfinity;
        ClickHooks();
    }

    /// <summary>Restarts the current state.</summary>
    public void Next()
    {
        timeCreate = Time.Scaled;
        firstFrame = true;
    }

    void ClickHooks()
    {
        if (uid.Exists())
            QuestEvent.ActiveAll(uid.hpClick);
    }

    /// <summary>The talking gesture of a person: the character's current line, or the player's chosen option.</summary>
    public int GetDialogAnim(CentralComponent? person)
    {
        if (!person.Exists() || stateID.Length < 2 || !TryNumber(out int k))
            return 0;
        if (stateID[0] == 'N' && person.npc.Exists())
            return k >= 0 && k < speechNPC.Length ? speechNPC[k].animation : 0;
        if (stateID[0] == 'S' && person.player.Exists() && number != -1 && Option(k) is { } chosen)
            return chosen.animation;
        return 0;
    }

    /// <summary>The chosen option of set k, if both exist.</summary>
    ClassSpeech? Option(int k) =>
        k >= 0 && k < speechPlayer.Length && number >= 0 && number < speechPlayer[k].speech.Length
            ? speechPlayer[k].speech[number]
            : null;

    /// <summary>The number after the state's letter; blanks around it and a sign are accepted.</summary>
    bool TryNumber(out int k) =>
        int.TryParse(stateID.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out k);

    static PlayerController? Player() =>
        SceneSettings.playerCCC.Exists() && SceneSettings.playerCCC.player.Exists()
            ? SceneSettings.playerCCC.player
            : null;

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
