using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// The ambient light and haze of a scene without a sky, such as an interior. The newest that is on holds; a sky,
/// where there is one, decides them instead.
/// </summary>
public sealed class Ambience : Component
{
    static readonly List<Ambience> active = [];

    [Authored]
    public Color sky = Color.Hex(0x5A6470);

    [Authored]
    public Color equator = Color.Hex(0x4A4640);

    [Authored]
    public Color ground = Color.Hex(0x2A2623);

    [Authored]
    public float intensity = 1;

    [Authored]
    public bool fog;

    [Authored]
    public Color fogColor = Color.Hex(0x2A2623);

    /// <summary>Share of light that the haze takes per metre.</summary>
    [Authored]
    public float fogDensity = 0.03f;

    /// <summary>The ambience that is on now, if any.</summary>
    public static Ambience? Current => active.Count > 0 ? active[^1] : null;

    internal Lighting Apply(Lighting lighting) =>
        lighting with
        {
            Ambient = new(sky, equator, ground) { Intensity = intensity },
            Fog = new(fog, fogColor, fogDensity, 0, 0),
        };

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);
}
