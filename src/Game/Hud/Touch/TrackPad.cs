using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// The look area: the whole screen but the rectangles of the stick, the minimap, the HUD panel and the buttons.
/// One finger owns it: a drag writes the touch input's look axes, a swipe presses "Left", "Right" or "Reset" for
/// a frame, a double tap or a hard press locks the target under the finger, and a short tap on a touch icon runs
/// that target's action. Without touch, "Action" runs the target nearest the aim point and "Aim" locks one.
/// </summary>
public sealed partial class TrackPad : Component
{
    /// <summary>Pixels that a touch moves in one frame before it is a drag.</summary>
    const float DragPixels = 16;

    /// <summary>Share of the screen that a drag must cover to be a swipe.</summary>
    const float SwipeShare = 0.1f;

    /// <summary>Seconds past which a still press is no tap.</summary>
    const float LongPress = 2;

    /// <summary>Seconds that a tap waits, so that a second tap can make it a double tap.</summary>
    const float TapDelay = 0.1f;

    /// <summary>Pressure above which a touch is a hard press.</summary>
    const float HardPress = 3;

    /// <summary>Seconds that a short press of "Aim" has, with a target locked, to drop it.</summary>
    const float AimHold = 0.2f;

    const byte NoSwipe = 0,
        ResetSwipe = 1,
        RightSwipe = 2,
        LeftSwipe = 4;

    const int Undecided = -1,
        Drag = 0,
        TargetChosen = 2;

    public SceneSettings? SS;

    public PadlaneManager.VirtualAxis? m_HorizontalVirtualAxis,
        m_VerticalVirtualAxis;

    [Authored]
    public string horizontalAxisName = "Mouse X",
        verticalAxisName = "Mouse Y";

    /// <summary>The finger that owns the pad; -1 none. The camera keeps its own turn off while one does.</summary>
    public static int selectFinger = -1;

    /// <summary>Unscaled seconds: when the owning touch began; without touch, when "Aim" may start locking.</summary>
    public float onePointDown;

    /// <summary>Seconds left before a pending tap fires; a tap is pending while above 0.</summary>
    public float onePointUp;

    public Vector2 onePointPos;

    public byte axis,
        lastAxis;

    public int type = Undecided;

    [Authored]
    public float sensitive = 100;

    [Authored]
    public string leftName = "Left",
        rightName = "Right",
        resetName = "Reset";

    /// <summary>The icons of a container, and of every other touch target without one of its own.</summary>
    [Authored]
    public Texture? iconInventory,
        iconAction;

    public RectBox? parentTouchIcons;

    /// <summary>The template of one icon, kept hidden.</summary>
    [Authored]
    public Image? touchIcon;

    public readonly List<Image> touchIcons = [];

    public readonly List<TPTouchIcon> touchIconActive = [];

    public TPTouchIcon? touchIconSelected;

    /// <summary>A highlight, kept hidden.</summary>
    [Authored]
    public RectBox? touchIconJoystick;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpAction = [];

    public bool ui;

    public CentralComponent? CCC;

