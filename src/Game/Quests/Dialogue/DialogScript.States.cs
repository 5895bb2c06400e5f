using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

// The frame step: the state's letter picks what happens, and each kind of state moves on by itself.
public sealed partial class DialogScript
{
    protected override void OnFrame()
    {
        if (isPlay)
            Step();
    }

    void Step()
    {
        if (!ReferenceEquals(UIDialog.Running, this))
        {
            EndDialog();
            return;
        }
        if (stateID.Length < 2)
        {
            Log.Error(Owner.Name + ": DialogScript: stateID ошибка");
            EndDialog();
            return;
        }
        if (stateID[0] == 'S')
        {
            PlayerLine();
            return;
        }
        if (stateID == endId)
        {
            EndDialog();
            return;
        }
        // Another letter, or a number that does not read, leaves the dialogue waiting in that state.
        if (!TryNumber(out int k))
            return;
        if (stateID[0] == 'P')
            OfferOptions(k);
        else if (stateID[0] == 'N')
            CharacterLine(k);
    }

    void CharacterLine(int k)
    {
        if (uid.Exists())
            uid.ShowOptions(false);
        if (k < 0 || k >= speechNPC.Length)
        {
            Log.Error(Owner.Name + ": DialogScript: " + stateID + " не существует!");
            stateID = endId;
            return;
        }
        ClassSpeech line = speechNPC[k];
        if (firstFrame)
        {
            firstFrame = false;
            Say(CCC, line);
            return;
        }
        if (Time.Scaled > timeCreate + line.durationSecond && !Said(CCC, line))
            return;
        if (PadlaneManager.GetButtonDown(SubmitButton))
            NextState();
    }

    void PlayerLine()
    {
        if (number == -1 || !TryNumber(out int k))
            return;
        if (k < 0 || k >= speechPlayer.Length || Option(k) is not { } option)
        {
            // A recorded choice that the set lacks is as broken as a set that is not there.
            Log.Error(Owner.Name + ": DialogScript: " + stateID + " не существует");
            stateID = endId;
            return;
        }
        CentralComponent? player = SceneSettings.playerCCC;
        if (firstFrame)
        {
            timeCreate = Time.Scaled;
            firstFrame = false;
            if (uid.Exists())
                uid.ShowOptions(false);
            Say(player, option);
            return;
        }
        if (Time.Scaled > timeCreate + option.durationSecond && !Said(player, option))
            return;
        if (PadlaneManager.GetButtonDown(SubmitButton))
            NextState();
    }

    /// <summary>Shows the line with its speaker's name and plays its voice.</summary>
    void Say(CentralComponent? speaker, ClassSpeech line)
    {
        if (uid.Exists())
            uid.ShowLine(SpeakerName(speaker) + ": " + line.text.Text);
        if (Voice(speaker) is { } voice)
            voice.PlayDialog(line.voice);
    }

    /// <summary>
    /// The line has been said: its actions run, the voice stops and the next state begins. False when an action
    /// ended this dialogue, so that the step stops there.
    /// </summary>
    bool Said(CentralComponent? speaker, ClassSpeech line)
    {
        QuestEvent.ActiveActions(line.actions);
        if (Voice(speaker) is { } voice)
            voice.StopDialog();
        if (!isPlay)
            return false;
        stateID = line.nextId;
        timeCreate = Time.Scaled;
        firstFrame = true;
        return true;
    }

    void OfferOptions(int k)
    {
        if (k < 0 || k >= speechPlayer.Length || speechPlayer[k].speech.Length < 2)
        {
            // A single option is said at once, without buttons; a set that is not there fails as the player's line.
            stateID = "S" + Text(k);
            firstFrame = true;
            number = 0;
            timeCreate = Time.Scaled;
            return;
        }
        if (!uid.Exists() || !uid.dialogButton.Exists())
            return;
        uid.dialogButton.ResetRectangle();
        uid.ShowLineBox(false);
        if (!firstFrame)
            return;
        firstFrame = false;
        BuildOptions(uid, speechPlayer[k]);
        stateID = "S" + Text(k);
        firstFrame = true;
        number = -1;
        timeCreate = Time.Scaled;
        // Switching the panel off and on lets its enable step select the first usable option.
        uid.Owner.SetActive(false);
        uid.Owner.SetActive(true);
    }

