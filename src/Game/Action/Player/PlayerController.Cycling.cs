using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Stepping the target round the attackers in the player's cells.
public sealed partial class PlayerController
{
    /// <summary>
    /// Visits every other cell once, rightward up or leftward down and round; each occupied one that may be taken
    /// becomes the target, so the visit ends on the nearest occupied cell on the far side of the current one.
    /// </summary>
    void Cycle(bool right)
    {
        CentralComponent?[] cells = Cells;
        int c = Array.IndexOf(cells, cellTarget);
        if (c < 0)
            return;
        int n = cells.Length;
        for (int k = 1; k < n; k++)
        {
            int i = right ? (c + k) % n : ((c - k) % n + n) % n;
            if (cells[i] is { } person && person.Exists() && (autoTarget || ReferenceEquals(cellTarget, target)))
                cellTarget = target = person;
        }
    }
}
