using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Talking: face the person, press Action once the game offers him, then read the options and choose by text.
public sealed partial class Pilot
{
    /// <summary>Frames over which a new set of options settles into its layout.</summary>
    const int SettleFrames = 5;

    /// <summary>Frames that a character's lines may take before the options show: a long tale at a reader's pace.</summary>
    const int LinesTime = 60 * 60;

    /// <summary>Faces the named person and presses Action to talk, once the game shows him as the one to talk to.</summary>
    public void Talk(string name)
    {
        Step($"talk to {name}");
        // With a weapon drawn, Action blocks rather than talks.
        if (Player.player is { use: true } armed && armed.sel != InventoryPerson.UnarmedSlot)
            Holster();
        Transform person = Find(name);
        CentralComponent? wanted = person.Owner.GetComponent<CentralComponent>();
        Face(person.Position);
        Await(
            () => Player.player is { targetDialog: { } offered } && (wanted is null || offered == wanted),
            120,
            $"the game to offer a talk with {name} (offered {Player.player?.targetDialog?.Name ?? "nobody"};"
                + $" {person.Owner.Name} at {person.Position}, {(wanted is null ? "no person" : $"mood {wanted.npc?.Mood}, dialogue {(wanted.dialog is null ? "none" : "set")}")})"
        );
        Hands.Press("Action", Host);
        Await(() => UIDialog.Running is not null, 60, $"the talk with {name} to begin");
    }

    /// <summary>The option buttons of the running dialogue as they stand.</summary>
    static ButtonDialog[] Options()
    {
        RectBox? list = DialogScript.uid?.dialogButtonPanel;
        if (list is null || !list.Owner.ActiveInHierarchy)
            return [];
        return
        [
            .. list
                .Transform.Children.Select(child => child.Owner.GetComponent<ButtonDialog>())
                .OfType<ButtonDialog>()
                .Where(option => option.Owner.ActiveInHierarchy),
        ];
    }

    static string Caption(ButtonDialog option) => option.text?.Text ?? "";

    /// <summary>Waits for an option whose words hold the text, and chooses it with the hands at work.</summary>
    public void Choose(string text)
    {
        Step($"choose \"{text}\"");
        ButtonDialog? chosen = null;
        Await(
            () =>
                (chosen = Options().FirstOrDefault(option => Caption(option).Contains(text, StringComparison.Ordinal)))
                    is { button.Interactable: true },
            LinesTime,
            $"the option \"{text}\" (shown: {string.Join(" | ", Options().Select(Caption))})"
        );
        // A set that has just come up is laid out over its next frames, and takes no answer in its first moment:
        // read it again once it has settled.
        Host.Frames(SettleFrames);
        Await(() => DialogScript.uid is { TakesChoices: true }, 60, "the options to take an answer");
        chosen =
            Options().FirstOrDefault(option => Caption(option).Contains(text, StringComparison.Ordinal))
            ?? throw new PilotException($"The option \"{text}\" went away. {Where()}");
        // An option scrolled out of the list's view is reached as a player reaches it: by the keys' focus.
        bool inView =
            DialogScript.uid?.dialogChangeRT is not { } view || view.ContainsScreenPoint(chosen.rt!.ScreenCenter);
        if (Hands is Gamepad || (Hands is KeysAndMouse && !inView))
            ChooseByFocus(chosen);
        else
        {
            if (!inView)
                DragIntoView(chosen, DialogScript.uid!.dialogChangeRT!);
            Hands.Point(chosen!.rt!.ScreenCenter, Host);
        }
        Await(
            () => !chosen!.Owner.ActiveInHierarchy || Options().Length == 0,
            60,
            $"the option \"{text}\" to be taken"
        );
    }

    /// <summary>The d-pad moves the focus down the options until it rests on the chosen one, then south takes it.</summary>
    void ChooseByFocus(ButtonDialog chosen)
    {
        for (int presses = 0; presses < Options().Length * 2; presses++)
        {
            if (InterfaceSystem.Current?.Focused == chosen.button)
                break;
            int focused = Array.FindIndex(Options(), option => option.button == InterfaceSystem.Current?.Focused);
            Hands.Press(focused > Array.IndexOf(Options(), chosen) ? "Up" : "Down", Host);
        }
        if (InterfaceSystem.Current?.Focused != chosen.button)
            throw new PilotException($"The d-pad did not reach the option \"{Caption(chosen)}\".");
        Hands.Press("Submit", Host);
    }

    /// <summary>Waits until the talk is over and the player may walk again.</summary>
    public void EndOfTalk()
    {
        Step("the talk ends");
        Await(
            () =>
                UIDialog.Running is null
                && UIDialog.dialogText.Text.Length == 0
                && Player.player is { IsDialog: false },
            LinesTime,
            "the end of the talk"
        );
        Host.Frames(10);
    }
}