    /// <summary>
    /// The caption's prefix for a skill gate: "[name value] " of the last bound skill, attribute or ability
    /// condition among the option's, or nothing.
    /// </summary>
    public static string Prefix(ClassCondition gate)
    {
        string prefix = "";
        if (GlobalQuest.Instance is not { } registry)
            return prefix;
        foreach (ConditionEvent reference in gate.conditions)
        {
            if (reference.type != Conditions.Type.CondCharacterSAA || reference.target is null)
                continue;
            if (registry.FindCondition(reference.type, reference.id) is not CondCharacterSAA record)
                continue;
            if (CharacteristicName(record) is not { } name)
                break;
            prefix = string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0} {1}] ", name, record.value);
        }
        return prefix;
    }

    /// <summary>The current-language name of the gate's characteristic, its number kept to the defined ones.</summary>
    static string? CharacteristicName(CondCharacterSAA record)
    {
        if (GlobalSet.GCv is not { } definitions)
            return "";
        SAA[] list = record.characteristic switch
        {
            CondCharacterSAA.Characteristics.Skill => definitions.skills,
            CondCharacterSAA.Characteristics.Attribute => definitions.attributes,
            CondCharacterSAA.Characteristics.Ability => definitions.abilities,
            _ => [],
        };
        if (list.Length == 0)
            return null;
        SAA? definition = list[Math.Min(record.number, list.Length - 1)];
        return definition is null ? "" : definition.name.Text;
    }

    static string SpeakerName(CentralComponent? speaker) =>
        speaker.Exists() && speaker.CP.Exists() ? speaker.CP.characterName.Text : "";

    static AudioPerson? Voice(CentralComponent? speaker) =>
        speaker.Exists() && speaker.Owner.GetComponent<AudioPerson>() is { } voice && voice.Exists() ? voice : null;

    /// <summary>Scrolls the option list to a newly selected option, unless a finger or a held mouse button moves it.</summary>
    public void OnButtonSelect(ButtonDialog? bScript)
    {
        if (!uid.Exists() || !bScript.Exists() || !bScript.rt.Exists())
            return;
        if (
            PadlaneManager.ActiveInputTouch
            || EngineInput.GetMouseButton(MouseButton.Left)
            || EngineInput.GetMouseButton(MouseButton.Right)
        )
            return;
        if (uid.dialogChange is not { vertical: true } list || !list.Exists() || !uid.dialogButtonPanel.Exists())
            return;
        if (uid.dialogChangeRT is not { } view || !view.Exists())
            return;
        float a = bScript.rt.AnchoredPosition.Y,
            h = bScript.rt.Height,
            H = uid.dialogButtonPanel.Height,
            V = view.Height;
        if (H - V <= 0)
            return;
        float lower = (a + 0.5f * h + 10) / (H - V) + 1,
            upper = (a - 0.5f * h - 10 + V) / (H - V) + 1;
        float y = list.VerticalPosition;
        float target =
            y < lower ? lower
            : y > upper ? upper
            : y;
        scroll?.Stop();
        scroll = StartRoutine(ScrollTo(list, Scalar.Clamp01(target)));
    }

    static IEnumerator<object?> ScrollTo(ScrollView list, float target)
    {
        float until = Time.Scaled + 1;
        while (Time.Scaled < until && list.Exists())
        {
            list.VerticalPosition = Scalar.Lerp(list.VerticalPosition, target, Time.Delta * 20);
            yield return Wait.EndOfFrame;
        }
    }
}
