using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

/// <summary>
/// The map window, a page of the menu container with two tabs, the map and its legend. On the map the user drags
/// the map, zooms with two fingers or the wheel, and sets or removes the user's marker with a double tap, a firm
/// press or a right click. The game is paused while it is open.
/// </summary>
public sealed class UIMapMenu : UIMenu.Window
{
    /// <summary>Real seconds within which a second tap makes a double tap.</summary>
    const float DoubleTapSeconds = 0.3f;

    /// <summary>Pressure from which a press is firm.</summary>
    const float FirmPress = 5;

    /// <summary>Share of the screen within which the second tap must land.</summary>
    const float DoubleTapReach = 0.1f;

    const string Prefix = "UIMapMenu: ";

    public RectBox? canvas;

    [Authored]
    public Button? bBack;

    [Authored]
    public ToggleButtons? bPage;

    [Authored]
    public Map? pMap;

    [Authored]
    public ScrollView? sRect;

    [Authored]
    public SceneObject? pLegend;

    /// <summary>The last remembered touch: x and y on the screen, and z the real time of a pending first tap, or -1.</summary>
    public Vector3 lastTouch = new(0, 0, -1);

    [Authored]
    public RTConverter converter = new();

    /// <summary>The weight of the fingers' movement in a pinch.</summary>
    [Authored]
    public float deltaSizeCoof = 2;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpMapOpen = [],
        hpLegendOpen = [],
        hpMapResize = [],
        hpMapMarker = [],
        hpBack = [];

    [Authored]
    public List<ConditionEvent> CondBack = [];

    Vector2 lastPan;

