using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Quests;

namespace DryHarbour.Game.Tests.Menus;

/// <summary>A quest registry and a canvas of a pixel a unit on a 1000 by 800 screen.</summary>
public class MenuFixture : QuestFixture
{
    protected readonly Canvas canvas;

    protected MenuFixture()
    {
        Screen.Resize(1000, 800);
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.scaling = CanvasScaling.ConstantPixels;
    }

    protected RectBox Root => canvas.Box;

    /// <summary>A rectangle stretched over its parent, inset by a margin on every side.</summary>
    protected static RectBox Stretched(string name, RectBox parent, float inset = 0)
    {
        RectBox box = RectBox.On(new SceneObject(name, parent.Transform));
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.One);
        (box.OffsetMin, box.OffsetMax) = (new Vector2(inset), new Vector2(-inset));
        return box;
    }

    /// <summary>A rectangle of a size with its pivot at its centre, in the middle of its parent.</summary>
    protected static RectBox Sized(string name, RectBox parent, Vector2 size)
    {
        RectBox box = RectBox.On(new SceneObject(name, parent.Transform));
        box.SizeDelta = size;
        return box;
    }

    protected static Button Button(string name, RectBox parent)
    {
        RectBox box = Sized(name, parent, new Vector2(100, 40));
        box.Owner.AddComponent<Image>();
        return box.Owner.AddComponent<Button>();
    }
}
