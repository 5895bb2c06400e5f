using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The harbour's lamps burn from dusk to dawn, as their windows glow, and each only while the player is near
/// enough to see it. The lighthouse's lamp is the story's and keeps to its own quest.
/// </summary>
public static class HarbourLamps
{
    /// <summary>Seconds of the day at which the sun sets and rises in the harbour's sky.</summary>
    const int Dusk = 18 * 3600,
        Dawn = 6 * 3600;

    /// <summary>Gives every lamp of the pieces in these trees its hours, and hands the trees back.</summary>
    public static IReadOnlyList<SceneObject> LitAtNight(IReadOnlyList<SceneObject> roots)
    {
        foreach (SceneObject root in roots)
        {
            foreach (Light lamp in root.GetComponentsInChildren<Light>(includeInactive: true))
            {
                if (lamp.kind == LightKind.Point && lamp.Owner.Name == ScenePieces.LampPart)
                    lamp.Owner.Add(
                        new LightOptimize
                        {
                            lt = lamp,
                            start = Dusk,
                            end = Dawn,
                        }
                    );
            }
        }
        return roots;
    }
}
