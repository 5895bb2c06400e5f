using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Where the map puts things: the picture's pan and turn, its scale, and every icon over it.
public sealed partial class Map
{
    /// <summary>Turns under a thousandth of a degree count as none.</summary>
    const float LeastTurn = 0.001f;

    bool rotated;

    /// <summary>Reads the picture's turn into its direction and the rotated flag.</summary>
    void ReadTurn()
    {
        rotated = MathF.Abs(turn) > LeastTurn;
        float radians = turn * Scalar.ToRadians;
        backgroundDirection = rotated ? new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) : Vector2.UnitY;
    }

    /// <summary>A point turned counter-clockwise by the picture's turn.</summary>
    public Vector2 RotatedPosition(Vector2 p)
    {
        Vector2 d = backgroundDirection;
        return rotated ? p.Y * d + p.X * new Vector2(d.Y, -d.X) : p;
    }

    Vector2 Pan => background.Exists() ? background.Box.AnchoredPosition : Vector2.Zero;

    Vector2 Centre => MapSettings is { } data ? data.bgRect.position : Vector2.Zero;

    /// <summary>Where a world XZ point lies on the map.</summary>
    public Vector2 Project(Vector2 worldXZ) => RotatedPosition((worldXZ - Centre) * size) + Pan;

    /// <summary>Places a marker, a help marker or a route's dot; markers far from the player stay on a circle.</summary>
    public void SetObjectPosition(Image image, Vector2 worldXZ, bool inCircle)
    {
        Vector2 p = Project(worldXZ);
        if (inCircle && float.IsFinite(markersRadius) && player.Exists())
        {
            Vector2 m = player.Box.AnchoredPosition;
            float far = Vector2.Distance(p, m);
            if (far > markersRadius)
                p = m + (p - m) / far * markersRadius;
        }
        image.Box.AnchoredPosition = p;
    }

    void Zoom(float value)
    {
        float v = Scalar.Clamp(value, minMapSize, maxMapSize);
        if (v == size || !background.Exists())
            return;
        background.Box.AnchoredPosition = size > 0 ? (Pan - Pivot) * (v / size) + Pivot : Vector2.Zero;
        size = v;
        RecalculateSize();
    }

    void RecalculateSize()
    {
        if (MapSettings is not { } data || !background.Exists())
            return;
        background.Box.SizeDelta = data.bgRect.size * size;
        if (player.Exists())
            SetCharacterSize(player, true);
        npcs.Resize();
        userMarker?.RecalculatePathPoints();
        questMarkers.RecalcualteSize();
        isDirtyPosition = true;
    }

    /// <summary>A character's icon never draws smaller than the character's footprint.</summary>
    public void SetCharacterSize(Image image, bool isPlayer)
    {
        float side = Math.Max(isPlayer ? playerSize : npcSize, 2 * BaseCharacterSettingsAsset.CollRadius() * size);
        image.Box.SizeDelta = new Vector2(side, side);
    }

    /// <summary>Pans the picture so that a world XZ point is in the middle, keeping its edges out of view if asked.</summary>
    public void ObjectToCenter(Vector2 worldXZ, bool checkBorders)
    {
        if (!background.Exists())
            return;
        Vector2 a = RotatedPosition((Centre - worldXZ) * size);
        if (checkBorders)
            a = CheckMapBorders(a);
        background.Box.AnchoredPosition = a;
        isDirtyPosition = true;
    }

    /// <summary>Keeps the picture's edges outside the map; a picture smaller than the map one way is centred that way.</summary>
    public Vector2 CheckMapBorders(Vector2 a)
    {
        if (!background.Exists())
            return a;
        Vector2 h = (background.Box.SizeDelta - Box.Size) / 2;
        a.X = h.X > 0 ? Scalar.Clamp(a.X, -h.X, h.X) : 0;
        a.Y = h.Y > 0 ? Scalar.Clamp(a.Y, -h.Y, h.Y) : 0;
        return a;
    }

    /// <summary>Turns a character's icon by the picture's turn less the character's own.</summary>
    void PlaceCharacter(Image image, Transform body)
    {
        image.Box.AnchoredPosition = Project(body.Position.XZ());
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            (turn - body.Forward.Yaw) * Scalar.ToRadians
        );
    }

    void RecalculatePosition()
    {
        if (MapSettings is not { } data)
            return;
        bool markersDirty = (userMarker?.isDirtyPosition ?? false) || questMarkers.isDirtyPosition;
        if (!isDirtyPosition && !markersDirty && !npcs.isDirtyPosition)
            return;
        ReadTurn();
        if (isDirtyPosition)
            PlaceStatic(data);
        npcs.Place();
        userMarker?.SetMarkerPosition();
        questMarkers.SetMarkersPosition();
        isDirtyPosition = false;
    }

    void PlaceStatic(MapSettings data)
    {
        CentralComponent? hub = PlayerReadings.Player;
        if (hub is not null && (minimap || onEnable))
            ObjectToCenter(hub.Transform.Position.XZ(), !minimap && onEnable);
        cull.Refresh(Centre, Pan, rotated, backgroundDirection, Box.Size, size);
        if (player.Exists())
        {
            HudPlacing.SetActive(player, hub is not null);
            if (hub is not null)
                PlaceCharacter(player, hub.Transform);
        }
        for (int i = 0; i < icons.Length && i < data.staticObj.Length; i++)
            icons[i].Box.AnchoredPosition = RotatedPosition(data.staticObj[i].position * size) + Pan;
        for (int i = 0; i < texts.Length && i < data.staticObjText.Length; i++)
            texts[i].Box.AnchoredPosition = RotatedPosition(data.staticObjText[i].position * size) + Pan;
    }

    internal void PlaceCharacterIcon(Image image, CentralComponent person) => PlaceCharacter(image, person.Transform);
}
