using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The dialogue panel's template: low in the middle of the screen, a box for the line that is being said, which a
/// click or a tap skips, and in its place while the player chooses, a scrolling list of option buttons that grow
/// with their captions, with a chevron at each edge past which more options lie. The panel switches its one direct child, so the box and the list lie a level deeper.
/// </summary>
public sealed class DialoguePanel : IGenerator
{
    public const string Path = "Interface/Dialogue/" + nameof(UIDialog);

    const float Width = 1400;
    const float LineHeight = 180;
    const float ListHeight = 380;
    const float Bottom = 40;

    /// <summary>An option of one line; longer captions add a line's height each.</summary>
    const float OptionHeight = 64;
    const float OptionInset = 8;

    /// <summary>The marks that tell of options above or below the visible ones.</summary>
    const float MarkSize = 44;

    public string Name => "dialogue panel";

    public IEnumerable<PackFile> Generate()
    {
        yield return new(Path + ".json", ObjectTree.Write([Build()]));
    }

    public static SceneObject Build()
    {
        SceneObject root = Screen(nameof(UIDialog));
        RectBox frame = Fill("Frame", root);
        UIDialog panel = new();
        (panel.dialogSpeech, panel.UIText) = LineBox(frame, panel);
        (panel.dialogChange, panel.dialogChangeRT, panel.dialogButtonPanel) = OptionList(frame);
        panel.dialogButton = Option(frame);
        root.Add(panel);
        return root;
    }

    static RectBox Low(string name, RectBox frame, float height) =>
        At(name, frame.Owner, new Vector2(0.5f, 0), new Vector2(Width, height), new Vector2(0, Bottom));

    /// <summary>The line box, a button that skips the line but that keys pass over: Submit skips it there.</summary>
    static (SceneObject, Label) LineBox(RectBox frame, UIDialog panel)
    {
        RectBox box = Low("Line", frame, LineHeight);
        Image backing = Framed(box, "Panel");
        Button skip = new()
        {
            target = backing,
            navigable = false,
            hoverTint = Color.White,
            pressedTint = new Color(0.9f, 0.85f, 0.8f),
        };
        box.Owner.Add(skip);
        ButtonCalls calls = new();
        calls.Bind(panel, nameof(UIDialog.NextState));
        box.Owner.Add(calls);
        Label text = Text(Fill("Text", box.Owner, new Vector4(Margin)), BodySize, Bone, TextAnchor.UpperLeft);
        // Says how the line goes on, low in the corner, clear of the text above it.
        RectBox hint = At("Hint", box.Owner, new Vector2(1, 0), new Vector2(480, 34), new Vector2(-Margin, Gap / 2));
        HudTemplates.Said(
            Text(hint, SmallSize, Muted, TextAnchor.LowerRight),
            "Enter или щелчок — дальше",
            "Enter or a click to go on"
        );
        return (box.Owner, text);
    }

    static (ScrollView, RectBox, RectBox) OptionList(RectBox frame)
    {
        RectBox box = Low("Options", frame, ListHeight);
        Framed(box, "Panel");
        RectBox viewport = Fill("Viewport", box.Owner, Gap);
        // Clear but hit by the pointer, so that a drag between the buttons scrolls too.
        Plain(viewport, Color.White with { A = 0 });
        viewport.Owner.Add(new Mask { showGraphic = false });
        RectBox content = Box("Buttons", viewport.Owner);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        content.SizeDelta = new Vector2(0, ListHeight);
        ScrollView list = new()
        {
            content = content,
            viewport = viewport,
            vertical = true,
        };
        box.Owner.Add(list);
        box.Owner.Add(
            new ScrollMarks
            {
                view = list,
                above = Mark(box, "MoreAbove", new Vector2(0.5f, 1), MarkSize / 2),
                below = Mark(box, "MoreBelow", new Vector2(0.5f, 0), -MarkSize / 2),
            }
        );
        box.Owner.Add(new ChoiceList());
        // While the player chooses, keys and the pad move among the options only.
        box.Owner.Add(new FocusScope { holdsFocus = true });
        return (list, viewport, content);
    }

    /// <summary>A chevron on the list's top or bottom edge, half outside it, shown while more options lie that way.</summary>
    static SceneObject Mark(RectBox list, string glyph, Vector2 edge, float offset)
    {
        RectBox mark = At(glyph, list.Owner, edge, new Vector2(MarkSize, MarkSize), new Vector2(0, offset));
        Plain(mark, Ink, takesPointer: false);
        Image chevron = new()
        {
            Texture = Icon(glyph),
            Color = Lamp,
            takesPointer = false,
        };
        Fill("Glyph", mark.Owner, 4).Owner.Add(chevron);
        mark.Owner.SetActive(false);
        return mark.Owner;
    }

    /// <summary>The option button that every option is copied from, kept switched off beside the list.</summary>
    static ButtonDialog Option(RectBox frame)
    {
        RectBox box = At("Option", frame.Owner, new Vector2(0.5f, 1), new Vector2(Width - 60, OptionHeight));
        // The list places a button by its centre.
        box.Pivot = new Vector2(0.5f, 0.5f);
        Image backing = Framed(box, "Button");
        RectBox mark = Fill("Focus", box.Owner, -4);
        Image focus = Framed(mark, "RowSelected", Lamp with { A = 0.5f });
        focus.takesPointer = false;
        Button button = new()
        {
            target = backing,
            focusMark = focus,
            pressedTint = new Color(1.1f, 0.75f, 0.6f),
        };
        box.Owner.Add(button);
        RectBox captionBox = Fill("Caption", box.Owner, new Vector4(Margin, OptionInset, Margin, OptionInset));
        // A caption longer than the tallest button is cut off at the button's edge.
        captionBox.Owner.Add(new Mask { showGraphic = false });
        Label caption = Text(Fill("Text", captionBox.Owner), BodySize, Bone, TextAnchor.MiddleLeft);
        // The button grows by whole lines, so the caption keeps its size and wraps.
        caption.bestFit = false;
        ButtonDialog option = new()
        {
            rt = box,
            button = button,
            text = caption,
            textRT = captionBox,
            mask = backing,
            madeHeight = OptionHeight,
        };
        box.Owner.Add(option);
        box.Owner.SetActive(false);
        return option;
    }
}
