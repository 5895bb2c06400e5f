using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Help panels: the game pauses on one until it is closed, as a reader closes it: Enter or pad A, or a finger on
// the panel's close button.
public sealed partial class Pilot
{
    /// <summary>Frames a reader takes over a help panel before closing it.</summary>
    const int ReadingFrames = 30;

    static HelpPanels? Help => World.FindByType<HelpPanels>();

    /// <summary>Whether a help panel holds the game.</summary>
    public static bool HelpShown => Help is { AnyShown: true };

    /// <summary>Closes the help panel on screen, if any, noting what it taught; true when there was one.</summary>
    public bool CloseHelp()
    {
        if (Help is not { AnyShown: true } help)
            return false;
        Hands.Release();
        Host.Frames(ReadingFrames);
        Step($"close the help panel {ShownPanel(help)}");
        if (Hands is Fingers)
        {
            Button close =
                help.Owner.GetComponentsInChildren<Button>()
                    .FirstOrDefault(button => button.Owner.Name == "Close" && button.Owner.ActiveInHierarchy)
                ?? throw new PilotException("The help panel shows no close button.");
            Hands.Point(close.Box.ScreenCenter, Host);
        }
        else
            Hands.Press("Submit", Host);
        Await(() => !HelpShown, 60, "the help panel to close");
        return true;
    }

    static string ShownPanel(HelpPanels help) =>
        help.panels.FirstOrDefault(panel => panel.Exists() && panel.Owner.ActiveInHierarchy)?.Owner.Name ?? "?";
}
