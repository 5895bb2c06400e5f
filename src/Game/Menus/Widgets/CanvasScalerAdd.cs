using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Keeps the canvas scaled to the narrower side of the screen: screens wider than 16:9 match its height, the
/// others its width, so that nothing laid out for 16:9 leaves the screen.
/// </summary>
public sealed class CanvasScalerAdd : Component
{
    const float Wide = 16f / 9f;

    public Canvas? scaler;

    /// <summary>The screen size last applied, in pixels.</summary>
    public Vector2 lastResolution;

    protected override void OnWake()
    {
        scaler = Owner.GetComponentInParent<Canvas>();
        if (!scaler.Exists())
        {
            Destroy();
            return;
        }
        Apply(Screen.Size);
    }

    protected override void OnFrame()
    {
        Vector2 size = Screen.Size;
        if (size != lastResolution)
            Apply(size);
    }

    void Apply(Vector2 size)
    {
        if (!scaler.Exists())
            return;
        scaler.matchHeight = size.X / size.Y > Wide ? 1 : 0;
        scaler.ForceLayout();
        lastResolution = size;
    }
}
