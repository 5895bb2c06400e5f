/*
 * Builds in code a canvas with three panels side by side, holding sliders, toggles, drop-downs, a
 * scrolling list, gauges, styled text, a turned mask and a dialog. The constructor does all the
 * building: Settings, Inventory and Texts each fill one panel through helpers for single controls,
 * and those rest on Place, Stretch, Tinted and Text. Positions are mostly top left offsets in
 * units of the 1920 by 1080 reference. The screen's size is read once, during construction, so it
 * has to be set beforehand. Apply, Language and List stay reachable for callers that act on the
 * sheet.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Desktop.Tests.Interface;

/// <summary>
/// A sheet of every control in the look of the game: dark translucent panels, bone-white text and a rust accent,
/// in Russian and English, over a dusk backdrop.
/// </summary>
public sealed class ControlSheet
{
    public static readonly Color Tar = Color.Hex(0x2A2623) with { A = 0.86f };
    public static readonly Color Bone = Color.Hex(0xE8E2D0);
    public static readonly Color Rust = Color.Hex(0xA4502B);
    public static readonly Color MidTone = Color.Hex(0x9C9483);
    static readonly Color Muted = Color.Hex(0xB8B09E);
    static readonly Color Track = Color.Hex(0x171412) with { A = 0.9f };

    public ControlSheet()
    {
        Canvas = new SceneObject("Sheet").AddComponent<Canvas>();
        // The comparison below cross-multiplies to compare shapes in whole numbers. At 2520x1080,
        // 2721600 exceeds 2073600 and height is matched; at 1024x768, 1105920 is below 1474560 and
        // width is matched. At 1600x900 the products are equal, which also gives 0.
        Canvas.referenceSize = new Vector2(1920, 1080);
        // Wider than the reference, the sheet keeps its height; narrower, its width.
        Canvas.matchHeight = Screen.Width * 1080 > Screen.Height * 1920 ? 1 : 0;
        RectBox backdrop = Stretch(Canvas.Box, "Backdrop");
        backdrop.Owner.AddComponent<RawImage>().Texture = Skin.Dusk();
        RectBox row = RectBox.On(new SceneObject("Panels", Canvas.Transform));
        // Three panels of 560 with two gaps of 60 make up the 1800, which puts the panels at 0,
        // 620 and 1240.
        row.SizeDelta = new Vector2(1800, 960);
        Settings(Panel(row, "Настройки · Settings", 0, 0, 560, 960));
        Inventory(Panel(row, "Инвентарь · Inventory", 620, 0, 560, 960));
        Texts(Panel(row, "Текст · Text", 1240, 0, 560, 960));
    }

    public Canvas Canvas { get; }

    /// <summary>
    /// Settings assigns Apply and Language, and Inventory assigns List, both within the
    /// constructor, so the null placeholders are gone by the time a caller holds the sheet.
    /// </summary>
    public Button Apply { get; private set; } = null!;
    public DropDown Language { get; private set; } = null!;
    public ScrollView List { get; private set; } = null!;

    void Settings(RectBox panel)
    {
        Caption(panel, "Громкость музыки · Music volume", 30, 100);
        Slider(panel, 30, 140, 0.7f);
        Caption(panel, "Чувствительность · Sensitivity", 30, 190);
        Slider(panel, 30, 230, 0.35f);
        ToggleRow(panel, "Субтитры · Subtitles", 30, 290, on: true);
        ToggleRow(panel, "Инвертировать мышь · Invert mouse", 30, 350, on: false);
        Caption(panel, "Качество · Quality", 30, 420);
        DropDown(panel, 30, 460, ["Высокое · High", "Среднее · Medium", "Низкое · Low"], 0);
        Caption(panel, "Язык · Language", 30, 540);
        Language = DropDown(panel, 30, 580, ["Русский", "English"], 1);
        Apply = TextButton(panel, "Применить · Apply", 30, 860, 240);
        TextButton(panel, "Назад · Back", 290, 860, 240);
        // Spans both buttons below it: 240 + 20 + 240 = 500.
        Button reset = TextButton(panel, "Сбросить · Reset", 30, 790, 500);
        reset.Interactable = false;
        // The label is dimmed by hand to match the disabled button, replacing the Bone that Text
        // gave it.
        reset.Owner.GetComponentInChildren<Label>()!.Color = Muted with { A = 0.6f };
        panel.Owner.AddComponent<FocusScope>();
    }

    void Inventory(RectBox panel)
    {
        // The view is the fixed window and carries the mask and the scrolling; the content inside
        // it is as tall as its rows.
        RectBox view = Place(panel, "List", 30, 100, 500, 420);
        Tinted(view, Track);
        view.Owner.AddComponent<Mask>();
        List = view.Owner.AddComponent<ScrollView>();
        RectBox content = Place(view, "Content", 0, 0, 500, 10);
        // Place pins both anchors to the left edge. Moving the right one to 1 ties the width to
        // the view, and SizeDelta.X must then be 0, because it now counts as an addition to the
        // parent's width; the 500 given above would double it.
        content.AnchorMax = new Vector2(1, 1);
        content.SizeDelta = new Vector2(0, 10);
        StackLayout stack = content.Owner.AddComponent<StackLayout>();
        (stack.padding, stack.spacing, stack.controlHeight) = (new Vector4(8, 8, 8, 8), 6, false);
        // The height of 10 is only a start, since the fitter sizes the content to its stack. Nine
        // rows of 46, eight gaps of 6 and padding of 16 come to 478, more than the view's 420, so
        // there is something to scroll.
        content.Owner.AddComponent<SizeFitter>();
        List.content = content;
        string[] rows =
        [
            "Нож мясника · Butcher's knife",
            "<color=#4b4b4b>Ржавый гарпун · Rusty harpoon</color>",
            "<color=yellow>Крыльчатка насоса · Pump impeller</color>",
            "Бинт · Bandage <b>×3</b>",
            "<color=#4b4b4b>Записка кузнеца · Smith's note</color>",
            "Инъекция · Injection <color=#7a1f12>−10</color>",
            "Соль · Salt <b>×12</b>",
            "Фонарь · Lantern",
            "Сеть · Net",
        ];
        foreach (string row in rows)
            ListRow(content, row);
        Caption(panel, "Здоровье · Health", 30, 560);
        Bar(panel, 30, 600, 0.72f, Rust);
        Caption(panel, "Выносливость · Stamina", 30, 650);
        Bar(panel, 30, 690, 0.45f, Color.Hex(0x8A9249));
        // The gauge is three discs on one centre: the track of 150, the radial fill of 130 inset
        // by 10, and the hole of 90 inset by 30. What shows of the fill is a ring (130 - 90) / 2 =
        // 20 wide.
        RectBox dial = Place(panel, "Dial", 30, 750, 150, 150);
        Tinted(dial, Track, Skin.Disc);
        RectBox ring = Place(dial, "Fill", 10, 10, 130, 130);
        Image filled = Tinted(ring, Rust, Skin.Disc);
        (filled.fill, filled.FillAmount) = (ImageFill.Radial, 0.62f);
        // Made after the fill so that it covers the fill's middle. Its colour is that of Tar but
        // opaque, as a translucent hole would let the fill show through.
        RectBox hole = Place(dial, "Hole", 30, 30, 90, 90);
        Tinted(hole, Color.Hex(0x2A2623), Skin.Disc);
        // The figure is typed in, not derived, so it has to be changed together with the
        // FillAmount of 0.62.
        Text(dial, "62%", 0, 0, 150, 150, 30, TextAnchor.MiddleCenter, bold: true);
        Text(panel, "Вес · Weight\n<color=#A4502B>41.5</color> / 60 кг", 210, 770, 320, 120, 26);
    }

    void Texts(RectBox panel)
    {
        Label title = Text(panel, "Сухая гавань\nDry Harbour", 30, 90, 500, 130, 48, bold: true);
        title.Color = Bone;
        Outline outline = title.Owner.AddComponent<Outline>();
        (outline.color, outline.distance) = (Color.Hex(0xA4502B) with { A = 0.8f }, new Vector2(2, 2));
        Text(
            panel,
            "Море ушло сорок лет назад. Город всё ещё стоит на старом берегу, над солёной равниной, где лежат корабли. "
                + "The sea left forty years ago; the town still stands on its old shore.",
            30,
            240,
            500,
            200,
            24
        );
        RectBox fitted = Place(panel, "Best fit", 30, 460, 500, 64);
        Tinted(fitted, Track, Skin.Rounded, Skin.Border);
        // The label is inset by 12 at the sides and 6 above and below, so 476 by 52 is the room
        // the text has to shrink into, between sizes 30 and 10.
        Label fit = Text(
            fitted,
            "Подбор размера: длинная строка сжимается, чтобы уместиться · Best fit shrinks long text",
            12,
            6,
            476,
            52,
            30
        );
        (fit.bestFit, fit.smallestSize, fit.largestSize, fit.anchor) = (true, 10, 30, TextAnchor.MiddleCenter);

        RectBox frame = Place(panel, "Turned mask", 45, 585, 180, 180);
        Tinted(frame, Color.Hex(0x2F6168), Skin.Rounded, Skin.Border);
        frame.Owner.AddComponent<Mask>();
        // The mask itself is turned, so clipping has to follow a slanted shape and not an upright
        // rectangle.
        frame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 12 * Scalar.ToRadians);
        for (int i = 0; i < 6; i++)
        {
            // Each stripe runs from -40 to 240 across a frame 180 wide, so it sticks out on both
            // sides and leaves the mask something to cut. The tops step by 32, from 14 to 174.
            RectBox stripe = Place(frame, "Stripe", -40, 14 + i * 32, 280, 18);
            // The alpha belongs to Bone alone, since "with" binds tighter than the conditional;
            // the rust stripes stay opaque.
            Tinted(stripe, i % 2 == 0 ? Rust : Bone with { A = 0.7f });
            // The turn is relative to the frame: -25 within its 12 gives -13 degrees on the sheet.
            stripe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -25 * Scalar.ToRadians);
        }
        Dialog(panel);
    }

    void Dialog(RectBox panel)
    {
        // Overlaps the lower part of the panel and is built last, so that it lies over the turned
        // mask where the two meet.
        RectBox dialog = Place(panel, "Dialog", 290, 570, 250, 190);
        Tinted(dialog, Color.Hex(0x1E1B19) with { A = 0.96f }, Skin.Rounded, Skin.Border);
        Tinted(Place(dialog, "Edge", 0, 0, 250, 4), Rust);
        Text(dialog, "Удалить сохранение?\nDelete the save?", 12, 20, 226, 80, 22, TextAnchor.UpperCenter);
        // The two buttons of 106 with a gap of 10 leave a margin of 14 on either side of the 250.
        TextButton(dialog, "Да · Yes", 14, 120, 106);
        TextButton(dialog, "Нет · No", 130, 120, 106);
    }

    static RectBox Panel(RectBox row, string title, float x, float y, float width, float height)
    {
        RectBox panel = Place(row, title, x, y, width, height);
        Tinted(panel, Tar, Skin.Rounded, Skin.Border);
        Text(panel, title, 30, 24, width - 60, 44, 32, bold: true);
        Tinted(Place(panel, "Accent", 30, 72, 120, 4), Rust);
        return panel;
    }

    /// <summary>
    /// Text colours its label Bone; the returned label is recoloured here.
    /// </summary>
    void Caption(RectBox parent, string text, float x, float y) => Text(parent, text, x, y, 500, 32, 22).Color = Muted;

    void Slider(RectBox parent, float x, float y, float value)
    {
        RectBox track = Place(parent, "Slider", x, y, 420, 28);
        Image back = Tinted(track, Color.Clear);
        // Tinted turns the pointer off for a clear box without a texture, yet this invisible track
        // is what gives the slider its whole 420 by 28 area to grab, so it is turned on again.
        back.takesPointer = true;
        Slider slider = track.Owner.AddComponent<Slider>();
        // Insets of 10 below and above leave a groove 8 high in the middle of the 28.
        RectBox groove = Stretch(track, "Groove", new Vector4(0, 10, 0, 10));
        Tinted(groove, Track, Skin.Rounded, Skin.Border).borderScale = 0.4f;
        RectBox fill = Stretch(groove, "Fill");
        Tinted(fill, Rust, Skin.Rounded, Skin.Border).borderScale = 0.4f;
        // Both anchors sit on the track's left edge at half height, so the handle keeps its 28 by
        // 28 size whatever the track's.
        RectBox handle = RectBox.On(new SceneObject("Handle", track.Transform));
        (handle.AnchorMin, handle.AnchorMax, handle.SizeDelta) = (new(0, 0.5f), new(0, 0.5f), new(28, 28));
        Tinted(handle, Bone, Skin.Disc);
        (slider.fill, slider.handle, slider.target) = (fill, handle, handle.Owner.GetComponent<Graphic>());
        // Set once the fill and handle are attached, so that the slider has its parts when the
        // value arrives.
        slider.Value = value;
        // Written once from the starting value, 0.7 giving "70"; nothing here ties it to later
        // movement of the slider.
        Text(parent, $"{value * 100:0}", x + 440, y - 2, 60, 32, 22, TextAnchor.MiddleRight);
    }

    void ToggleRow(RectBox parent, string text, float x, float y, bool on)
    {
        RectBox box = Place(parent, "Toggle", x, y, 36, 36);
        Tinted(box, Track, Skin.Rounded, Skin.Border).borderScale = 0.6f;
        Toggle toggle = box.Owner.AddComponent<Toggle>();
        Image tick = Tinted(Place(box, "Tick", 4, 4, 28, 28), Rust, Skin.Tick);
        // The mark is attached before the state is set, so that the toggle already has a tick to
        // show or hide.
        toggle.Mark = tick;
        toggle.Checked = on;
        Text(parent, text, x + 52, y + 2, 440, 32, 24);
    }

    /// <summary>
    /// Builds the closed box, then the list under it with a single row as a template. Both list and
    /// row are switched off until needed, and the options are given only after the two are
    /// attached.
    /// </summary>
    DropDown DropDown(RectBox parent, float x, float y, List<string> options, int chosen)
    {
        RectBox box = Place(parent, "DropDown", x, y, 500, 48);
        Tinted(box, Color.Hex(0x3A3430), Skin.Rounded, Skin.Border);
        DropDown dropDown = box.Owner.AddComponent<DropDown>();
        dropDown.caption = Text(box, "", 16, 0, 420, 48, 24, TextAnchor.MiddleLeft);
        Tinted(Place(box, "Chevron", 456, 12, 24, 24), Bone, Skin.Chevron);
        // Starts at 52, leaving a gap of 4 under the box of 48. As with the scrolling list, the
        // fitter replaces the height of 10.
        RectBox list = Place(box, "List", 0, 52, 500, 10);
        Tinted(list, Color.Hex(0x1E1B19) with { A = 0.97f }, Skin.Rounded, Skin.Border);
        StackLayout stack = list.Owner.AddComponent<StackLayout>();
        (stack.padding, stack.spacing, stack.controlHeight) = (new Vector4(6, 6, 6, 6), 4, false);
        list.Owner.AddComponent<SizeFitter>();
        list.Owner.AddComponent<FocusScope>().holdsFocus = true;
        // A canvas of its own with a higher order puts the open list above the controls that come
        // later in the panel, which would otherwise cover it.
        list.Owner.AddComponent<Canvas>().sortOrder = 1;
        // The width is the list's 500 less the padding of 6 on each side.
        RectBox row = Place(list, "Row", 0, 0, 488, 40);
        Tinted(row, Color.Hex(0x3A3430), Skin.Rounded, Skin.Border);
        FocusFrame(row, row.Owner.AddComponent<Button>());
        Text(row, "", 14, 0, 460, 40, 22, TextAnchor.MiddleLeft);
        row.Owner.SetActive(false);
        list.Owner.SetActive(false);
        (dropDown.list, dropDown.rowTemplate) = (list, row.Owner);
        dropDown.SetOptions(options);
        dropDown.Value = chosen;
        return dropDown;
    }

    Button TextButton(RectBox parent, string text, float x, float y, float width)
    {
        RectBox box = Place(parent, text, x, y, width, 52);
        Tinted(box, Color.Hex(0x4A3E36), Skin.Rounded, Skin.Border);
        Button button = box.Owner.AddComponent<Button>();
        button.hoverTint = new Color(1.2f, 1.15f, 1.1f);
        FocusFrame(box, button);
        // The text gets the button's width less 8 on each side and stays on one line, however
        // narrow the button.
        Text(box, text, 8, 0, width - 16, 52, 22, TextAnchor.MiddleCenter).wrap = false;
        return button;
    }

    void ListRow(RectBox content, string text)
    {
        // The view's 500 less the stack's padding of 8 on each side gives 484; x and y are left at
        // 0 because the stack places the rows.
        RectBox row = Place(content, "Row", 0, 0, 484, 46);
        Tinted(row, MidTone, Skin.Rounded, Skin.Border).borderScale = 0.6f;
        FocusFrame(row, row.Owner.AddComponent<Button>());
        Label label = Text(row, text, 14, 0, 456, 46, 22, TextAnchor.MiddleLeft);
        label.Color = Color.Black;
    }

    /// <summary>A rust frame around a control, shown while keys or a pad give it the focus.</summary>
    static void FocusFrame(RectBox box, Selectable control)
    {
        // Negative insets push the frame 3 units beyond the control on every side.
        Image frame = Tinted(Stretch(box, "Focus", new Vector4(-3, -3, -3, -3)), Rust, Skin.Ring, Skin.Border);
        // Tinted lets any textured image take the pointer, so this must come after it; otherwise
        // the frame would catch the pointer meant for the control.
        frame.takesPointer = false;
        control.focusMark = frame;
        frame.Enabled = false;
    }

    void Bar(RectBox parent, float x, float y, float share, Color color)
    {
        RectBox back = Place(parent, "Bar", x, y, 500, 22);
        Tinted(back, Track, Skin.Rounded, Skin.Border).borderScale = 0.5f;
        // The fill always spans the bar less 3 on each side, and the share decides how much of it
        // is painted, so its width need not be computed.
        Image fill = Tinted(Stretch(back, "Fill", new Vector4(3, 3, 3, 3)), color, Skin.Rounded, Skin.Border);
        (fill.borderScale, fill.fill, fill.FillAmount) = (0.4f, ImageFill.Horizontal, share);
    }

    static Label Text(
        RectBox parent,
        string text,
        float x,
        float y,
        float width,
        float height,
        float size,
        TextAnchor anchor = TextAnchor.UpperLeft,
        bool bold = false
    )
    {
        Label label = Place(parent, "Text", x, y, width, height).Owner.AddComponent<Label>();
        (label.Text, label.size, label.anchor, label.bold, label.Color) = (text, size, anchor, bold, Bone);
        return label;
    }

    static Image Tinted(RectBox box, Color color, Engine.Drawing.Texture? texture = null, float border = 0)
    {
        Image image = box.Owner.AddComponent<Image>();
        (image.Color, image.Texture, image.Border) = (color, texture, new Vector4(border));
        // A textured image takes the pointer even when fully clear; only an untextured clear one
        // lets it through.
        image.takesPointer = color.A > 0 || texture is not null;
        return image;
    }

    /// <summary>A rectangle by its top left corner's offset from the parent's top left, Y downward.</summary>
    static RectBox Place(RectBox parent, string name, float x, float y, float width, float height)
    {
        // Y is negated because the anchored position grows upward: x 30 and y 100 become (30,
        // -100) from the parent's top left corner.
        RectBox box = RectBox.On(new SceneObject(name, parent.Transform));
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        (box.AnchoredPosition, box.SizeDelta) = (new(x, -y), new(width, height));
        return box;
    }

    /// <summary>A rectangle that fills its parent, less insets: left, bottom, right, top.</summary>
    static RectBox Stretch(RectBox parent, string name, Vector4 insets = default)
    {
        RectBox box = RectBox.On(new SceneObject(name, parent.Transform));
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.One);
        box.OffsetMin = new Vector2(insets.X, insets.Y);
        // The far corner's offset is measured outward, so the right and top insets are negated to
        // move it inward.
        box.OffsetMax = new Vector2(-insets.Z, -insets.W);
        return box;
    }
}
