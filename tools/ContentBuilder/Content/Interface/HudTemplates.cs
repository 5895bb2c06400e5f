using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The templates of the HUD, laid out on the reference screen: the player's panel at the top left, the minimap at
/// the top right, toasts and the target's plate at the top in the middle, the stick's area at the lower left and
/// the round buttons at the lower right, and the touch pad over everything else.
/// </summary>
public sealed partial class HudTemplates : IGenerator
{
    public const string Folder = "Interface/Hud/";

    /// <summary>Distance of the pieces from the screen's edges.</summary>
    const float Edge = 28;

    static readonly Color HealthRed = Color.Hex(0xC4462E);
    static readonly Color Reed = Color.Hex(0x8A9249);
    static readonly Color Teal = Color.Hex(0x2F6168);

    public string Name => "hud templates";

    public IEnumerable<PackFile> Generate()
    {
        yield return Write(Stick());
        yield return Write(Buttons());
        yield return Write(Pad());
        yield return Write(Panel());
        yield return Write(Toasts());
        yield return Write(Target());
        yield return Write(SelectorTemplate());
        yield return Write(JoystickOverlay());
        yield return Write(Help());
    }

    static PackFile Write(SceneObject root) => new(Folder + root.Name + ".json", ObjectTree.Write([root]));

    static Texture Hud(string name) => (Texture)Asset.Reference(typeof(Texture), HudArt.Folder + name);

    static Texture MenuGlyph(string name) => (Texture)Asset.Reference(typeof(Texture), MenuGlyphs.Folder + name);

    /// <summary>A root of a size at a corner or edge of the screen, its pivot there.</summary>
    static SceneObject Corner(string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(
            new RectBox
            {
                AnchorMin = anchor,
                AnchorMax = anchor,
                Pivot = anchor,
                SizeDelta = size,
                AnchoredPosition = offset,
            }
        );
        return root;
    }

    static Image Picture(RectBox box, Texture texture, Color color, bool takesPointer = false)
    {
        Image image = new()
        {
            Texture = texture,
            Color = color,
            takesPointer = takesPointer,
        };
        box.Owner.Add(image);
        return image;
    }

    /// <summary>A small key name under or beside a control, shown while no finger plays.</summary>
    static void Hint(RectBox box, string keys, string pad, bool whileBlocked = false)
    {
        Label label = Text(box, SmallSize, Muted, TextAnchor.MiddleCenter, bold: true);
        box.Owner.Add(new Outline { distance = new Vector2(2, -2) });
        label.Text = keys;
        box.Owner.Add(
            new KeyHint
            {
                keys = keys,
                pad = pad,
                whileBlocked = whileBlocked,
                spoken = Spoken(keys),
            }
        );
    }

    /// <summary>The names of keys that a Russian keyboard user knows by other words: the mouse's buttons and the space bar.</summary>
    static readonly Dictionary<string, string> RussianKeys = new()
    {
        ["LMB"] = "ЛКМ",
        ["RMB"] = "ПКМ",
        ["Space"] = "Пробел",
    };

    static MultiText Spoken(string keys) =>
        RussianKeys.TryGetValue(keys, out string? russian) ? new MultiText([russian, keys]) : new MultiText();

    /// <summary>The side of the key cap on a touch icon, the size of its letter, and how far it stands out of the icon's corner.</summary>
    const float CapSide = 42,
        CapLetterSize = 28,
        CapOut = 14;

    /// <summary>
    /// A key cap on the lower right of an icon over the world, over the icon's ring and clear of its glyph, on a
    /// dark face of its own so that it reads over sand, water and sky alike.
    /// </summary>
    static void KeyCap(RectBox icon, string keys, string pad)
    {
        RectBox cap = At(
            "Key",
            icon.Owner,
            new Vector2(1, 0),
            new Vector2(CapSide, CapSide),
            new Vector2(CapOut, -CapOut)
        );
        Image face = Framed(cap, "PanelSolid");
        face.borderScale = 0.35f;
        face.takesPointer = false;
        RectBox letter = Fill("Letter", cap.Owner);
        Label label = Text(letter, CapLetterSize, Bone, TextAnchor.MiddleCenter, bold: true);
        label.Text = keys;
        letter.Owner.Add(
            new KeyHint
            {
                keys = keys,
                pad = pad,
                backing = face,
            }
        );
    }

