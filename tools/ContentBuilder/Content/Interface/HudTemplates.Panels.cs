using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

// The player's panel, the toasts and the target's plate.
public sealed partial class HudTemplates
{
    const float GlassSide = 128;

    public static SceneObject Panel()
    {
        SceneObject root = Corner(nameof(HUDPanel), new Vector2(0, 1), new Vector2(600, 168), new Vector2(Edge, -Edge));
        RectBox box = RectBox.Of(root)!;
        Framed(Fill("Backing", root), "Panel");
        HUDPanel panel = new() { rt = box };
        RectBox glass = At("Glass", root, new Vector2(0, 0.5f), new Vector2(GlassSide, GlassSide), new Vector2(20, 0));
        panel.glass = Framed(glass, "Round", Teal with { A = 0.85f });
        panel.glass.Border = Vector4.Zero;
        panel.weapon = Picture(Fill("Weapon", glass.Owner, 18), Icon("Action"), Bone);
        RectBox ammo = At("Ammo", glass.Owner, new Vector2(0.5f, 0), new Vector2(GlassSide, 34), new Vector2(0, -4));
        panel.ammo = Text(ammo, SmallSize, Bone, TextAnchor.MiddleCenter, bold: true);
        ammo.Owner.Add(new Outline { distance = new Vector2(2, -2) });
        float left = GlassSide + 80;
        panel.health = Bar(root, "Health", left, -30, 26, HealthRed, "Heart");
        panel.stamina = Bar(root, "Stamina", left, -76, 18, Reed, "Bolt");
        panel.experience = Bar(root, "Experience", left, -116, 12, Lamp, "Star");
        RectBox selector = At("Selector", root, new Vector2(1, 0.5f), new Vector2(84, 84), new Vector2(-18, -8));
        Image disc = Framed(selector, "Round");
        disc.Border = Vector4.Zero;
        Picture(Fill("Glyph", selector.Owner, 20), Icon("Selector"), Bone);
        Button button = new() { target = disc, navigable = false };
        selector.Owner.Add(button);
        PressCalls calls = new();
        calls.Bind(panel, nameof(HUDPanel.ButtonDown), nameof(HUDPanel.ButtonUp));
        selector.Owner.Add(calls);
        Hint(At("Key", selector.Owner, new Vector2(0.5f, 0), new Vector2(100, 28), new Vector2(0, -26)), "Tab", "RB");
        panel.button = selector.Transform;
        panel.converter = new RTConverter { tRect = [], ntRect = [box] };
        root.Add(panel);
        return root;
    }

