using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using SDL;
using EngineInput = DryHarbour.Engine.Input.Input;
using GameWorld = DryHarbour.Engine.Scenes.World;

namespace DryHarbour.Desktop.Tests.Playing;

/// <summary>
/// Plays the game in its window with a gamepad alone: sticks to walk and look, the face buttons to act, the
/// d-pad and the left stick to move the highlight. It reads the game to steer and never writes to it. Each step
/// waits, in seconds of the wall clock, for what a player would wait for, and throws with what it saw.
/// </summary>
public sealed class PadPlayer(WindowGame game, VirtualPad pad)
{
    /// <summary>Seconds that a button is held for a press: long enough for a slow frame to see it.</summary>
    const double PressSeconds = 0.12;

    /// <summary>Seconds between presses on the title, which waits before it listens.</summary>
    const double TitlePressEvery = 0.6;

    /// <summary>Seconds within which the title shows, and a new game then stands in the harbour.</summary>
    const double ToTitle = 60,
        ToHarbour = 150;

    /// <summary>Degrees of error at which the right stick turns at full tilt, and off the way within which the
    /// player pushes ahead, and sprints.</summary>
    const float FullTurn = 40,
        AheadCone = 50,
        SprintCone = 15;

    /// <summary>Metres to a corner of the way that count as reached; to the next corner beyond which he sprints.</summary>
    const float CornerReached = 0.6f,
        SprintRoom = 4;

    /// <summary>Seconds between two plans of the way, and per metre of the straight way before a walk gives up.</summary>
    const double Replan = 0.5,
        SecondsPerMetre = 1;

    /// <summary>Seconds that a talk's lines may take before its options show.</summary>
    const double LinesTime = 40;

    const int AllAreas = -1;

    readonly NavigationPath path = new();
    readonly List<string> steps = [];

    public IReadOnlyList<string> Steps => steps;

    public static CentralComponent Player =>
        SceneSettings.playerCCC is { } player && player.Exists()
            ? player
            : throw new PadPlayerException("There is no player.");

    /// <summary>Presses a button once.</summary>
    public void Press(SDL_GamepadButton button)
    {
        pad.Button(button, true);
        HoldFor(PressSeconds);
        pad.Button(button, false);
        HoldFor(PressSeconds);
    }

    /// <summary>Runs frames until the test holds, or throws saying what was awaited.</summary>
    public void Await(Func<bool> test, double seconds, string what)
    {
        if (!game.FramesUntil(test, seconds))
            throw new PadPlayerException($"{what}: not within {seconds} s. {Where()}");
    }

    /// <summary>Takes a picture of the window into the screens folder, after a few frames to settle.</summary>
    public void Photograph(string name)
    {
        game.Frames(3);
        Screens.Write(name, game.Screenshot());
        Step($"picture {name}");
    }

    /// <summary>
    /// Waits for the game to see the pad; presses south past the logo and the trailer, and once more when the
    /// title's caption asks for a key, until a new game stands in the harbour.
    /// </summary>
    public void StartNewGame()
    {
        Step("wait for the pad to be seen");
        Await(() => EngineInput.PadCount == 1, 10, "the game to see the pad");
        Await(() => Film is not null || Logo is { textShow: true }, ToTitle, "the title's films");
        Step("south past the films");
        double until = game.Seconds + ToTitle;
        // Only while a film runs: a press as the caption comes up would begin the game before its picture.
        while (Film is not null)
        {
            if (game.Seconds > until)
                throw new PadPlayerException($"The title's films did not end within {ToTitle} s. {Where()}");
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            HoldFor(TitlePressEvery);
        }
        // The caption blinks; the picture is taken as it is brightest.
        Await(
            () => Logo is { textShow: true } logo && Time.Unscaled - logo.textShowStart >= CaptionBrightest,
            ToTitle,
            "the title's caption"
        );
        Photograph("pad-dialogue-1-title");
        Step("title: south for a new game");
        until = game.Seconds + ToHarbour;
        while (GameWorld.Active.Name == "Title" && game.Seconds < until)
        {
            Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
            HoldFor(TitlePressEvery);
        }
        Await(InGame, ToHarbour, "a new game in the harbour");
        Step("in the harbour");
    }

    /// <summary>Seconds after the title's caption starts to blink at which it is brightest.</summary>
    const float CaptionBrightest = 2;

    static UILogo? Logo => GameWorld.FindByType<UILogo>();

    /// <summary>The title's film that plays or is about to, if any.</summary>
    static string? Film =>
        BaseMenu.Instance?.renderBG is { } films && (films.videoIsPlaying || films.smoothlyPlay)
            ? films.videoPlayer?.Clip?.Name ?? "a film"
            : null;

    static bool InGame() =>
        GameWorld.Active.Name == "Harbour"
        && !SaveSystem.IsRestoring
        && !SaveSystem.beginNewGame
        && SceneSettings.playerCCC.Exists()
        && !BlackScreen.Active;

    static HelpPanels? Help => GameWorld.FindByType<HelpPanels>();

    int helpPanels;

