using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A top-down map of the scene in an interface rectangle: the scene's picture, its fixed icons and labels, the
/// player's arrow, the persons he sees or who are near and not hostile, the user's marker and the quest markers
/// with their dotted routes. The HUD's minimap keeps the player in its middle and turns with the camera; the map
/// window's map is dragged and zoomed. Both work late in the frame, after the persons have moved.
/// </summary>
public sealed partial class Map : Component
{
    public static Color playerColor = new(0, 0.75f, 1, 1);
    public static Color npcNeutralColor = new(1, 1, 1, 1);
    public static Color npcAggressiveColor = new(1, 0, 0, 1);
    public static Color userMarkerColor = new(0, 0.56f, 1, 1);
    public static Color questMarkerColor = new(1, 1, 0, 1);

    /// <summary>The largest scale, map units a metre.</summary>
    public const float maxMapSize = 100;

    /// <summary>Metres within which the player reaches the user's marker.</summary>
    const float ReachDistance = 1;

    static Vector2? userMarkerPosition;

    /// <summary>Raised when the user's marker is set or reached.</summary>
    public static event Action? setUserMarkerAction;

    /// <summary>The scene driver that the maps last bound to.</summary>
    public static SceneSettings? SS;

    static Map() => GameSession.ResetsWithEachGame(typeof(Map));

    [Authored]
    public bool minimap;

    /// <summary>Least sides of the player's arrow and of a person's icon, the side of a marker, map units.</summary>
    [Authored]
    public float playerSize = 60,
        npcSize = 40,
        markerSize = 80;

    /// <summary>Markers farther than this from the player's arrow are drawn on this circle.</summary>
    [Authored]
    public float markersRadius = float.PositiveInfinity;

    [Authored]
    public float pathPointsSize = 10;

    /// <summary>Map units between the dots of a route.</summary>
    [Authored]
    public float distancePath = 25;

    [Authored]
    public float iconSize = 100;

    /// <summary>The font scale of labels; 0 for none.</summary>
    [Authored]
    public float textCoof = 1;

    /// <summary>The scale, map units a metre.</summary>
    [Authored]
    public float size = 10;

    /// <summary>The point of the map's own rectangle that stays put under zoom and turn.</summary>
    public Vector2 Pivot;

    public bool isDirtyPosition;

    [Authored]
    public float minMapSize = 1;

    public Image? background;

    public Vector2 backgroundDirection = Vector2.UnitY;

    public RectBox? iconsParent;
    public Image[] icons = [];

    public RectBox? textsParent;
    public Label[] texts = [];

    public Image? player;

    public NPCSClass npcs = new();

    public MarkerClass? userMarker;

    public QuestMarkersClass questMarkers = new();

    [Authored]
    public CullClass cull = new();

    /// <summary>From enabling until the end of the next late step.</summary>
    public bool onEnable;

    GlobalSettings? sprites;
    float turn;
    float authoredMinSize;
    Vector2 fittedView;

    /// <summary>
    /// The least scale is the one at which the whole picture fits the map, but not below the authored one; worked
    /// out again when the window, and so the map, changes size.
    /// </summary>
    void FitToView(MapSettings data)
    {
        Vector2 view = Box.Size;
        if (view == fittedView)
            return;
        fittedView = view;
        minMapSize = Scalar.Clamp(
            Math.Min(view.X / data.bgRect.size.X, view.Y / data.bgRect.size.Y),
            authoredMinSize,
            maxMapSize
        );
        if (size < minMapSize)
            Size = minMapSize;
    }

    static void ClearStaticState() => (userMarkerPosition, setUserMarkerAction, SS) = (null, null, null);

    /// <summary>The user's marker in world XZ; setting clamps it into the picture and tells every map.</summary>
    public static Vector2? UserMarkerPosition
    {
        get => userMarkerPosition;
        set
        {
            if (value is { } v && MapSettings is { } data)
            {
                Vector2 centre = data.bgRect.position,
                    half = data.bgRect.size / 2;
                v = centre + Vector2.Clamp(v - centre, -half, half);
                userMarkerPosition = v;
            }
            else
                userMarkerPosition = value;
            UpdateUserMarkerReach(null);
            setUserMarkerAction?.Invoke();
        }
    }

