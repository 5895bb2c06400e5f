/*
 * Builds two pages as object trees: the settings page, with three tabbed sub-pages and an advanced
 * one, and the gamma page. Settings makes the sub-pages and fills them by nested calls: Line lays
 * a captioned line and returns the place at its right, and Switch, Slide, Choice, Neutral or
 * Difficulty puts a control there, which is stored in a field of the page component. Choice also
 * hangs its list under the page's root, outside the line, so it needs both the root and the place.
 * Gamma uses Slide directly on a strip of its own.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The settings page, its sub-pages of labelled controls in two columns, and the gamma page: one slider on a
/// strip at the foot of the screen, so that the frozen picture of the game shows above it.
/// </summary>
public static class SettingsTemplates
{
    /// <summary>
    /// The longest column, on the advanced page, has eight lines and so reaches down to Margin +
    /// 640.
    /// </summary>
    const float LineHeight = 80;
    const float ControlWidth = 380;
    const float HandleWidth = 36;

    static float Top => TabHeight + Gap * 2;

    /// <summary>A sub-page over the panel under the tabs, inactive until it is chosen.</summary>
    static RectBox SubPage(RectBox panel, string name)
    {
        // The sub-pages share one rectangle, so they are meant to be shown one at a time.
        RectBox page = Fill(name, panel.Owner, new Vector4(Gap, Gap, Gap, Top));
        Framed(page, "PanelSolid", Color.White with { A = 0.55f });
        return page;
    }

    /// <summary>A line of a column: its caption at the left, its control's place at the right.</summary>
    static RectBox Line(RectBox page, int column, int row, string key)
    {
        RectBox line = Box(key, page.Owner);
        // Column 0 spans 0 to 0.5 of the page's width and column 1 spans 0.5 to 1. The line is 2
        // Margin narrower than its half and moved in by one Margin; row 2, for example, starts
        // Margin + 160 below the top.
        float from = column * 0.5f;
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (
            new Vector2(from, 1),
            new Vector2(from + 0.5f, 1),
            new Vector2(0, 1)
        );
        (line.SizeDelta, line.AnchoredPosition) = (
            new Vector2(-Margin * 2, LineHeight),
            new Vector2(Margin, -Margin - row * LineHeight)
        );
        RectBox caption = Box("Caption", line.Owner);
        (caption.AnchorMin, caption.AnchorMax) = (Vector2.Zero, Vector2.One);
        (caption.OffsetMin, caption.OffsetMax) = (Vector2.Zero, new Vector2(-ControlWidth - Gap, 0));
        Caption(caption, key, BodySize, Bone, TextAnchor.MiddleLeft);
        // This place is returned, not the line, so a caller that needs the line has to go up to
        // the parent.
        RectBox control = At("Control", line.Owner, new Vector2(1, 0.5f), new Vector2(ControlWidth, LineHeight - Gap));
        control.Pivot = new Vector2(1, 0.5f);
        return control;
    }

    static Toggle Switch(RectBox place)
    {
        RectBox box = At("Toggle", place.Owner, new Vector2(0, 0.5f), new Vector2(64, 64));
        box.Pivot = new Vector2(0, 0.5f);
        Image frame = Framed(box, "Button");
        // An inset of 14 on each side leaves a mark of 36 in the frame of 64. The mark takes no
        // pointer, so that a press on it belongs to the frame, which is the toggle's target.
        RectBox markBox = Fill("Mark", box.Owner, 14);
        Image mark = Framed(markBox, "BarFill", Lamp);
        mark.borderScale = 0.25f;
        mark.takesPointer = false;
        Toggle toggle = new()
        {
            target = frame,
            Mark = mark,
            pressedTint = new Color(1.1f, 0.75f, 0.6f),
        };
        box.Owner.Add(toggle);
        return toggle;
    }

    /// <summary>
    /// The track is as wide as the place less one handle, and reaches BarHeight above and below the
    /// middle.
    /// </summary>
    static Slider Slide(RectBox place, float minimum, float maximum)
    {
        RectBox track = Box("Slider", place.Owner);
        (track.AnchorMin, track.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        // Inset by half the handle, so that the handle stays inside the control at either end.
        (track.OffsetMin, track.OffsetMax) = (
            new Vector2(HandleWidth / 2, -BarHeight),
            new Vector2(-HandleWidth / 2, BarHeight)
        );
        // This image is the slider's target; the fill and the knob over it leave the pointer to
        // it.
        Image background = Framed(track, "Bar");
        background.borderScale = 0.25f;
        RectBox fillBox = Box("Fill", track.Owner);
        (fillBox.AnchorMin, fillBox.AnchorMax, fillBox.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        Image fill = Framed(fillBox, "BarFill", Rust);
        (fill.borderScale, fill.takesPointer) = (0.25f, false);
        RectBox handle = At("Handle", track.Owner, new Vector2(0, 0.5f), new Vector2(HandleWidth, 56));
        Image knob = Framed(handle, "Button", Bone);
        knob.takesPointer = false;
        Slider slider = new()
        {
            target = background,
            minimum = minimum,
            maximum = maximum,
            fill = fillBox,
            handle = handle,
        };
        track.Owner.Add(slider);
        return slider;
    }

    /// <summary>
    /// A drop-down whose list opens as a choice in the middle of the screen, over a veil, where keys and the pad
    /// move through it as well as the pointer.
    /// </summary>
    static DropDown Choice(SceneObject root, RectBox place, string[]? keys, int count = 0)
    {
        Image frame = Framed(place, "Button");
        RectBox captionBox = Fill("Caption", place.Owner, new Vector4(Gap, 4, Gap + 40, 4));
        Label caption = Text(captionBox, BodySize, Bone, TextAnchor.MiddleLeft);
        RectBox arrow = At("Arrow", place.Owner, new Vector2(1, 0.5f), new Vector2(32, 32), new Vector2(-Gap, 0));
        arrow.Pivot = new Vector2(1, 0.5f);
        arrow.Owner.Add(
            new Image
            {
                Texture = Glyph("Equip"),
                Color = Muted,
                takesPointer = false,
            }
        );
        // The list is a child of the root, so that its veil covers the screen and not just the
        // line. Its name comes from the place's parent, the line, as in "language List", so the
        // place must have a parent, as one returned by Line does.
        SceneObject list = SceneObject.Inert(place.Owner.Transform.Parent!.Owner.Name + " List", root.Transform);
        RectBox veil = new()
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            SizeDelta = Vector2.Zero,
        };
        list.Add(veil);
        Plain(veil, Veil);
        // Sized for the longer of keys and count, since a list whose options are filled in
        // elsewhere brings no keys. Three options give 3 ButtonHeight + Gap + 2 Margin: two half
        // Gaps between the rows and a Margin at either end.
        float height = Math.Max(keys?.Length ?? 0, count) * (ButtonHeight + Gap / 2) - Gap / 2 + Margin * 2;
        RectBox panel = At("Panel", list, new Vector2(0.5f, 0.5f), new Vector2(ControlWidth + Margin * 2, height));
        Framed(panel, "PanelSolid");
        RectBox rows = Fill("Rows", panel.Owner, Margin);
        // The layout leaves heights alone, so a row keeps the ButtonHeight of its template, which
        // the panel's height above reckons with.
        rows.Owner.Add(
            new StackLayout
            {
                spacing = Gap / 2,
                controlHeight = false,
                expandHeight = false,
            }
        );
        SceneObject template = SceneObject.Inert("Option", rows.Owner.Transform);
        RectBox rowBox = new() { SizeDelta = new Vector2(ControlWidth, ButtonHeight) };
        template.Add(rowBox);
        Image rowFrame = Framed(rowBox, "Button");
        // A negative inset lets the mark reach 4 beyond the row on every side, so that it shows
        // around the frame.
        RectBox mark = Fill("Focus", template, -4);
        Image focus = Framed(mark, "RowSelected", Lamp with { A = 0.5f });
        focus.takesPointer = false;
        template.Add(
            new Button
            {
                target = rowFrame,
                focusMark = focus,
                pressedTint = new Color(1.1f, 0.75f, 0.6f),
            }
        );
        Text(Fill("Text", template, new Vector4(Gap, 4, Gap, 4)), BodySize, Bone, TextAnchor.MiddleCenter);
        // Inactive, so that the template itself does not stand in the list as an option.
        template.SetActive(false);
        list.Add(new FocusScope { holdsFocus = true });
        list.SetActive(false);
        DropDown dropDown = new()
        {
            target = frame,
            caption = caption,
            list = veil,
            rowParent = rows,
            rowTemplate = template,
            pressedTint = new Color(1.1f, 0.75f, 0.6f),
        };
        place.Owner.Add(dropDown);
        // Null and an empty array differ here: null adds no localisation, while an empty array
        // adds a UILocaleDropdown without keys, which the preset list needs.
        if (keys is not null)
            place.Owner.Add(new UILocaleDropdown { Keys = [.. keys.Select(key => new UILocaleString(key))] });
        return dropDown;
    }

    static DropDown Neutral(SceneObject root, RectBox place, string[] options)
    {
        // The options are literal texts, not keys, so null goes in for the keys and the count
        // alone gives the panel's height.
        DropDown dropDown = Choice(root, place, null, options.Length);
        dropDown.Options = [.. options];
        return dropDown;
    }

    /// <summary>The graphics presets and the custom level after them.</summary>
    const int PresetCount = 5;

    static readonly string[] Sizes = ["50%", "75%", "100%", "125%", "150%"];
    /// <summary>
    /// The order is that of the options in the lists, so an insertion shifts the index of the
    /// levels after it.
    /// </summary>
    static readonly string[] Levels = ["level_off", "level_low", "level_medium", "level_high"];

    public static SceneObject Settings()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UISettingsMenu));
        UISettingsMenu page = new()
        {
            dialogTextApply = new UILocaleString("graphics_keep"),
            dialogTextRevert = new UILocaleString("graphics_reset_question"),
        };
        page.bPage = Tabs(panel, ["tab_game", "tab_audio", "tab_graphics"], 300);
        page.bBack = Back(root, panel);
        RectBox game = SubPage(panel, "Game");
        RectBox audio = SubPage(panel, "Audio");
        RectBox graphics = SubPage(panel, "Graphics");
        RectBox advanced = SubPage(panel, "Advanced");
        // The first three follow the order of the tabs. Advanced has no tab and stands last, at
        // index 3, so the tabs' indices stay those of their pages.
        page.pages = [game.Owner, audio.Owner, graphics.Owner, advanced.Owner];

        page.tFLCInverse = Switch(Line(game, 0, 0, "camera_inverse"));
        page.sFLCSensitivity = Slide(Line(game, 0, 1, "camera_sensitivity"), 0, 1);
        page.sFLCAutoSensitivity = Slide(Line(game, 0, 2, "camera_auto_turn"), 0, 2);
        page.sFLCHeight = Slide(Line(game, 0, 3, "camera_height"), 0, 1);
        page.ddButtonsSize = Neutral(root, Line(game, 0, 4, "buttons_size"), Sizes);
        page.ddStickSize = Neutral(root, Line(game, 0, 5, "stick_size"), Sizes);
        page.ddLanguage = Neutral(root, Line(game, 1, 0, "language"), ApplicationSettingsAsset.languages);
        page.ddHelpBlock = Choice(
            root,
            Line(game, 1, 1, "block_help"),
            ["block_help_off", "block_help_turn", "block_help_block"]
        );
        page.tAutoTarget = Switch(Line(game, 1, 2, "auto_target"));
        page.tTEIgnore = Switch(Line(game, 1, 3, "haptics"));
        // Goes up from the toggle's box to the control and on to the line, and hides the line with
        // its caption. The toggle still exists for the page's field, while the difficulty takes
        // the same cell, column 1, row 3.
        page.tTEIgnore.Owner.Transform.Parent!.Owner.Transform.Parent!.Owner.SetActive(false);
        RectBox difficulty = Line(game, 1, 3, "difficulty");
        page.bDifficult = Difficulty(difficulty);
        RectBox newGame = Line(game, 1, 4, "new_game");
        page.bNewGame = Button(Fill("Button", newGame.Owner), "start");

        page.sVolume = Slide(Line(audio, 0, 0, "volume"), 0, 1);
        page.sMusicVolume = Slide(Line(audio, 0, 1, "music_volume"), 0, 1);
        page.sDialogsVolume = Slide(Line(audio, 0, 2, "dialogs_volume"), 0, 1);
        page.sEffectsVolume = Slide(Line(audio, 0, 3, "effects_volume"), 0, 1);

        page.gammaSettings = Button(Fill("Button", Line(graphics, 0, 0, "gamma").Owner), "open");
        page.advancedQSettings = Button(Fill("Button", Line(graphics, 0, 1, "graphics_advanced").Owner), "open");
        page.revertQSettings = Button(Fill("Button", Line(graphics, 0, 2, "graphics_reset").Owner), "reset");

        // With an empty key list and a count, the panel has room for PresetCount entries and
        // Choice still adds the UILocaleDropdown that the next line fetches. With null there would
        // be none to fetch.
        page.sQuality = Choice(root, Line(advanced, 0, 0, "graphics_preset"), [], PresetCount);
        page.sQualityText = page.sQuality.Owner.GetComponent<UILocaleDropdown>();
        page.sTextureQuality = Choice(root, Line(advanced, 0, 1, "texture_quality"), Levels);
        page.sRenderDistance = Choice(root, Line(advanced, 0, 2, "render_distance"), Levels);
        page.sAntiAliasing = Choice(root, Line(advanced, 0, 3, "smoothing"), Levels);
        // The spread builds a new array with a fifth level, so Levels stays as it is for the other
        // lists.
        page.sShadowQuality = Choice(root, Line(advanced, 0, 4, "shadow_quality"), [.. Levels, "level_highest"]);
        page.sShading = Choice(root, Line(advanced, 0, 5, "shading"), Levels);
        page.sTier = Choice(root, Line(advanced, 0, 6, "tier"), ["level_low", "level_medium", "level_high"]);
        page.sResolution = Neutral(root, Line(advanced, 0, 7, "resolution"), ["25%", "50%", "75%", "100%"]);
        page.sWaterQuality = Choice(root, Line(advanced, 1, 0, "water_quality"), Levels);
        page.sTextureFiltering = Choice(
            root,
            Line(advanced, 1, 1, "texture_filtering"),
            ["level_off", "filtering_texture", "filtering_all"]
        );
        page.tImprovedLighting = Switch(Line(advanced, 1, 2, "improved_lighting"));
        page.tMotionBlur = Switch(Line(advanced, 1, 3, "motion_blur"));
        page.tGrass = Switch(Line(advanced, 1, 4, "grass"));
        page.tDepthOfField = Switch(Line(advanced, 1, 5, "depth_of_field"));
        page.tGrain = Switch(Line(advanced, 1, 6, "grain"));
        page.tEyeAdaptation = Switch(Line(advanced, 1, 7, "eye_adaptation"));

        // The note and the dialog are added after the sub-pages and the drop-down lists, so they
        // follow them among the root's children.
        Message(root, page);
        page.dialogYesNo = Under<DialogYesNo>(DialogTemplates.YesNo(), root);
        root.Add(page);
        return root;
    }

    /// <summary>Three small tabs of the difficulties.</summary>
    static ToggleButtons Difficulty(RectBox place)
    {
        string[] keys = ["difficulty_easy", "difficulty_normal", "difficulty_hard"];
        // A tab is width - Gap / 2 wide and the step to the next is width + Gap / 4, so the third
        // ends at 3 * width, which is ControlWidth - Gap and inside the place.
        float width = (ControlWidth - Gap) / keys.Length;
        ToggleButtons tabs = new() { buttons = new Button?[keys.Length] };
        place.Owner.Add(tabs);
        for (int k = 0; k < keys.Length; k++)
        {
            RectBox box = At(
                keys[k],
                place.Owner,
                new Vector2(0, 0.5f),
                new Vector2(width - Gap / 2, LineHeight - Gap),
                new Vector2(k * (width + Gap / 4), 0)
            );
            box.Pivot = new Vector2(0, 0.5f);
            // The lookup below depends on the child named "Caption" that this call makes.
            Button tab = Button(box, keys[k]);
            tab.disabledTint = new Color(1.5f, 0.95f, 0.7f, 1);
            // Narrow tabs: one smaller size for all three names, so that none shrinks alone.
            RectBox caption = RectBox.Of(box.Owner.Transform.Find("Caption")!.Owner)!;
            (caption.OffsetMin, caption.OffsetMax) = (new Vector2(4, 6), new Vector2(-4, -6));
            Label name = caption.Owner.GetComponent<Label>()!;
            (name.size, name.largestSize) = (SmallSize, SmallSize);
            // The index bound as the argument is also the tab's index in tabs.buttons; the two
            // must agree.
            Calls(tab).Bind(tabs, nameof(ToggleButtons.Toggle), k);
            tabs.buttons[k] = tab;
        }
        return tabs;
    }

    /// <summary>The note shown while a slow graphics change is applied.</summary>
    static void Message(SceneObject root, UISettingsMenu page)
    {
        RectBox back = At("Applying", root, new Vector2(0.5f, 0.5f), new Vector2(760, 200));
        page.MessageQSBG = Framed(back, "PanelSolid");
        RectBox text = Fill("Text", back.Owner, Margin);
        // This call puts the UILocaleText on the text's object, so it must come before the next
        // line reads it.
        Caption(text, "graphics_applying", BodySize, Bone, TextAnchor.MiddleCenter);
        page.MessageQSText = text.Owner.GetComponent<UILocaleText>();
        back.Owner.SetActive(false);
    }

    /// <summary>
    /// The root spans the screen but gets no image of its own; the frame belongs to the strip.
    /// </summary>
    public static SceneObject Gamma()
    {
        SceneObject root = SceneObject.Inert(nameof(UIGammaMenu));
        root.Add(
            new RectBox
            {
                AnchorMin = Vector2.Zero,
                AnchorMax = Vector2.One,
                SizeDelta = Vector2.Zero,
            }
        );
        RectBox strip = Box("Panel", root);
        (strip.AnchorMin, strip.AnchorMax) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        (strip.Pivot, strip.SizeDelta, strip.AnchoredPosition) = (
            new Vector2(0.5f, 0),
            new Vector2(1200, 220),
            new Vector2(0, 48)
        );
        Framed(strip, "PanelSolid");
        // The title is 56 high and the slider's place 64, each a Margin away from its edge, so 100
        // - 2 Margin lies free between them in the strip of 220. On the right the title leaves
        // BackWidth and a Gap for the back button.
        RectBox title = Box("Title", strip.Owner);
        (title.AnchorMin, title.AnchorMax, title.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (title.OffsetMin, title.OffsetMax) = (
            new Vector2(Margin, -Margin - 56),
            new Vector2(-Margin - BackWidth - Gap, -Margin)
        );
        Caption(title, "gamma_hint", BodySize, Bone, TextAnchor.MiddleLeft);
        UIGammaMenu page = new() { bBack = Back(root, strip) };
        RectBox place = Box("Slider", strip.Owner);
        (place.AnchorMin, place.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        (place.OffsetMin, place.OffsetMax) = (new Vector2(Margin, Margin), new Vector2(-Margin, Margin + 64));
        // Slide takes its width from the place, so here the track runs along the strip instead of
        // over a ControlWidth.
        page.gamma = Slide(place, 0, 2.5f);
        root.Add(page);
        return root;
    }
}
