using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The one family of the menus: dark translucent panels, bone-white text, a rust accent and even spacing, with a
/// mid-tone backing under list rows, where the game writes black, grey and yellow text. Lengths are canvas units
/// of the 1920 by 1080 reference screen; every template builds its inert tree from these helpers.
/// </summary>
public static class Styles
{
    public static readonly Color Bone = Color.Hex(0xE8E2D0);
    public static readonly Color Muted = Color.Hex(0xB8B09E);
    public static readonly Color Rust = Color.Hex(0xA4502B);
    public static readonly Color Lamp = Color.Hex(0xFFC46B);

    /// <summary>Dark text on the mid-tone rows.</summary>
    public static readonly Color Ink = Color.Hex(0x1E1A17);

    /// <summary>The veil behind a dialog, which also keeps the pointer off the page under it.</summary>
    public static readonly Color Veil = Color.Hex(0x0E0C0B) with { A = 0.62f };

    public const float TitleSize = 40;
    public const float BodySize = 30;
    public const float SmallSize = 24;

    /// <summary>The space between neighbours and inside panels.</summary>
    public const float Gap = 16;
    public const float Margin = 32;
    public const float ButtonHeight = 72;
    public const float RowHeight = 96;

    /// <summary>Canvas units a pixel of a frame's border: its 24-pixel corners show 18 units wide.</summary>
    const float FrameScale = 0.75f;
    const float FrameBorder = 24;

    public static Texture Frame(string name) => (Texture)Asset.Reference(typeof(Texture), "Interface/Frames/" + name);

    public static Texture Icon(string name) => (Texture)Asset.Reference(typeof(Texture), "Interface/Icons/" + name);

    /// <summary>An object with a rectangle under a parent.</summary>
    public static RectBox Box(string name, SceneObject? parent)
    {
        SceneObject thing = SceneObject.Inert(name, parent?.Transform);
        RectBox box = new();
        thing.Add(box);
        return box;
    }

    /// <summary>A template's root, over the whole screen.</summary>
    public static SceneObject Screen(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(
            new RectBox
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.One,
                SizeDelta = Vector2.Zero,
            }
        );
        return root;
    }

    /// <summary>Stretched over the parent, inset on every side.</summary>
    public static RectBox Fill(string name, SceneObject parent, float inset = 0) =>
        Fill(name, parent, new Vector4(inset));

    /// <summary>Stretched over the parent, inset by left, bottom, right and top.</summary>
    public static RectBox Fill(string name, SceneObject parent, Vector4 inset)
    {
        RectBox box = Box(name, parent);
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.One);
        (box.OffsetMin, box.OffsetMax) = (new Vector2(inset.X, inset.Y), new Vector2(-inset.Z, -inset.W));
        return box;
    }

    /// <summary>A rectangle of a size, its pivot at an anchor point of the parent, moved by an offset.</summary>
    public static RectBox At(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        RectBox box = Box(name, parent);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (anchor, anchor, anchor);
        (box.SizeDelta, box.AnchoredPosition) = (size, offset);
        return box;
    }

    /// <summary>A nine-sliced frame of the pack on the box.</summary>
    public static Image Framed(RectBox box, string frame, Color? tint = null)
    {
        Image image = new()
        {
            Texture = Frame(frame),
            Border = new Vector4(FrameBorder),
            borderScale = FrameScale,
            Color = tint ?? Color.White,
        };
        box.Owner.Add(image);
        return image;
    }

    public static Image Plain(RectBox box, Color color, bool takesPointer = true)
    {
        Image image = new() { Color = color, takesPointer = takesPointer };
        box.Owner.Add(image);
        return image;
    }

    public static Label Text(RectBox box, float size, Color color, TextAnchor anchor, bool bold = false)
    {
        Label label = new()
        {
            size = size,
            Color = color,
            anchor = anchor,
            bold = bold,
            bestFit = true,
            largestSize = size,
            smallestSize = size * 0.6f,
        };
        box.Owner.Add(label);
        return label;
    }

    /// <summary>A text of the interface's language sheet, shown by its key.</summary>
    public static Label Caption(RectBox box, string key, float size, Color color, TextAnchor anchor, bool bold = false)
    {
        Label label = Text(box, size, color, anchor, bold);
        box.Owner.Add(new UILocaleText { key = new UILocaleString(key) });
        return label;
    }

    /// <summary>A text of the sheet with places for figures that the game fills, "{0}" and on.</summary>
    public static UILocaleTextWithData DataCaption(RectBox box, string key, float size, Color color, TextAnchor anchor)
    {
        Text(box, size, color, anchor);
        UILocaleTextWithData caption = new() { key = new UILocaleString(key), data = [""] };
        box.Owner.Add(caption);
        return caption;
    }

    /// <summary>
    /// A button with the panel frame, its pressed tint toward rust and a lamp-coloured frame while keys hold the
    /// focus on it, and a caption from the language sheet.
    /// </summary>
    public static Button Button(RectBox box, string key) => Button(box, key, out _);

    /// <summary>The same, its caption with a place for a figure when <paramref name="data"/> is asked for.</summary>
    public static Button Button(RectBox box, string key, out UILocaleTextWithData? data, bool withData = false)
    {
        Image frame = Framed(box, "Button");
        RectBox mark = Fill("Focus", box.Owner, -4);
        Image focus = Framed(mark, "RowSelected", Lamp with { A = 0.5f });
        focus.takesPointer = false;
        Button button = new()
        {
            target = frame,
            focusMark = focus,
            pressedTint = new Color(1.1f, 0.75f, 0.6f),
        };
        box.Owner.Add(button);
        box.Owner.Add(new ButtonCalls());
        RectBox caption = Fill("Caption", box.Owner, new Vector4(Gap, 6, Gap, 6));
        data = null;
        if (withData)
            data = DataCaption(caption, key, BodySize, Bone, TextAnchor.MiddleCenter);
        else
            Caption(caption, key, BodySize, Bone, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The calls of a button's click, as the template binds them.</summary>
    public static ButtonCalls Calls(Button button) => button.Owner.GetComponent<ButtonCalls>()!;

    /// <summary>
    /// A modal dialog over the whole screen: a veil that takes the pointer, and a solid panel of a size in the
    /// middle that holds the focus. Returns the panel.
    /// </summary>
    public static RectBox Modal(SceneObject root, Vector2 size)
    {
        RectBox veil = RectBox.Of(root) ?? throw new InvalidOperationException($"{root.Name} has no rectangle.");
        (veil.AnchorMin, veil.AnchorMax) = (Vector2.Zero, Vector2.One);
        (veil.OffsetMin, veil.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        Plain(veil, Veil);
        RectBox panel = At("Panel", root, new Vector2(0.5f, 0.5f), size);
        Framed(panel, "PanelSolid");
        return panel;
    }
}
