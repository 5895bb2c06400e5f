using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

public enum CanvasScaling
{
    /// <summary>One canvas unit is <see cref="Canvas.scaleFactor"/> pixels, whatever the screen.</summary>
    ConstantPixels,

    /// <summary>The canvas keeps its reference size, matched to the screen's width, height or between.</summary>
    WithScreenSize,
}

/// <summary>
/// The root of an interface drawn over the screen. Its rectangle is the screen in canvas units, its lower left at
/// the screen's lower left; canvases with a higher sort order draw over, and take the pointer before, lower ones.
/// </summary>
public sealed class Canvas : Component
{
    [Authored]
    public int sortOrder;

    [Authored]
    public CanvasScaling scaling = CanvasScaling.WithScreenSize;

    /// <summary>Pixels a canvas unit, for constant pixels.</summary>
    [Authored]
    public float scaleFactor = 1;

    /// <summary>The screen size that the interface was laid out for, in canvas units.</summary>
    [Authored]
    public Vector2 referenceSize = new(1920, 1080);

    /// <summary>0 matches the reference width, 1 its height; between, a blend of both in powers of two.</summary>
    [Authored]
    public float matchHeight = 0.5f;

    RectBox? box;

    public RectBox Box => box ??= RectBox.On(Owner);

    /// <summary>Pixels a canvas unit, now.</summary>
    public float ScaleFactor
    {
        get
        {
            if (scaling == CanvasScaling.ConstantPixels)
                return scaleFactor > 0 ? scaleFactor : 1;
            Vector2 reference = Vector2.Max(referenceSize, Vector2.One);
            float byWidth = MathF.Log2(Screen.Width / reference.X);
            float byHeight = MathF.Log2(Screen.Height / reference.Y);
            return MathF.Pow(2, Scalar.Lerp(byWidth, byHeight, matchHeight));
        }
    }

    /// <summary>The screen in canvas units.</summary>
    public Vector2 CanvasSize => Screen.Size / ScaleFactor;

    /// <summary>Lays out this canvas now, as the interface does at the start of its events.</summary>
    public void ForceLayout() => Layouts.Run(this);

    protected override void OnWake() => Box.canvas = this;

    protected override void OnEnable() => InterfaceSystem.Ensure().AddCanvas(this);

    protected override void OnDisable() => InterfaceSystem.Current?.RemoveCanvas(this);
}
