using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// An empty placeholder that keeps a copy of its template as its child while the player is within range, and
/// destroys it when he goes. It checks itself every second near the player and every five seconds far away.
/// </summary>
public sealed class RenderOptimize : Component
{
    /// <summary>Metres of the player's distance per second of wait before the next check.</summary>
    const float MetresPerSecondOfWait = 50;

    const float ShortestWait = 1;
    const float LongestWait = 5;

    /// <summary>Scaled seconds since the start at which the next check is due.</summary>
    public float nextUpdate;

    /// <summary>Metres within which the copy is kept.</summary>
    [Authored]
    public int distance;

    public float lastDistance;

    /// <summary>The range grows with the render distance option.</summary>
    [Authored]
    public bool lodBias;

    [Authored]
    public Template? templateObject;

    public SceneObject? go;

    protected override void OnStart() => Register();

    /// <summary>The scene driver's sweep: checks again once the wait since the last check is over.</summary>
    public void GOUpdate()
    {
        if (Time.Scaled <= nextUpdate)
            return;
        GO();
        nextUpdate = Time.Scaled + Scalar.Clamp(lastDistance / MetresPerSecondOfWait, ShortestWait, LongestWait);
    }

    /// <summary>Makes or drops the copy by the player's distance; without a player the copy stays as it is.</summary>
    public void GO()
    {
        if (!Enabled)
            return;
        Register();
        CentralComponent? player = SceneSettings.playerCCC;
        if (!player.Exists())
            return;
        float away = Vector3.Distance(Transform.Position, player.Transform.Position);
        lastDistance = away;
        float range = lodBias ? distance * DrawingSystem.Quality.LodBias : distance;
        if (away >= range)
        {
            if (go.Exists())
                go.Destroy();
            go = null;
        }
        else if (!go.Exists() && templateObject is not null)
            go = templateObject.Copy(Transform.Position, Transform.Rotation, Transform);
    }

    void Register()
    {
        if (SceneSettings.SS() is { } driver)
            driver.FindGO(this);
    }
}