    public static HudText Said(Label label, string russian, string english)
    {
        HudText text = new() { text = new MultiText([russian, english]) };
        label.Owner.Add(text);
        label.Text = english;
        return text;
    }

    /// <summary>A round touch button with its glyph, an optional ring that fills, and the name of its key below.</summary>
    static ButtonCircle Round(
        RectBox parent,
        string name,
        float side,
        Vector2 offset,
        string glyph,
        (string Keys, string Pad) hint,
        bool ring = false
    )
    {
        RectBox box = At(name, parent.Owner, new Vector2(1, 0), new Vector2(side, side), offset);
        Image disc = Framed(box, "Round");
        disc.Border = Vector4.Zero;
        RectBox mark = Fill("Glyph", box.Owner, side * 0.24f);
        Picture(mark, Icon(glyph), Bone);
        Button button = new()
        {
            target = disc,
            navigable = false,
            pressedTint = new Color(1.2f, 0.8f, 0.65f),
        };
        box.Owner.Add(button);
        ButtonCircle circle = new() { image = disc, button = button };
        if (ring)
        {
            RectBox fill = Fill("Ring", box.Owner, -6);
            circle.mask = Picture(fill, Hud("Ring"), Lamp);
            (circle.mask.fill, circle.mask.FillAmount) = (ImageFill.Radial, 1);
        }
        Hint(
            At("Key", box.Owner, new Vector2(0.5f, 0), new Vector2(side + 40, 30), new Vector2(0, -30)),
            hint.Keys,
            hint.Pad
        );
        box.Owner.Add(circle);
        return circle;
    }

    /// <summary>Names on a round button what a drawn weapon asks first: its key then does something else.</summary>
    static void ArmedHint(ButtonCircle button, string keys, string pad)
    {
        KeyHint hint = button.Owner.GetComponentInChildren<KeyHint>()!;
        (hint.armedKeys, hint.armedPad) = (keys, pad);
    }

