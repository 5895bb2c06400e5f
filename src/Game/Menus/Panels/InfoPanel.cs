using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A description panel that rests off the canvas's left edge, slides in while it is open and out again when the
/// player swipes it away, clicks beside it or its window closes it. It moves on unscaled time, so it slides while
/// the game is paused, and stands still while its gate fails.
/// </summary>
public abstract partial class InfoPanel : Component
{
    /// <summary>How fast the panel closes on its target, per second of unscaled time.</summary>
    const float SlideRate = 10;

    /// <summary>Canvas units between the panel's right edge and the canvas when it rests.</summary>
    const float RestGap = 10;

    /// <summary>A flick closes the panel: screen pixels a frame leftward, and at most this much up or down.</summary>
    const float FlickX = -30,
        FlickY = 15;

    public RectBox? rt;

    /// <summary>The anchored place on screen, read when the panel starts.</summary>
    public Vector2 firstPos;

    public RectBox? canvas;

    /// <summary>The finger of the touch that began on the panel; -1 for none.</summary>
    public int selectFinger = -1;

    public Vector2 firstTouch;

    /// <summary>The panel is wanted on screen.</summary>
    public bool open;

    /// <summary>Touches beside the panel do not close it.</summary>
    public bool onlyIn;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpClose = [];

    [Authored]
    public List<ConditionEvent> CondClose = [];

    bool started;

    /// <summary>The frame in which the panel was last opened.</summary>
    int openedFrame = -1;

    /// <summary>The log's and the lists' prefix, as "InventoryInfoPanel: ".</summary>
    protected string Prefix => GetType().Name + ": ";

    /// <summary>The log's name of the panel: its parent's, or its own without one.</summary>
    protected string LogName => Prefix + (Transform.Parent is { } parent ? parent.Owner.Name : Name);

    protected override void OnStart()
    {
        if (!GlobalSet.GSt)
            return;
        TakeDatabases();
        canvas = RectBox.Of(Owner) is { Canvas: { } c } ? c.Box : null;
        rt = RectBox.Of(Owner);
        if (rt.Exists())
            firstPos = rt.AnchoredPosition;
        started = true;
        Rest();
        Enabled = Validate();
    }

    protected override void OnEnable()
    {
        if (started)
            Rest();
    }

    /// <summary>Closed, and at once at its resting place; the lists are bound the first time.</summary>
    void Rest()
    {
        if (!rt.Exists())
            return;
        open = false;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = RestX };
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpClose), hpClose);
        QuestGates.BindGate(Prefix, Name, nameof(CondClose), CondClose);
        hpFind = true;
    }

    protected abstract void TakeDatabases();

    /// <summary>Logs every authored part that is missing; false when one is.</summary>
    protected abstract bool Validate();

    float RestX => -(rt!.Width / 2) - (canvas.Exists() ? canvas.Width / 2 : 0) - RestGap;

    protected override void OnFrame()
    {
        if (!rt.Exists() || !QuestEvent.ActiveCondition(CondClose))
            return;
        float target = open ? firstPos.X : RestX;
        float x = Scalar.Lerp(rt.AnchoredPosition.X, target, Time.UnscaledDelta * SlideRate);
        rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
        if (PadlaneManager.ActiveInputTouch)
            FollowTouches();
        else if (ClickedBeside())
            Close();
    }

    /// <summary>
    /// A mouse button went down outside the panel, on the page under it too; not the click that opened the panel
    /// in this frame, which lands on the row beside it.
    /// </summary>
    bool ClickedBeside() =>
        Time.Frame != openedFrame
        && (Input.GetMouseButtonDownAnywhere(MouseButton.Left) || Input.GetMouseButtonDownAnywhere(MouseButton.Right))
        && !rt!.ContainsScreenPoint(Input.MousePosition);

    /// <summary>Notes the frame in which a window opened the panel.</summary>
    protected void Opened() => openedFrame = Time.Frame;

    void FollowTouches()
    {
        if (!open || Input.TouchCount == 0)
        {
            selectFinger = -1;
            return;
        }
        foreach (Touch touch in Input.Touches)
        {
            if (selectFinger >= 0)
                break;
            if (rt!.ContainsScreenPoint(touch.Position))
                (selectFinger, firstTouch) = (touch.FingerId, touch.Position);
            else if (touch.Phase == TouchPhase.Began && !onlyIn)
                Close();
        }
        Touch? held = null;
        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId == selectFinger)
                held = touch;
        }
        if (held is not { } finger)
        {
            selectFinger = -1;
            return;
        }
        if (finger.Phase != TouchPhase.Moved)
            return;
        Vector2 d = firstTouch - finger.Position;
        float width = rt!.Width * (rt.Canvas is { } c ? c.ScaleFactor : 1);
        bool flick = finger.DeltaPosition.X < FlickX && MathF.Abs(finger.DeltaPosition.Y) < FlickY;
        if ((flick || d.X > width / 2) && 2 * MathF.Abs(d.Y) < MathF.Abs(d.X))
            Close();
    }

    void Close()
    {
        open = false;
        QuestEvent.ActiveAll(hpClose);
    }

    /// <summary>
    /// Puts the info text under the header block and makes the scrolled content as high as both, then scrolls
    /// to the top.
    /// </summary>
    protected static void LayOut(RectBox? content, RectBox? viewport, ScrollView? scroll, RectBox? header, Label? info)
    {
        if (!content.Exists() || !viewport.Exists() || !header.Exists() || !info.Exists())
            return;
        RectBox text = info.Box;
        float height = info.PreferredHeight;
        text.SetSize(1, height);
        text.AnchoredPosition = text.AnchoredPosition with { Y = -header.Height - height * (1 - text.Pivot.Y) };
        content.SizeDelta = content.SizeDelta with { Y = Math.Max(0, height - viewport.Height + header.Height) };
        if (scroll.Exists())
            scroll.VerticalPosition = 1;
    }

    /// <summary>Logs a missing single part; false when it is missing.</summary>
    protected bool Need(object? part, string field)
    {
        bool there = part switch
        {
            null => false,
            Component component => component.Exists(),
            SceneObject thing => thing.Exists(),
            _ => true,
        };
        if (!there)
            Log.Error(LogName + ": Отсутствует " + field);
        return there;
    }
}