    protected override void OnStart()
    {
        canvas = Owner.GetComponentInParent<Canvas>() is { } found ? found.Box : null;
        if (sRect.Exists() && pMap.Exists() && pMap.background.Exists())
            sRect.content = pMap.background.Box;
    }

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        string name = Owner.Name;
        foreach (
            (string list, List<QuestEvent> hooks) in (ReadOnlySpan<(string, List<QuestEvent>)>)
                [
                    (nameof(hpMapOpen), hpMapOpen),
                    (nameof(hpLegendOpen), hpLegendOpen),
                    (nameof(hpMapResize), hpMapResize),
                    (nameof(hpMapMarker), hpMapMarker),
                    (nameof(hpBack), hpBack),
                ]
        )
            QuestGates.BindHooks(Prefix, name, list, hooks);
        QuestGates.BindGate(Prefix, name, nameof(CondBack), CondBack);
        hpFind = true;
    }

    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        GlobalSettings.ReadSettings();
        if (bBack.Exists())
            HudPlacing.SetActive(bBack, open);
        else
            Log.Error(Prefix + "Отсутствует bBack");
        int tab = bPage.Exists() ? bPage.value : 0;
        if (bPage.Exists())
        {
            bPage.Set(this, ButtonPage, ButtonPageAudio, tab);
            ButtonPage(tab);
        }
        else
            Log.Error(Prefix + "Отсутствует bPage");
        if (pMap.Exists())
            pMap.Enabled = open;
        else
            Log.Error(Prefix + "Отсутствует pMap");
        if (!sRect.Exists())
            Log.Error(Prefix + "Отсутствует sRect");
        MovementMapEnabled = open && tab == 0;
        if (pLegend.Exists())
            pLegend.SetActive(open && tab == 1);
        else
            Log.Error(Prefix + "Отсутствует pLegend");
    }

    public void ButtonPage(int tab)
    {
        MovementMapEnabled = tab == 0;
        HudPlacing.SetActive(pLegend, tab == 1);
        QuestEvent.ActiveAll(tab == 0 ? hpMapOpen : hpLegendOpen);
    }

    public void ButtonPageAudio(int tab)
    {
        if (IsActiveAndEnabled && BaseMenu.Instance is { audioEffects: { } sound })
            sound.ToggleButtonPage();
    }

    public void ButtonBack()
    {
        if (!QuestEvent.ActiveCondition(CondBack))
            return;
        QuestEvent.ActiveAll(hpBack);
        BaseMenu.Instance?.MenuShow(EMenu.None);
    }

    public void ButtonBackAudio()
    {
        if (IsActiveAndEnabled && BaseMenu.Instance is { audioEffects: { } sound })
            sound.ButtonBack();
    }

    public bool MovementMapEnabled
    {
        get => sRect.Exists() && (sRect.horizontal || sRect.vertical);
        set
        {
            if (!sRect.Exists())
                return;
            if (!value)
                sRect.StopMovement();
            (sRect.horizontal, sRect.vertical) = (value, value);
        }
    }

    /// <summary>Zooms by a change of scale about a screen point.</summary>
    public void SetMapSize(float change, Vector2 screenPoint)
    {
        if (!pMap.Exists())
            return;
        pMap.Pivot = ScreenPointToLocalPointInMap(screenPoint);
        pMap.Size += change;
        // The window's map keeps its picture's edges out of view after a zoom as the drag does.
        if (pMap.background.Exists())
            pMap.background.Box.AnchoredPosition = pMap.CheckMapBorders(pMap.background.Box.AnchoredPosition);
    }

    /// <summary>Removes the user's marker, or sets it at the world point under a screen point of the map area.</summary>
    public void SetUserMaker(Vector2 screenPoint)
    {
        if (
            Map.MapSettings is not { } data
            || !pMap.Exists()
            || !pMap.background.Exists()
            || !converter.Contains(screenPoint)
        )
            return;
        if (BaseMenu.Instance is { audioEffects: { } sound })
        {
            sound.TapticTrigger(true);
            sound.DefaultClick();
        }
        if (Map.UserMarkerPosition is not null)
            Map.UserMarkerPosition = null;
        else
        {
            Vector2 local = ScreenPointToLocalPointInMap(screenPoint);
            Map.UserMarkerPosition = (local - pMap.background.Box.AnchoredPosition) / pMap.Size + data.bgRect.position;
        }
        QuestEvent.ActiveAll(hpMapMarker);
    }

    /// <summary>A screen point in the map's own rectangle, from its centre; zero without a map.</summary>
    public Vector2 ScreenPointToLocalPointInMap(Vector2 screenPoint)
    {
        if (!pMap.Exists() || !pMap.Box.ScreenToLocal(screenPoint, out Vector2 local))
            return Vector2.Zero;
        return local - pMap.Box.Rect.Center;
    }

    protected override void OnFrame()
    {
        if (pMap.Exists() && pMap.background.Exists() && pMap.background.Box.AnchoredPosition != lastPan)
        {
            // The scroll view keeps a picture narrower than its view at the left; the map keeps it in the middle.
            lastPan = pMap.CheckMapBorders(pMap.background.Box.AnchoredPosition);
            pMap.background.Box.AnchoredPosition = lastPan;
            pMap.SetDirtyPosition();
        }
        if (bPage.Exists() && bPage.value != 0)
            return;
        IReadOnlyList<Touch> touches = EngineInput.Touches;
        if (touches.Count >= 2)
            Pinch(touches[0], touches[1]);
        else if (touches.Count == 1)
            OneTouch(touches[0]);
        else
            Mouse();
    }

    void Pinch(Touch t0, Touch t1)
    {
        MovementMapEnabled = false;
        Vector2 v = RTConverter.Convert(t0.Position - t1.Position, canvas);
        Vector2 u = RTConverter.Convert(t0.DeltaPosition - t1.DeltaPosition, canvas) * deltaSizeCoof;
        float canvasShare = canvas.Exists() ? canvas.Width / Screen.Width * (canvas.Height / Screen.Height) : 1;
        float change = (v.Length() - (v - u).Length()) * (pMap.Exists() ? pMap.Size : 1) * 0.001f * canvasShare;
        SetMapSize(change, (t0.Position + t1.Position) / 2);
        lastTouch.Z = -1;
        QuestEvent.ActiveAll(hpMapResize);
    }

    void OneTouch(Touch touch)
    {
        float now = Time.RealSinceStart;
        if (touch.Phase == TouchPhase.Began)
        {
            if (now - lastTouch.Z > DoubleTapSeconds && touch.Pressure < FirmPress)
                lastTouch = new Vector3(touch.Position, now);
            else
            {
                Vector2 d = new Vector2(lastTouch.X, lastTouch.Y) - touch.Position;
                if ((d / (DoubleTapReach * Screen.Size)).Length() < 1)
                    SetUserMaker(touch.Position);
                lastTouch.Z = -1;
            }
        }
        if (touch.Phase == TouchPhase.Moved)
            (lastTouch.X, lastTouch.Y) = (touch.Position.X, touch.Position.Y);
        if (lastTouch.Z > 0 && touch.Pressure >= FirmPress)
        {
            SetUserMaker(touch.Position);
            MovementMapEnabled = false;
            lastTouch.Z = -1;
        }
    }

    void Mouse()
    {
        MovementMapEnabled = true;
        Vector2 mouse = EngineInput.MousePosition;
        if (pMap.Exists())
            pMap.Pivot = ScreenPointToLocalPointInMap(mouse);
        float wheel = EngineInput.MouseScroll.Y;
        if (wheel != 0 && converter.Contains(mouse))
            SetMapSize(wheel * (pMap.Exists() ? pMap.Size : 1) / 10, mouse);
        if (EngineInput.GetMouseButtonDown(MouseButton.Right) && converter.Contains(mouse))
            SetUserMaker(mouse);
    }
}