    /// <summary>Closes a help panel with south once read; whether one was shown.</summary>
    public bool CloseHelp()
    {
        if (Help is not { AnyShown: true })
            return false;
        pad.Release();
        HoldFor(0.5);
        if (helpPanels++ == 0)
            Photograph("pad-dialogue-2-help");
        Step("close a help panel");
        Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
        Await(() => Help is not { AnyShown: true }, 5, "the help panel to close");
        return true;
    }

    /// <summary>The named person as the game has him now: a maker's person once streamed in, else the object.</summary>
    static Transform Find(string name)
    {
        SceneObject found =
            GameWorld.FindByName(name)
            ?? throw new PadPlayerException($"Nothing named {name} is in the world. {Where()}");
        return found.GetComponent<NPCMaker>() is { CCC: { } person } && person.Exists()
            ? person.Transform
            : found.Transform;
    }

    /// <summary>Walks with the sticks along the navigation mesh's way until within reach of the named person.</summary>
    public void WalkTo(string name, float reach)
    {
        Step($"walk to {name}");
        Transform goal = Find(name);
        double most = Math.Max(20, Flat(goal.Position - Player.Transform.Position).Length() * SecondsPerMetre * 2);
        double until = game.Seconds + most;
        double planned = double.NegativeInfinity;
        Vector3 corner = goal.Position;
        (Vector3 from, double start, int frames, int sprinting, int read) = (
            Player.Transform.Position,
            game.Seconds,
            0,
            0,
            0
        );
        try
        {
            while (Flat(goal.Position - Player.Transform.Position).Length() > reach)
            {
                if (CloseHelp())
                    continue;
                if (game.Seconds > until)
                    throw new PadPlayerException($"Walking to {name} took over {most:0} s. {Where()}");
                Vector3 here = Player.Transform.Position;
                if (game.Seconds - planned > Replan || Flat(corner - here).Length() < CornerReached)
                {
                    // Found again: a person streamed in after the start replaces the maker that stood for him.
                    goal = Find(name);
                    corner = NextCorner(here, goal.Position);
                    planned = game.Seconds;
                }
                float error = Steer(corner - here);
                bool ahead = MathF.Abs(error) < AheadCone;
                bool sprint = ahead && MathF.Abs(error) < SprintCone && Flat(corner - here).Length() > SprintRoom;
                Stick(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, ahead ? -1 : 0);
                pad.Button(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK, sprint);
                (frames, sprinting) = (frames + 1, sprinting + (sprint ? 1 : 0));
                read += PadlaneManager.GetButton(PlayerController.Sprint) ? 1 : 0;
                game.Frames();
            }
        }
        finally
        {
            pad.Release();
        }
        double seconds = game.Seconds - start;
        Step(
            $"  {Flat(Player.Transform.Position - from).Length():0} m in {seconds:0} s over {frames} frames, "
                + $"sprinting in {100 * sprinting / Math.Max(1, frames)}% of them, read as sprint in {100 * read / Math.Max(1, frames)}%"
        );
        HoldFor(0.3);
    }

