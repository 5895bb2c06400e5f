using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// The combat and dialogue overlay: a marker over the player's target (the dialogue partner, else the locked
/// target, else the person an attack would hit), sized by distance and coloured and shaped by hostility, reach and
/// dialogue; a name plate with the target's health that slides in from the top while one is locked; and a small
/// mark over every hostile person in sight before the camera.
/// </summary>
public sealed partial class TargetPanel : Component
{
    /// <summary>Shares per second, times the distance left, of the plate's slide, the health and the plate's colour.</summary>
    const float SlidePace = 5,
        HealthPace = 5,
        ColourPace = 10;

    /// <summary>Metres above a person's feet where the marker sits, before the distance adds to it.</summary>
    const float MarkerHeight = 1.8f;

    /// <summary>A faction relation above which the plate shows health.</summary>
    const byte ShowsHealthAbove = 1;

    public SceneSettings? SS;

    [Authored]
    public RectBox? rt;

    [Authored]
    public Image? healthPanel,
        healthBG;

    [Authored]
    public Image? healthLeft,
        healthRight;

    [Authored]
    public Image? textBG;

    [Authored]
    public Color colorBGR = new(1, 0, 0, 1),
        colorBGW = new(1, 1, 1, 1),
        colorBGD = new(0, 1, 1, 1);

    public float health = 0.5f;

    [Authored]
    public Label? targetName;

    [Authored]
    public Image? targetUI;

    [Authored]
    public Color colorTargetR = new(1, 0, 0, 1),
        colorTargetW = new(1, 1, 1, 1),
        colorTargetD = new(0, 1, 1, 1);

    public readonly List<Image> targetsUI = [];

    public RectBox? UIParent;

    /// <summary>The marker's shapes: open, full, within reach.</summary>
    [Authored]
    public Texture? clearTarget,
        fullTarget,
        selectTarget;

    /// <summary>Extra marker height per metre of distance.</summary>
    [Authored]
    public float offsetTarget = 0.015f;

    /// <summary>The marker's limits, canvas units.</summary>
    [Authored]
    public float maxSizeTarget = 100,
        minSizeTarget = 25;

    /// <summary>The marker's side is this over the distance in metres.</summary>
    [Authored]
    public float distanceSizeCoof = 600;

    public CentralComponent? lastTarget;

    public Camera? cam;

    public bool ui;

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    protected override void OnStart()
    {
        rt ??= RectBox.Of(Owner);
        SS = SceneSettings.SS();
        cam = CameraManager.GetCamera();
        PlateTo(PlateOut);
        health = 0.5f;
        SceneObject layer = new("TargetsParent", Transform.Parent);
        UIParent = RectBox.On(layer);
        (UIParent.AnchorMin, UIParent.AnchorMax, UIParent.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        layer.Transform.SiblingIndex = 1;
        if (targetUI.Exists())
        {
            targetUI.Transform.SetParent(layer.Transform, false);
            targetUI.Transform.SiblingIndex = 1;
            (targetUI.Box.AnchorMin, targetUI.Box.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        }
    }

    float PlateOut => rt.Exists() ? rt.Height : 0;

    float PlateIn => rt.Exists() ? -0.5f * rt.Height : 0;

    void PlateTo(float height)
    {
        if (rt.Exists())
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = height };
    }

    void SlidePlate(float height)
    {
        if (rt.Exists())
            PlateTo(Scalar.Lerp(rt.AnchoredPosition.Y, height, SlidePace * Time.UnscaledDelta));
    }

    /// <summary>Places and sizes a marker over a person, by its distance from the camera.</summary>
    public void SetTargetTransform(Image? image, CentralComponent person)
    {
        if (!image.Exists())
            return;
        if (!cam.Exists())
            cam = CameraManager.GetCamera();
        if (!cam.Exists())
            return;
        Vector3 at = person.Transform.Position;
        float d = Vector3.Distance(cam.Transform.Position, at);
        float side = Scalar.Clamp(distanceSizeCoof / Math.Max(d, 1e-3f), minSizeTarget, maxSizeTarget);
        image.Box.SizeDelta = new Vector2(side, side);
        Vector3 screen =
            cam.WorldToScreenPoint(at + Vector3.UnitY * (d * offsetTarget + MarkerHeight)) / RenderBG.targetResolution;
        HudPlacing.ToScreen(image.Box, new Vector2(screen.X, screen.Y));
        image.Box.AnchoredPosition += new Vector2(0, side / 2);
    }
}
