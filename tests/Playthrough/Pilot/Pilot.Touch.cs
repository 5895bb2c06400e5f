using DryHarbour.Engine.Interface;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Touch: what a finger does where keys move a focus, such as dragging a list until the wanted row shows.
public sealed partial class Pilot
{
    /// <summary>Drags that a finger makes at most before a row still hidden in its list counts as unreachable.</summary>
    const int MostDrags = 8;

    /// <summary>The share of the view's height that one drag moves the list, leaving the row inside with room.</summary>
    const float DragShare = 0.6f;

    /// <summary>Drags the dialogue's options with a finger, as a player does, until the chosen one shows whole.</summary>
    void DragIntoView(ButtonDialog chosen, RectBox view)
    {
        RectBox row = chosen.rt ?? throw new PilotException($"The option \"{Caption(chosen)}\" has no place.");
        for (int drag = 0; drag < MostDrags && !view.ContainsScreenPoint(row.ScreenCenter); drag++)
        {
            float reach = ScreenHeight(view) * DragShare / 2;
            // Pushing the list up brings a row below the view into it.
            float by = Math.Clamp(view.ScreenCenter.Y - row.ScreenCenter.Y, -reach, reach);
            Step($"  drag the options {(by > 0 ? "up" : "down")}");
            ((Fingers)Hands).Drag(
                view.ScreenCenter - new Vector2(0, by / 2),
                view.ScreenCenter + new Vector2(0, by / 2),
                Host
            );
        }
        if (!view.ContainsScreenPoint(row.ScreenCenter))
            throw new PilotException($"Dragging did not bring the option \"{Caption(chosen)}\" into view. {Where()}");
    }

    static float ScreenHeight(RectBox box)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetScreenCorners(corners);
        return MathF.Abs(corners[1].Y - corners[0].Y);
    }
}