    /// <summary>Turns to the person, and presses west once the game offers a talk with him.</summary>
    public void Talk(string name)
    {
        Step($"talk to {name}");
        Transform person = Find(name);
        CentralComponent? wanted = person.Owner.GetComponent<CentralComponent>();
        Await(
            () =>
            {
                CloseHelp();
                bool offered = Player.player is { targetDialog: { } offer } && (wanted is null || offer == wanted);
                if (offered)
                    Stick(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, 0);
                else
                    Steer(person.Position - Player.Transform.Position);
                return offered;
            },
            10,
            $"the game to offer a talk with {name}"
        );
        pad.Release();
        Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST);
        Await(() => UIDialog.Running is not null, 5, $"the talk with {name} to begin");
    }

    /// <summary>Seconds of a character's line that must be left for south to cut it short.</summary>
    const float SkipMargin = 1.5f;

    /// <summary>
    /// Seconds of the wall clock that a skipped line may take to go once south is pressed. Whether it was cut short is
    /// judged on the game's clock, so a slow frame on a busy machine does not count against it.
    /// </summary>
    const double SkipTakes = 5;

    /// <summary>
    /// Waits for the character's line that holds the text, and cuts it short with south if enough of it is left;
    /// whether it was cut short.
    /// </summary>
    public bool SkipLine(string text, string? picture = null)
    {
        Step($"line with \"{text}\"");
        Await(() => LineShown().Contains(text, StringComparison.Ordinal), LinesTime, $"the line \"{text}\"");
        if (picture is not null)
            Photograph(picture);
        if (LineLeft() < SkipMargin)
            return false;
        Step("south cuts the line short");
        float due = Time.Scaled + LineLeft();
        pad.Button(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
        bool gone = game.FramesUntil(() => !LineShown().Contains(text, StringComparison.Ordinal), SkipTakes);
        bool cutShort = gone && Time.Scaled < due;
        pad.Button(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, false);
        HoldFor(PressSeconds);
        if (!cutShort)
            throw new PadPlayerException($"South did not cut the line \"{text}\" short. {Where()}");
        return true;
    }

    /// <summary>The line that the dialogue's line box shows, or nothing.</summary>
    static string LineShown() =>
        DialogScript.uid is { dialogSpeech.ActiveInHierarchy: true, UIText: { } line } ? line.Text : "";

    /// <summary>Seconds left of the character's line that shows, by its own length; 0 for none.</summary>
    static float LineLeft()
    {
        if (
            UIDialog.Running is not { } talk
            || talk.stateID.Length < 2
            || talk.stateID[0] != 'N'
            || !int.TryParse(talk.stateID.AsSpan(1), out int line)
            || line >= talk.speechNPC.Length
        )
            return 0;
        return talk.timeCreate + talk.speechNPC[line].durationSecond - Time.Scaled;
    }

    /// <summary>The option buttons of the running dialogue that show.</summary>
    public static ButtonDialog[] Options()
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

    public static string Caption(ButtonDialog option) => option.text?.Text ?? "";

    /// <summary>The option whose words are these, once the set that holds it shows and has settled.</summary>
    public ButtonDialog AwaitOption(string text)
    {
        Step($"options with \"{text}\"");
        Await(() => Option(text) is { button.Interactable: true }, LinesTime, $"the option \"{text}\"");
        // A set that has just come up is laid out over its next frames, and takes no answer in its first moment.
        game.Frames(5);
        Await(() => DialogScript.uid is { TakesChoices: true }, 5, "the options to take an answer");
        return Option(text) ?? throw new PadPlayerException($"The option \"{text}\" went away.");
    }

    public static ButtonDialog? Option(string text) =>
        Options().FirstOrDefault(option => Caption(option).Contains(text, StringComparison.Ordinal));

    /// <summary>The option that holds the highlight, if any.</summary>
    public static ButtonDialog? Highlighted() =>
        Options().FirstOrDefault(option => option.button is { } button && InterfaceSystem.Current?.Focused == button);

    /// <summary>Presses the d-pad one way once; the highlighted option after.</summary>
    public ButtonDialog? Nudge(SDL_GamepadButton direction)
    {
        Step($"d-pad {direction}");
        Press(direction);
        return Highlighted();
    }

    /// <summary>Leans the left stick up (-1) or down (1) until the highlight leaves its option, then lets go.</summary>
    public ButtonDialog? Lean(float lean)
    {
        Step($"left stick {(lean < 0 ? "up" : "down")}");
        ButtonDialog? from = Highlighted();
        Stick(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, lean);
        game.FramesUntil(() => Highlighted() != from, 2);
        Stick(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, 0);
        HoldFor(PressSeconds);
        return Highlighted();
    }

    /// <summary>Takes the highlighted option with south, and waits for its set to go.</summary>
    public void Take(ButtonDialog option)
    {
        Step($"south on \"{Caption(option)}\"");
        Press(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH);
        Await(() => !option.Owner.ActiveInHierarchy || Options().Length == 0, 5, $"\"{Caption(option)}\" to be taken");
    }

    /// <summary>Waits until the talk is over and the player may walk again.</summary>
    public void EndOfTalk()
    {
        Step("the talk ends");
        Await(() => UIDialog.Running is null && Player.player is { IsDialog: false }, LinesTime, "the end of the talk");
    }

    void Step(string what) => steps.Add($"{game.Seconds, 6:0.0} s  {what}");

    void HoldFor(double seconds)
    {
        game.Frames(2);
        game.Wait(seconds);
    }

    void Stick(SDL_GamepadAxis axis, float lean) => pad.Axis(axis, lean);

    /// <summary>Leans the right stick toward a direction on the ground; the error left, in degrees.</summary>
    float Steer(Vector3 toward)
    {
        float error = Scalar.AngleDifference(CameraYaw(), Flat(toward).Yaw);
        Stick(SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX, TurnFor(error));
        return error;
    }

    static float TurnFor(float error) => Math.Clamp(error / FullTurn, -1, 1);

    Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        if (!NavigationSystem.FindPath(from, to, AllAreas, path) || path.Corners.Length == 0)
            return to;
        foreach (Vector3 corner in path.Corners)
        {
            if (Flat(corner - from).Length() > CornerReached)
                return corner;
        }
        return to;
    }

    static float CameraYaw() =>
        Flat((Player.player?.cam ?? throw new PadPlayerException("The player has no camera.")).Transform.Forward).Yaw;

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Where the player stands and what holds him, for a fault's message.</summary>
    public static string Where()
    {
        string at =
            SceneSettings.playerCCC is { } player && player.Exists() ? $"{player.Transform.Position:0.0}" : "nowhere";
        return $"Scene {GameWorld.Active.Name}, player at {at}, pads {EngineInput.PadCount}, "
            + $"talk {(UIDialog.Running is null ? "none" : "running")}, options "
            + $"[{string.Join(" | ", Options().Select(Caption))}], highlight "
            + $"{(Highlighted() is { } lit ? Caption(lit) : "none")}.";
    }
}

/// <summary>The game did not answer the pad as a player would expect.</summary>
public sealed class PadPlayerException(string message) : Exception(message);