    public static MapSettings? MapSettings => SS.Exists() ? SS.map : null;

    /// <summary>Drops the user's marker once the player stands within a metre of it, and then tells the handler.</summary>
    public static void UpdateUserMarkerReach(Action? reached)
    {
        if (userMarkerPosition is not { } marker || PlayerReadings.Player is not { } hub)
            return;
        if (Vector2.Distance(marker, hub.Transform.Position.XZ()) >= ReachDistance)
            return;
        userMarkerPosition = null;
        reached?.Invoke();
    }

    static void RaiseUserMarker() => setUserMarkerAction?.Invoke();

    public RectBox Box => RectBox.On(Owner);

    public float Size
    {
        get => size;
        set => Zoom(value);
    }

    /// <summary>Turns the picture about the pivot to an angle in degrees.</summary>
    public float Rotation
    {
        set
        {
            if (!background.Exists() || turn == value)
                return;
            float theta = (value - turn) * Scalar.ToRadians;
            Vector2 a = background.Box.AnchoredPosition - Pivot;
            background.Box.AnchoredPosition =
                Pivot
                + new Vector2(
                    a.X * MathF.Cos(theta) - a.Y * MathF.Sin(theta),
                    a.X * MathF.Sin(theta) + a.Y * MathF.Cos(theta)
                );
            turn = value;
            background.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                value * Scalar.ToRadians
            );
            isDirtyPosition = true;
        }
    }

    public void SetDirtyPosition() => isDirtyPosition = true;

    protected override void OnWake()
    {
        if (!SS.Exists())
        {
            userMarkerPosition = null;
            SS = SceneSettings.SS();
            ScenePortalsClass.LoadPortals();
        }
        SetMapSettings();
    }

    protected override void OnEnable()
    {
        if (MapSettings is null)
            return;
        isDirtyPosition = true;
        UpdateTexts(Localization.CurrentLanguage);
        Localization.LanguageReloadedEvent += UpdateTexts;
        UpdateUserMarkerReach(null);
        SetUserMarker();
        setUserMarkerAction += SetUserMarker;
        questMarkers.UpdateQuestMarkers();
        npcs.UpdateNPCS();
        onEnable = true;
    }

    protected override void OnDisable()
    {
        Localization.LanguageReloadedEvent -= UpdateTexts;
        setUserMarkerAction -= SetUserMarker;
        userMarker?.SetPathToMarker(null);
        questMarkers.ClearTargets();
    }

    void SetUserMarker() => userMarker?.SetPathToMarker(userMarkerPosition);

    void UpdateTexts(Localization.LanguageCode language)
    {
        if (MapSettings is not { } data)
            return;
        for (int i = 0; i < texts.Length && i < data.staticObjText.Length; i++)
            texts[i].Text = data.staticObjText[i].text.Text;
    }

    protected override void OnLateFrame()
    {
        if (MapSettings is not { } data)
            return;
        FitToView(data);
        if (minimap)
        {
            UpdateUserMarkerReach(RaiseUserMarker);
            Pivot = Vector2.Zero;
            if (CameraManager.GetCamera() is { } camera)
                Rotation = camera.Transform.Forward.Yaw;
            userMarker?.RecalculatePath();
            questMarkers.UpdateQuestMarkers();
            npcs.UpdateNPCS();
            isDirtyPosition = true;
        }
        userMarker?.Tick();
        questMarkers.Tick();
        RecalculatePosition();
        onEnable = false;
    }

    /// <summary>An image of the map, centred and unscaled, under a parent or the map itself.</summary>
    public Image CreateImage(string name, RectBox? parent)
    {
        SceneObject made = new(name, (parent.Exists() ? parent.Transform : Transform));
        RectBox box = RectBox.On(made);
        (box.AnchorMin, box.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        Image image = made.AddComponent<Image>();
        image.takesPointer = false;
        return image;
    }

    /// <summary>An empty layer of the map, as large as the map, for the images that it holds.</summary>
    public RectBox CreateLayer(string name)
    {
        SceneObject made = new(name, Transform);
        RectBox box = RectBox.On(made);
        (box.AnchorMin, box.AnchorMax, box.SizeDelta) = (
            new Vector2(0.5f, 0.5f),
            new Vector2(0.5f, 0.5f),
            Vector2.Zero
        );
        return box;
    }

    /// <summary>Grows a pool of images to a count, running the initialiser on each new one.</summary>
    public void CreateImages(List<Image> pool, int count, RectBox? parent, Action<Image>? init)
    {
        while (pool.Count < count)
        {
            Image image = CreateImage(pool.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), parent);
            init?.Invoke(image);
            pool.Add(image);
        }
    }

    /// <summary>The global settings that hold the map's sprites and font.</summary>
    public GlobalSettings? Sprites => sprites;

    void SetMapSettings()
    {
        sprites = GlobalSet.GSp;
        background = CreateImage("Background", null);
        background.Owner.AddComponent<Outline>().distance = new Vector2(2, -2);
        if (MapSettings is not { } data)
            return;
        if (data.bgRect.size.X <= 0 || data.bgRect.size.Y <= 0)
            data.bgRect.size = Vector2.One;
        authoredMinSize = minMapSize;
        FitToView(data);
        background.Texture = data.bg;
        npcs.Init(this, CreateLayer("NPCS_Neutral"));
        MakeIcons(data);
        MakeLabels(data);
        npcs.aggressiveParent = CreateLayer("NPCS_Aggressive");
        questMarkers.Init(this);
        questMarkers.questMarkersParent = CreateLayer("QuestMarkers");
        userMarker = MarkerClass.CreateMarker(this, "UserMarker", userMarkerColor, null);
        player = CreateImage("Player", null);
        (player.Texture, player.Color) = (sprites.Exists() ? sprites.mapPlayer : null, playerColor);
        size = Scalar.Clamp(size, minMapSize, maxMapSize);
        RecalculateSize();
        background.Box.AnchoredPosition = Vector2.Zero;
    }

    void MakeIcons(MapSettings data)
    {
        if (!sprites.Exists() || data.staticObj.Length == 0)
            return;
        iconsParent = CreateLayer("Icons");
        icons = new Image[data.staticObj.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            Image icon = CreateImage(i.ToString(System.Globalization.CultureInfo.InvariantCulture), iconsParent);
            int k = data.staticObj[i].sprite;
            icon.Texture = k >= 1 && k <= sprites.mapSprites.Length ? sprites.mapSprites[k - 1] : null;
            icon.Box.SizeDelta = new Vector2(iconSize, iconSize);
            icons[i] = icon;
        }
    }

    void MakeLabels(MapSettings data)
    {
        if (textCoof <= 0 || data.staticObjText.Length == 0)
            return;
        FontFace? font = sprites.Exists() ? sprites.mapTextFont : null;
        if (font is null)
            Engine.Runtime.Log.Error("Отсутсвует шрифт mapTextFont в GlobalSettings!");
        textsParent = CreateLayer("Texts");
        texts = new Label[data.staticObjText.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            MapStaticObjectText record = data.staticObjText[i];
            SceneObject made = new(
                i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                textsParent.Transform
            );
            RectBox box = RectBox.On(made);
            box.SizeDelta = new Vector2(1, 1);
            Label label = made.AddComponent<Label>();
            (label.font, label.size, label.wrap, label.anchor, label.Color) = (
                font,
                MathF.Ceiling(record.size * textCoof),
                false,
                TextAnchor.MiddleCenter,
                record.color
            );
            made.AddComponent<Outline>().distance = new Vector2(2, -2);
            texts[i] = label;
        }
    }
}