    public static SceneObject Stick()
    {
        SceneObject root = SceneObject.Inert(nameof(FloatingStick));
        RectBox area = new()
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0.4f, 0.6f),
            SizeDelta = Vector2.Zero,
        };
        root.Add(area);
        FloatingStick stick = new() { rt = area };
        stick.background = Box("Background", root);
        stick.background.SizeDelta = new Vector2(300, 300);
        Picture(stick.background, Hud("StickRing"), Color.White);
        stick.begin = Box("Centre", root);
        stick.begin.SizeDelta = new Vector2(230, 230);
        Picture(stick.begin, Hud("Ring"), Bone with { A = 0.25f });
        stick.stick = Box("Knob", root);
        stick.stick.SizeDelta = new Vector2(120, 120);
        Picture(stick.stick, Hud("Knob"), Color.White);
        stick.converter = new RTConverter { tRect = [], ntRect = [area] };
        root.Add(stick);
        return root;
    }

    public static SceneObject Buttons()
    {
        SceneObject root = Corner(nameof(GameButtons), new Vector2(1, 0), new Vector2(700, 560), new Vector2(0, 0));
        RectBox panel = RectBox.Of(root)!;
        GameButtons buttons = new() { rt = panel };
        (string, string) click = ("LMB", "RT"),
            action = ("E", "X");
        buttons.attack = Round(panel, "Attack", 200, new Vector2(-56, 70), "Attack", click);
        buttons.shoot = Round(panel, "Shoot", 200, new Vector2(-56, 70), "Aim", click);
        buttons.block = Round(panel, "Block", 140, new Vector2(-300, 60), "Block", ("RMB", "LB"));
        buttons.dodge = Round(panel, "Dodge", 140, new Vector2(-86, 330), "Jump", ("Space", "B"));
        buttons.reloadBack = Round(panel, "ReloadBack", 140, new Vector2(-300, 250), "Reload", action, ring: true);
        buttons.reload = Round(panel, "Reload", 140, new Vector2(-300, 250), "Reload", action, ring: true);
        buttons.run = Round(panel, "Sprint", 120, new Vector2(-480, 60), "Sprint", ("Shift", "L3"));
        buttons.dialog = Round(panel, "Talk", 140, new Vector2(-480, 250), "Action", action);
        ArmedHint(buttons.dialog, "Tab", "RB");
        buttons.jump = Round(panel, "Jump", 120, new Vector2(-86, 500), "Jump", ("Space", "B"));
        buttons.reloadBack.mask!.Color = Muted with { A = 0.6f };
        buttons.reloadBack.image!.Enabled = false;
        Bind(buttons, buttons.attack, nameof(GameButtons.AttackDown), nameof(GameButtons.AttackUp));
        Bind(buttons, buttons.shoot, nameof(GameButtons.AttackDown), nameof(GameButtons.AttackUp));
        Bind(buttons, buttons.block, nameof(GameButtons.ActionDown), nameof(GameButtons.ActionUp));
        Bind(buttons, buttons.reload, nameof(GameButtons.ActionDown), nameof(GameButtons.ActionUp));
        Bind(buttons, buttons.dialog, nameof(GameButtons.ActionDown), nameof(GameButtons.ActionUp));
        Bind(buttons, buttons.dodge, nameof(GameButtons.JumpDown), nameof(GameButtons.JumpUp));
        Bind(buttons, buttons.jump, nameof(GameButtons.JumpDown), nameof(GameButtons.JumpUp));
        Bind(buttons, buttons.run, nameof(GameButtons.SprintDown), nameof(GameButtons.SprintUp));
        ButtonCircle[] all =
        [
            buttons.attack,
            buttons.shoot,
            buttons.block,
            buttons.dodge,
            buttons.reload,
            buttons.run,
            buttons.dialog,
        ];
        buttons.converter = new RTConverter { tRect = [], ntRect = [.. all.Select(b => RectBox.Of(b.Owner))] };
        root.Add(buttons);
        return root;
    }

    static void Bind(GameButtons buttons, ButtonCircle circle, string press, string release)
    {
        PressCalls calls = new();
        calls.Bind(buttons, press, release);
        circle.Owner.Add(calls);
    }

    /// <summary>The joystick mode's overlay, which this game never enters: present, so that the canvas has every piece, and off.</summary>
    public static SceneObject JoystickOverlay()
    {
        SceneObject root = Corner(
            nameof(SelectorJoystick),
            Vector2.Zero,
            new Vector2(320, 320),
            new Vector2(Edge, Edge)
        );
        root.Add(new SelectorJoystick { debugShow = false });
        return root;
    }

    public static SceneObject Pad()
    {
        SceneObject root = Screen(nameof(TrackPad));
        TrackPad pad = new() { iconInventory = Hud("TouchOpen"), iconAction = Hud("TouchUse") };
        RectBox icon = At("Icon", root, Vector2.Zero, new Vector2(104, 104));
        icon.Pivot = new Vector2(0.5f, 0.5f);
        pad.touchIcon = Picture(icon, Hud("TouchUse"), Color.White);
        // Each icon over a thing to use is a copy of this one, and carries the key that uses it.
        KeyCap(icon, "E", "X");
        RectBox highlight = At("Highlight", root, Vector2.Zero, new Vector2(130, 130));
        Picture(highlight, Hud("Ring"), Lamp);
        pad.touchIconJoystick = highlight;
        root.Add(pad);
        return root;
    }
}
