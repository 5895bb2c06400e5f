using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>A lamp, or the sun, shining along its object's forward direction.</summary>
public sealed class Light : Component
{
    [Authored]
    public LightKind kind = LightKind.Point;

    [Authored]
    public Color color = Color.White;

    [Authored]
    public float intensity = 1;

    /// <summary>Metres at which a lamp's light has faded out.</summary>
    [Authored]
    public float range = 10;

    /// <summary>The full angle of a spot light's cone, in degrees.</summary>
    [Authored]
    public float spotAngle = 60;

    /// <summary>Only the sun casts shadows.</summary>
    [Authored]
    public bool shadows = true;

    /// <summary>How dark the sun's shadows are, from 0 to 1.</summary>
    [Authored]
    public float shadowStrength = 1;

    internal Sun AsSun() =>
        new(Transform.Forward, color, intensity) { CastsShadows = shadows, ShadowStrength = shadowStrength };

    internal LightDraw AsLamp() =>
        new(kind, Transform.Position, color, intensity, range) { Direction = Transform.Forward, SpotAngle = spotAngle };

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable() => DrawingSystem.Lights.Add(this);

    protected override void OnDisable() => DrawingSystem.Lights.Remove(this);
}