    /// <summary>A bar of a height on the panel: its dark backing and the coloured fill that the panel eases.</summary>
    static Image Bar(SceneObject root, string name, float left, float top, float height, Color color, string glyph)
    {
        RectBox mark = At(
            name + "Glyph",
            root,
            new Vector2(0, 1),
            new Vector2(30, 30),
            new Vector2(left - 40, top + 15 - height / 2)
        );
        mark.Pivot = new Vector2(0, 0.5f);
        Picture(mark, Hud(glyph), color.LerpTo(Bone, 0.35f));
        RectBox bar = Box(name, root);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1));
        (bar.OffsetMin, bar.OffsetMax) = (new Vector2(left, top - height), new Vector2(-120, top));
        Image backing = Framed(bar, "Bar");
        backing.borderScale = 0.4f;
        RectBox inner = Fill("Fill", bar.Owner, 3);
        Image fill = Framed(inner, "BarFill", color);
        (fill.borderScale, fill.fill, fill.takesPointer) = (0.3f, ImageFill.Horizontal, false);
        return fill;
    }

    public static SceneObject Toasts()
    {
        SceneObject root = SceneObject.Inert(nameof(GameInfoPanel));
        RectBox area = new()
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
        };
        root.Add(area);
        (area.OffsetMin, area.OffsetMax) = (
            new Vector2(ToastSide, -ToastTop - 240),
            new Vector2(-ToastSide, -ToastTop)
        );
        GameInfoPanel panel = new();
        // A notice reads on the first line and slides up to the second as it fades; the slide is a line and a
        // half, so that the next notice can fade in below once the last has left its place.
        (panel.text1R, panel.text1) = Line(root, "Line1", -92 - ToastSlide);
        (panel.text2R, panel.text2) = Line(root, "Line2", -92);
        root.Add(panel);
        return root;
    }

    /// <summary>
    /// How far the toasts keep from either side of the screen: as far as the minimap reaches into the top right
    /// corner, and as far on the left so that they stay in the middle. On a narrow screen a longer line, such as a
    /// quest's name with its mission in Russian, is drawn smaller rather than under the map.
    /// </summary>
    const float ToastSide = 28 + 300 + 16;

    /// <summary>How far the toasts' area starts below the top of the screen, so that a notice sliding up as it fades stays under the player's panel.</summary>
    const float ToastTop = 132;

    /// <summary>The height of a toast's line, and how far a notice slides as it fades.</summary>
    const float ToastLine = 56,
        ToastSlide = ToastLine * 1.5f;

    /// <summary>The text size of a toast, and the least that a long one shrinks to.</summary>
    const float ToastSize = 36,
        ToastLeastSize = 22;

    static (RectBox, Label) Line(SceneObject root, string name, float height)
    {
        RectBox box = Box(name, root);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f));
        (box.SizeDelta, box.AnchoredPosition) = (new Vector2(0, ToastLine), new Vector2(0, height));
        Label label = Text(box, ToastSize, Bone, TextAnchor.MiddleCenter, bold: true);
        (label.wrap, label.bestFit, label.smallestSize, label.largestSize) = (false, true, ToastLeastSize, ToastSize);
        box.Owner.Add(new Outline { color = new Color(0.05f, 0.04f, 0.03f, 0.85f), distance = new Vector2(2, -2) });
        return (box, label);
    }

    public static SceneObject Target()
    {
        SceneObject root = Corner(nameof(TargetPanel), new Vector2(0.5f, 1), new Vector2(620, 100), Vector2.Zero);
        RectBox plate = RectBox.Of(root)!;
        plate.Pivot = new Vector2(0.5f, 0.5f);
        TargetPanel panel = new() { rt = plate };
        panel.textBG = Framed(Fill("Backing", root), "Panel");
        RectBox name = Fill("Name", root, new Vector4(Margin, 34, Margin, 10));
        panel.targetName = Text(name, 32, Bone, TextAnchor.MiddleCenter, bold: true);
        RectBox bars = Fill("Health", root, new Vector4(Margin, 14, Margin, 100 - 14 - 18));
        panel.healthPanel = Framed(bars, "Bar");
        panel.healthPanel.borderScale = 0.4f;
        RectBox inside = Fill("Inside", bars.Owner, 3);
        panel.healthBG = Plain(inside, new Color(0, 0, 0, 0.35f), false);
        panel.healthLeft = Half(inside, "Left", 0, true);
        panel.healthRight = Half(inside, "Right", 0.5f, false);
        RectBox marker = At("Marker", root, Vector2.Zero, new Vector2(100, 100));
        marker.Pivot = new Vector2(0.5f, 0.5f);
        (panel.clearTarget, panel.fullTarget, panel.selectTarget) = (
            Hud("TargetOpen"),
            Hud("TargetFull"),
            Hud("TargetReach")
        );
        panel.targetUI = Picture(marker, panel.clearTarget, Color.White);
        panel.colorBGR = new Color(1.6f, 0.62f, 0.5f);
        panel.colorBGW = Color.White;
        panel.colorBGD = new Color(0.62f, 1.4f, 1.5f);
        panel.colorTargetR = Color.Hex(0xE0553A);
        panel.colorTargetW = Bone;
        panel.colorTargetD = Color.Hex(0x74C7CF);
        root.Add(panel);
        return root;
    }

    /// <summary>One half of the health bar, filling outward from the middle.</summary>
    static Image Half(RectBox inside, string name, float from, bool reversed)
    {
        RectBox half = Box(name, inside.Owner);
        (half.AnchorMin, half.AnchorMax) = (new Vector2(from, 0), new Vector2(from + 0.5f, 1));
        (half.OffsetMin, half.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        Image fill = Plain(half, HealthRed, false);
        (fill.fill, fill.fillReversed) = (ImageFill.Horizontal, reversed);
        return fill;
    }
}