    readonly List<Engine.Physics.Collider> candidates = [];

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    protected override void OnStart()
    {
        SS = SceneSettings.SS();
        if (SS.Exists())
            CCC = SceneSettings.playerCCC;
        (type, selectFinger) = (Undecided, -1);
        SceneObject layer = new("Сенсорные значки", Transform.Parent);
        parentTouchIcons = RectBox.On(layer);
        (parentTouchIcons.AnchorMin, parentTouchIcons.AnchorMax) = (Vector2.Zero, Vector2.Zero);
        (parentTouchIcons.AnchoredPosition, parentTouchIcons.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        layer.Transform.SiblingIndex = 1;
        HudPlacing.SetActive(touchIcon, false);
    }

    protected override void OnEnable()
    {
        (m_HorizontalVirtualAxis, m_VerticalVirtualAxis) = TouchAxes.Register(horizontalAxisName, verticalAxisName);
        if (hpFind)
            return;
        QuestGates.BindHooks("TrackPad: ", Owner.Name, nameof(hpAction), hpAction);
        hpFind = true;
    }

    protected override void OnDisable() => TouchAxes.Unregister(horizontalAxisName, verticalAxisName);

    protected override void OnFrame()
    {
        ui = SS.Exists() && !SS.DisableUIinput;
        RebuildIcons();
        if (PadlaneManager.ActiveInputTouch)
            TouchSteps();
        else
            HardwareSteps();
        FireTap();
    }

    /// <summary>Whether a touch that begins at this point belongs to the pad: it is free of every other piece.</summary>
    public bool TouchInArea(Vector2 screenPoint)
    {
        BaseMenu? root = baseMenu;
        if (!root.Exists())
            return true;
        return Free<FloatingStick>(root.floatingStick, s => s.converter, screenPoint)
            && Free<Minimap>(root.minimap, m => m.converter, screenPoint)
            && Free<HUDPanel>(root.hudPanel, h => h.converter, screenPoint)
            && Free<GameButtons>(root.gameButtons, g => g.converter, screenPoint);
    }

    static bool Free<T>(SceneObject? piece, Func<T, RTConverter> converter, Vector2 screenPoint)
        where T : Component =>
        !piece.Exists() || piece.GetComponent<T>() is not { } part || converter(part).ContainsEx(screenPoint);

    /// <summary>The first shown touch target whose icon covers the point.</summary>
    public TPTouchIcon? TouchesIconsFind(Vector2 screenPoint)
    {
        for (int k = 0; k < touchIconActive.Count && k < touchIcons.Count; k++)
        {
            Image image = touchIcons[k];
            if (image.Owner.ActiveInHierarchy && image.Box.ContainsScreenPoint(screenPoint))
                return touchIconActive[k];
        }
        return null;
    }

    /// <summary>The shown touch target closest in angle to the camera's ray through a screen point.</summary>
    public TPTouchIcon? TouchesIconsFindFree(Vector2 screenPoint)
    {
        if (touchIconActive.Count == 0 || CameraManager.GetCamera() is not { } camera)
            return null;
        Ray ray = camera.ScreenPointToRay(screenPoint * RenderBG.targetResolution);
        TPTouchIcon? best = null;
        float bestAngle = float.PositiveInfinity;
        for (int k = 0; k < touchIconActive.Count && k < touchIcons.Count; k++)
        {
            TPTouchIcon target = touchIconActive[k];
            if (!touchIcons[k].Owner.ActiveInHierarchy || !target.Exists())
                continue;
            float angle = ray.Direction.AngleTo(target.Transform.Position - ray.Origin);
            if (angle < bestAngle)
                (best, bestAngle) = (target, angle);
        }
        return best;
    }

    /// <summary>Grows the icon pool to a count, each a copy of the template under the icons' layer.</summary>
    public void AddIcon(int count)
    {
        if (!touchIcon.Exists() || !parentTouchIcons.Exists())
            return;
        while (touchIcons.Count < count)
        {
            SceneObject copy = Template.CopyOf(touchIcon.Owner, parentTouchIcons.Transform);
            Image image = copy.GetComponent<Image>()!;
            (image.Box.AnchorMin, image.Box.AnchorMax) = (Vector2.Zero, Vector2.Zero);
            touchIcons.Add(image);
        }
        if (!touchIconJoystick.Exists())
            return;
        if (touchIconJoystick.Transform.Parent != parentTouchIcons.Transform)
            touchIconJoystick.Transform.SetParent(parentTouchIcons.Transform, false);
        touchIconJoystick.Transform.SetAsLastSibling();
    }

    void HideHighlight() => HudPlacing.SetActive(touchIconJoystick, false);

    static void ClearStaticState() => selectFinger = -1;

    static TrackPad() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(TrackPad));
}
