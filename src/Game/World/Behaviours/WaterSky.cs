using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Tints a water surface with the scene's ambient light every frame. The material is shared, so every surface
/// that uses it follows.
/// </summary>
public sealed class WaterSky : Component
{
    public const string BaseColorName = "_BaseColor";
    public const string ReflectionColorName = "_ReflectionColor";

    public Renderer? rend;

    protected override void OnStart() => rend = Owner.GetComponent<Renderer>();

    protected override void OnFrame()
    {
        if (!rend.Exists() || rend.material is not { } material)
            return;
        Ambient ambient = DrawingSystem.Lighting.Ambient;
        Tint(material, BaseColorName, ambient.Equator);
        Tint(material, ReflectionColorName, ambient.Sky);
    }

    /// <summary>Takes the light's red, green and blue and keeps the colour's own alpha.</summary>
    static void Tint(Material material, string name, Color light) =>
        material.SetColor(name, light with { A = material.ColorOf(name).A });
}
