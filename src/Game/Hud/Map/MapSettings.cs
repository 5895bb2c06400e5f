using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A game scene's map: its picture, the world area that the picture covers, and the fixed icons, labels and
/// portals baked from the scene's marks. Icon and label positions are world XZ relative to the picture's centre;
/// portal positions are absolute world XZ.
/// </summary>
public sealed class MapSettings
{
    [Authored]
    public Texture? bg;

    [Authored]
    public MapArea bgRect = new();

    [Authored]
    public MapStaticObject[] staticObj = [];

    [Authored]
    public MapStaticObjectText[] staticObjText = [];

    [Authored]
    public MapStaticObjectPortal[] staticObjPortal = [];
}

/// <summary>The world area that the picture covers.</summary>
public sealed class MapArea
{
    /// <summary>The world XZ point at the picture's centre.</summary>
    [Authored]
    public Vector2 position;

    /// <summary>The world extent that the picture covers: x along world X, y along world Z, metres.</summary>
    [Authored]
    public Vector2 size = Vector2.One;
}

/// <summary>A fixed icon: entry k − 1 of the global settings' map sprites, or none for 0.</summary>
public sealed class MapStaticObject
{
    [Authored]
    public byte sprite;

    [Authored]
    public Vector2 position;

    public MapStaticObject() { }

    public MapStaticObject(MapObject mark, Vector2 offset) =>
        (sprite, position) = (unchecked((byte)mark.sprite), mark.Transform.Position.XZ() - offset);
}

/// <summary>A label of the map, in both languages, with its font size before the map's scale of labels.</summary>
public sealed class MapStaticObjectText
{
    [Authored]
    public MultiText text = new();

    [Authored]
    public float size = 40;

    [Authored]
    public Color color = Color.White;

    [Authored]
    public Vector2 position;

    public MapStaticObjectText() { }

    public MapStaticObjectText(MapObjectText mark, Vector2 offset) =>
        (text, size, color, position) = (mark.text, mark.size, mark.color, mark.Transform.Position.XZ() - offset);
}

/// <summary>A place where the scene leads into another scene.</summary>
public sealed class MapStaticObjectPortal
{
    [Authored]
    public string scene = "";

    [Authored]
    public Vector2 position;

    public MapStaticObjectPortal() { }

    public MapStaticObjectPortal(MapObjectPortal mark, Vector2 offset) =>
        (scene, position) = (mark.scene, mark.Transform.Position.XZ() - offset);
}

/// <summary>Marks a fixed icon of the map; it keeps its object turned about the vertical only and flat in depth.</summary>
public sealed class MapObject : Component
{
    /// <summary>The map sprite's number, from 1; 0 for none.</summary>
    [Authored]
    public int sprite;

    protected override void OnFrame()
    {
        Transform.LocalRotation = Quaternion.FromAngles(0, Transform.LocalAngles.Y, 0);
        Transform.LocalScale = Transform.LocalScale with { Z = 1 };
    }
}

/// <summary>Marks a label of the map.</summary>
public sealed class MapObjectText : Component
{
    [Authored]
    public MultiText text = new();

    [Authored]
    public int size = 40;

    [Authored]
    public Color color = Color.White;
}

/// <summary>Marks a way into another scene.</summary>
public sealed class MapObjectPortal : Component
{
    [Authored]
    public string scene = "";
}

public sealed partial class SceneSettings
{
    /// <summary>This scene's map.</summary>
    [Authored]
    public MapSettings? map;
}
