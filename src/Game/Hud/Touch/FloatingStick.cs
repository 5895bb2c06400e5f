using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

/// <summary>
/// The movement stick: a finger that lands in its area fixes the stick's centre there, and its offset from that
/// centre writes the touch input's "Horizontal" and "Vertical".
/// </summary>
public sealed partial class FloatingStick
{
    public PadlaneManager.VirtualAxis? m_HorizontalVirtualAxis,
        m_VerticalVirtualAxis;

    public SceneSettings? SS;

    [Authored]
    public string horizontalAxisName = "Horizontal",
        verticalAxisName = "Vertical";

    /// <summary>The stick's centre, screen pixels: where the owning touch began.</summary>
    public Vector2 beganPos;

    /// <summary>The stick's own rectangle; a touch must begin inside it.</summary>
    [Authored]
    public RectBox? rt;

    /// <summary>The backing disc, the centre mark and the knob.</summary>
    [Authored]
    public RectBox? background,
        begin,
        stick;

    /// <summary>A factor on the radius, which is half the centre mark's side.</summary>
    [Authored]
    public float stickRadiusCoof = 1;

    public Vector2 backgroundSize,
        beginSize,
        stickSize;

    /// <summary>The finger that owns the stick; -1 none.</summary>
    public int selectFinger = -1;

    /// <summary>The axis value at full deflection.</summary>
    [Authored]
    public float maxValue = 1;

    [Authored]
    public RTConverter converter = new();

    public bool ui;

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    protected override void OnStart()
    {
        rt ??= RectBox.Of(Owner);
        SS = SceneSettings.SS();
        if (background.Exists())
            backgroundSize = background.Size;
        if (begin.Exists())
            beginSize = begin.Size;
        if (stick.Exists())
            stickSize = stick.Size;
        selectFinger = -1;
    }

    protected override void OnEnable()
    {
        (m_HorizontalVirtualAxis, m_VerticalVirtualAxis) = TouchAxes.Register(horizontalAxisName, verticalAxisName);
    }

    protected override void OnDisable() => TouchAxes.Unregister(horizontalAxisName, verticalAxisName);

    protected override void OnFrame()
    {
        ui = SS.Exists() && !SS.DisableUIinput;
        bool free = !UIDialog.dialogSelected.Exists();
        IReadOnlyList<Touch> touches = EngineInput.Touches;
        if (free && selectFinger < 0)
            Adopt(touches);
        bool found = FindOwner(touches, out Touch owner);
        Resize();
        if (ui && free && touches.Count > 0 && found)
            Follow(owner);
        else
            Release();
    }

    void Adopt(IReadOnlyList<Touch> touches)
    {
        foreach (Touch touch in touches)
        {
            if (touch.Phase == TouchPhase.Began && rt.Exists() && rt.ContainsScreenPoint(touch.Position))
            {
                (beganPos, selectFinger) = (touch.Position, touch.FingerId);
                return;
            }
        }
    }

    /// <summary>The owner's touch among those that have not ended: a lifted finger lets go in the same frame.</summary>
    bool FindOwner(IReadOnlyList<Touch> touches, out Touch owner)
    {
        foreach (Touch touch in touches)
        {
            if (touch.FingerId == selectFinger && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                owner = touch;
                return true;
            }
        }
        owner = default;
        return false;
    }

    void Resize()
    {
        if (background.Exists())
            background.SetSize(backgroundSize * size);
        if (begin.Exists())
            begin.SetSize(beginSize * size);
        if (stick.Exists())
            stick.SetSize(stickSize * size);
    }

    /// <summary>The stick's reach in screen pixels, from the centre mark's size on the screen as it is now.</summary>
    public float Radius
    {
        get
        {
            if (!begin.Exists())
                return 1;
            Vector2 side = RTConverter.Convert(beginSize * size, baseMenu.Exists() ? baseMenu.canvasRT : null);
            return Math.Max(1e-3f, 0.5f * stickRadiusCoof * Math.Min(side.X, side.Y));
        }
    }

    void Follow(Touch owner)
    {
        float radius = Radius;
        Vector2 offset = (owner.Position - beganPos) / radius;
        if (offset.LengthSquared() > 1)
            offset = offset.Normalized;
        m_HorizontalVirtualAxis?.Update(offset.X * maxValue);
        m_VerticalVirtualAxis?.Update(offset.Y * maxValue);
        Place(background, beganPos, true);
        Place(begin, beganPos, true);
        Place(stick, beganPos + offset * radius, true);
    }

    void Release()
    {
        selectFinger = -1;
        m_HorizontalVirtualAxis?.Update(0);
        m_VerticalVirtualAxis?.Update(0);
        beganPos = rt.Exists() ? rt.ScreenCenter : Vector2.Zero;
        Place(background, beganPos, false);
        Place(begin, beganPos, false);
        Place(stick, beganPos, false);
    }

    /// <summary>Puts a graphic's centre on a screen point and shows or hides it.</summary>
    static void Place(RectBox? box, Vector2 screen, bool shown)
    {
        if (!box.Exists())
            return;
        HudPlacing.ToScreen(box, screen);
        if (box.Owner.ActiveSelf != shown)
            box.Owner.SetActive(shown);
    }
}
