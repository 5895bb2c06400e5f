using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Removes a short-lived effect object some seconds after it starts.</summary>
public sealed class BloodDestroyer : Component
{
    /// <summary>Seconds the effect lives.</summary>
    [Authored]
    public float time;

    protected override void OnStart() => Owner.Destroy(time);
}
