/*
 * Builds the list rows of the item windows, the character sheet and the journal as object trees,
 * and yields a JSON pack file for each. A builder starts with Backing, which makes the root with
 * its frame, button and call list, then places the entry's parts and square buttons, stores them
 * in the fields of a row component and adds that component to the root. Clicks are bound to the
 * component's methods last, except in the quest row, which keeps its buttons as fields. Places on
 * the right are counted from the row's right end, so the button count given to RightOf and Figures
 * must match the squares made.
 */
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The row templates of the item windows. A row is laid on the mid-tone backing, where the game's black, grey
/// and yellow names can be read: the icon with its count on the left, the name with the condition bar under it,
/// price and weight, and square buttons at the right end. The list gives a row its width and its height.
/// </summary>
public sealed class RowTemplates : IGenerator
{
    public const string Folder = "Interface/Rows/";

    const float ButtonSide = 72;
    const float Glyph = 48;
    const float IconSize = 72;
    const float FigureWidth = 150;

    public string Name => "row templates";

    /// <summary>
    /// An iterator: a template is built when the consumer asks for its file, and a second
    /// enumeration builds new trees.
    /// </summary>
    public IEnumerable<PackFile> Generate()
    {
        yield return Write(Inventory());
        yield return Write(Container());
        yield return Write(Trade());
        yield return Write(Craft());
        yield return Write(Character());
        yield return Write(Quest());
    }

    /// <summary>
    /// The root's name becomes the file's name, so two builders that gave Backing the same name
    /// would yield the same path.
    /// </summary>
    static PackFile Write(SceneObject root) => new(Folder + root.Name + ".json", ObjectTree.Write([root]));

    /// <summary>
    /// The result is taken as non-null because Backing puts a ButtonCalls on the root; a root made
    /// in another way would fail at the first Bind.
    /// </summary>
    static ButtonCalls RootCalls(SceneObject root) => root.GetComponent<ButtonCalls>()!;

    static Texture MenuIcon(string name) => (Texture)Asset.Reference(typeof(Texture), MenuGlyphs.Folder + name);

    /// <summary>The row's backing and its own button, whose click describes the entry.</summary>
    static (SceneObject Root, Image Backing) Backing(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        RectBox box = new() { SizeDelta = new Vector2(1000, RowHeight) };
        root.Add(box);
        // Framed puts the image on the root itself, where Item finds it again with GetComponent.
        // The button below has the same image as its target, so its tints fall on the row's whole
        // backing.
        Image backing = Framed(box, "Row");
        root.Add(
            new Button
            {
                target = backing,
                hoverTint = new Color(1.06f, 1.04f, 1f),
                focusTint = new Color(1.12f, 1.08f, 1f),
            }
        );
        root.Add(new ButtonCalls());
        return (root, backing);
    }

    /// <summary>Icon, count and condition bar, common to every row; the name's right edge leaves room for the rest.</summary>
    static void Item(ItemRow row, SceneObject root, float nameRight)
    {
        // This is the frame from Backing, which therefore has to run first.
        row.image = root.GetComponent<Image>();
        RectBox iconBox = At("Icon", root, new Vector2(0, 0.5f), new Vector2(IconSize, IconSize), new Vector2(Gap, 0));
        row.icon = new Image { takesPointer = false };
        iconBox.Owner.Add(row.icon);
        RectBox countBox = At("Count", iconBox.Owner, new Vector2(1, 0), new Vector2(IconSize, 28), new Vector2(6, -4));
        row.count = Text(countBox, SmallSize, Ink, TextAnchor.LowerRight, bold: true);
        // The insets run left, bottom, right, top. The left one clears the icon with a Gap on both
        // sides of it, and the bottom one of 22 is the height at which the condition bar ends.
        RectBox nameBox = Fill("Name", root, new Vector4(Gap * 2 + IconSize, 22, nameRight, 8));
        row.text = Text(nameBox, BodySize, Ink, TextAnchor.MiddleLeft);
        // Items name themselves in their own colours, some light: a dark edge keeps them readable on the backing.
        nameBox.Owner.Add(new Outline { color = Ink with { A = 0.85f }, distance = new Vector2(1.2f, 1.2f) });
        // Anchored to the row's lower edge and stretched between its sides: the bar reaches from
        // 10 to 22 above that edge, so it is 12 high, and it ends at the same nameRight as the
        // name.
        RectBox bar = Box("Condition", root);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0));
        (bar.OffsetMin, bar.OffsetMax) = (new Vector2(Gap * 2 + IconSize, 10), new Vector2(-nameRight, 22));
        row.healthBG = Framed(bar, "Bar");
        row.healthBG.borderScale = 0.25f;
        RectBox fill = Fill("Fill", bar.Owner);
        row.health = Framed(fill, "BarFill", Rust);
        (row.health.borderScale, row.health.fill) = (0.25f, ImageFill.Horizontal);
        row.health.takesPointer = row.healthBG.takesPointer = false;
    }

    /// <summary>A square button at a place counted from the row's right end, with a glyph and its tint.</summary>
    static (Button Button, Image Glyph, ContentInteractable Tint) Square(
        SceneObject root,
        string name,
        int fromRight,
        Texture glyph
    )
    {
        // Slot 0 is offset by Gap from the right end, slot 1 by 72 + 1.5 Gap and slot 2 by 144 + 2
        // Gap: one button and half a Gap more per step.
        RectBox box = At(
            name,
            root,
            new Vector2(1, 0.5f),
            new Vector2(ButtonSide, ButtonSide),
            new Vector2(-Gap - fromRight * (ButtonSide + Gap / 2), 0)
        );
        Image frame = Framed(box, "Button");
        Button button = new() { target = frame, pressedTint = new Color(1.1f, 0.75f, 0.6f) };
        box.Owner.Add(button);
        // The square has a call list of its own, apart from the root's, so its press can run
        // another method than a click on the row.
        box.Owner.Add(new ButtonCalls());
        RectBox glyphBox = At("Glyph", box.Owner, new Vector2(0.5f, 0.5f), new Vector2(Glyph, Glyph));
        Image image = new()
        {
            Texture = glyph,
            Color = Bone,
            takesPointer = false,
        };
        glyphBox.Owner.Add(image);
        // Reset runs once the glyph and the owner are in place, and the disabled colour is set
        // after it, so that nothing Reset writes can replace that colour.
        ContentInteractable tint = new();
        box.Owner.Add(tint);
        tint.Reset();
        tint.disabledColor = [Muted with { A = 0.45f }];
        return (button, image, tint);
    }

    /// <summary>
    /// The name's right inset: the buttons with their spacing, the figures where the row has them,
    /// and a last Gap of air. Two buttons with figures give 144 + 150 + 4 Gap = 294 + 4 Gap; three
    /// buttons without figures give 216 + 3.5 Gap.
    /// </summary>
    static float RightOf(int buttons, bool figures) =>
        Gap + buttons * (ButtonSide + Gap / 2) + (figures ? FigureWidth + Gap : 0) + Gap;

    /// <summary>Price and weight, each after its glyph, stacked just left of the buttons.</summary>
    static (Label Price, Image PriceIcon, Label Weight, Image WeightIcon) Figures(SceneObject root, int buttons)
    {
        // The far side of the buttons plus half a Gap, 144 + 2.5 Gap for two. The figures then
        // reach to 294 + 2.5 Gap, which leaves 1.5 Gap before the name's edge from RightOf(2,
        // true).
        float right = Gap + buttons * (ButtonSide + Gap / 2) + Gap / 2;
        (Label, Image) Figure(string name, string glyph, float y)
        {
            // The boxes are 36 high and their centres lie 18 above and 18 below the row's middle,
            // so the two lines meet there without overlap.
            RectBox box = At(name, root, new Vector2(1, 0.5f), new Vector2(FigureWidth, 36), new Vector2(-right, y));
            box.Pivot = new Vector2(1, 0.5f);
            RectBox mark = At("Glyph", box.Owner, new Vector2(0, 0.5f), new Vector2(28, 28));
            Image icon = new()
            {
                Texture = MenuIcon(glyph),
                Color = Ink,
                takesPointer = false,
            };
            mark.Owner.Add(icon);
            Label text = Text(Fill("Text", box.Owner, new Vector4(36, 0, 0, 0)), SmallSize, Ink, TextAnchor.MiddleLeft);
            return (text, icon);
        }
        (Label price, Image priceIcon) = Figure("Price", "Coin", 18);
        (Label weight, Image weightIcon) = Figure("Weight", "Weight", -18);
        return (price, priceIcon, weight, weightIcon);
    }

    /// <summary>
    /// Three squares and no figures: delete outermost, then use, then apply. Slot, button field and
    /// action number agree, and the loop at the end depends on that.
    /// </summary>
    public static SceneObject Inventory()
    {
        (SceneObject root, Image backing) = Backing("Inventory");
        ButtonInventoryPerson row = new() { mask = backing };
        Item(row, root, RightOf(3, false));
        row.textRect = RectBox.Of(row.text!.Owner);
        (row.button0, _, row.button0CI) = Square(root, "Delete", 0, MenuIcon("Delete"));
        (row.button1, row.button1Image, row.button1CI) = Square(root, "Use", 1, MenuIcon("Equip"));
        (row.button2, row.button2Image, row.button2CI) = Square(root, "Apply", 2, Icon("Inject"));
        // The other two glyphs come straight from Square; this one is read from the tint's first
        // content entry, and the cast gives null if that entry is no Image.
        row.button0Image = row.button0CI!.content[0] as Image;
        root.Add(row);
        RootCalls(root).Bind(row, nameof(ButtonInventoryPerson.Click));
        for (int action = 0; action < 3; action++)
            Calls(
                    (
                        action switch
                        {
                            0 => row.button0,
                            1 => row.button1,
                            _ => row.button2,
                        }
                    )!
                )
                .Bind(row, nameof(ButtonInventoryPerson.Action), action);
        return root;
    }

    public static SceneObject Container() => Exchange<ButtonInventorySwap>("Container");

    public static SceneObject Trade() => Exchange<ButtonBuySale>("Trade");

    /// <summary>A row of the two exchange windows: the whole entry across, or one of a stack.</summary>
    static SceneObject Exchange<T>(string name)
        where T : ItemRow, new()
    {
        (SceneObject root, Image backing) = Backing(name);
        T row = new();
        Item(row, root, RightOf(2, true));
        (Label price, Image priceI, Label weight, Image weightI) = Figures(root, 2);
        (Button all, Image allImage, ContentInteractable allTint) = Square(root, "All", 0, MenuIcon("TakeAll"));
        (Button one, Image oneImage, ContentInteractable oneTint) = Square(root, "One", 1, MenuIcon("Take"));
        // ItemRow is all that the constraint promises, so these fields are set through the
        // concrete types. Another row type needs a case of its own: without one, its price, weight
        // and buttons stay unset.
        switch (row)
        {
            case ButtonInventorySwap swap:
                (swap.mask, swap.price, swap.priceI, swap.weight, swap.weightI) = (
                    backing,
                    price,
                    priceI,
                    weight,
                    weightI
                );
                (swap.button0, swap.button0Image, swap.button0CI) = (all, allImage, allTint);
                (swap.button1, swap.button1Image, swap.button1CI) = (one, oneImage, oneTint);
                break;
            case ButtonBuySale trade:
                (trade.mask, trade.price, trade.priceI, trade.weight, trade.weightI) = (
                    backing,
                    price,
                    priceI,
                    weight,
                    weightI
                );
                (trade.button0, trade.button0Image, trade.button0CI) = (all, allImage, allTint);
                (trade.button1, trade.button1Image, trade.button1CI) = (one, oneImage, oneTint);
                break;
        }
        root.Add(row);
        // Bound by plain strings, which the compiler does not check: a row type used here must
        // have methods with just these names.
        RootCalls(root).Bind(row, "Click");
        // One method serves both squares, and the flag tells them apart: true for the whole entry,
        // false for one of a stack.
        Calls(all).Bind(row, "Action", truth: true);
        Calls(one).Bind(row, "Action", truth: false);
        return root;
    }

    public static SceneObject Craft()
    {
        (SceneObject root, _) = Backing("Craft");
        ButtonCraftRepair row = new();
        Item(row, root, RightOf(2, true));
        (row.price, row.priceI, row.weight, row.weightI) = Figures(root, 2);
        (row.button0, _, row.button0CI) = Square(root, "Make", 0, MenuIcon("Craft"));
        (row.button1, _, row.button1CI) = Square(root, "Describe", 1, MenuIcon("Info"));
        root.Add(row);
        // The row's click and the Describe button run the same Click, told apart by the flag:
        // false from the row, true from the button.
        RootCalls(root).Bind(row, nameof(ButtonCraftRepair.Click), truth: false);
        Calls(row.button0).Bind(row, nameof(ButtonCraftRepair.Action));
        Calls(row.button1).Bind(row, nameof(ButtonCraftRepair.Click), truth: true);
        return root;
    }

    /// <summary>
    /// A row of the character sheet: the name, its value and range, bars of the value, of the staged value and
    /// their background under the name, and minus and plus at the right end.
    /// </summary>
    public static SceneObject Character()
    {
        (SceneObject root, Image backing) = Backing("Character");
        // Item is not used here, so the backing is stored by hand, and with no icon the name and
        // bar start at 2 Gap.
        ButtonCharacter row = new() { image = backing };
        float right = RightOf(2, true);
        row.text = Text(Fill("Name", root, new Vector4(Gap * 2, 26, right, 8)), BodySize, Ink, TextAnchor.MiddleLeft);
        // The bar reaches from 12 to 26 above the lower edge, and the name's bottom inset of 26
        // begins where it ends.
        RectBox bar = Box("Bar", root);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.Zero, new Vector2(1, 0), Vector2.Zero);
        (bar.OffsetMin, bar.OffsetMax) = (new Vector2(Gap * 2, 12), new Vector2(-right, 26));
        row.countIBG = Framed(bar, "Bar");
        // Both fills cover the whole background, and Value is added after Staged: with later
        // children drawn on top, the staged bar shows where it goes beyond the value.
        row.countIUp = Framed(Fill("Staged", bar.Owner), "BarFill", Lamp);
        row.countI = Framed(Fill("Value", bar.Owner), "BarFill", Rust);
        foreach (Image image in (Image[])[row.countIBG, row.countIUp, row.countI])
            (image.borderScale, image.takesPointer) = (0.25f, false);
        (row.countIUp.fill, row.countI.fill) = (ImageFill.Horizontal, ImageFill.Horizontal);
        // The offset is the distance that Figures uses for two buttons, written out again: 144 +
        // 2.5 Gap. A change there must be made here too.
        RectBox figure = At(
            "Count",
            root,
            new Vector2(1, 0.5f),
            new Vector2(FigureWidth, 48),
            new Vector2(-(Gap + 2 * (ButtonSide + Gap / 2) + Gap / 2), 0)
        );
        figure.Pivot = new Vector2(1, 0.5f);
        Text(figure, BodySize, Ink, TextAnchor.MiddleRight, bold: true);
        // A staged value shows in the highlight colour, light on the backing: a dark edge keeps it readable.
        figure.Owner.Add(new Outline { color = Ink with { A = 0.85f }, distance = new Vector2(1.2f, 1.2f) });
        row.count = new UILocaleTextWithData { key = new UILocaleString("stat_value"), data = ["", "", "", "", ""] };
        figure.Owner.Add(row.count);
        (row.buttonPlus, row.buttonPlusImage, row.buttonPlusCI) = Square(root, "Plus", 0, MenuIcon("Plus"));
        (row.buttonMinus, row.buttonMinusImage, row.buttonMinusCI) = Square(root, "Minus", 1, MenuIcon("Minus"));
        root.Add(row);
        RootCalls(root).Bind(row, nameof(ButtonCharacter.Click));
        Calls(row.buttonPlus).Bind(row, nameof(ButtonCharacter.Action), truth: true);
        Calls(row.buttonMinus).Bind(row, nameof(ButtonCharacter.Action), truth: false);
        return root;
    }

    /// <summary>A row of the journal: the quest's name on the mid-tone backing, and its tracking toggle.</summary>
    public static SceneObject Quest()
    {
        (SceneObject root, Image backing) = Backing("Quest");
        // No call is bound for this row: it holds the root's button and the tracking square in its
        // own fields.
        ButtonQuest row = new()
        {
            image = backing,
            mask = backing,
            clickButton = root.GetComponent<Button>(),
        };
        row.text = Text(
            Fill("Name", root, new Vector4(Gap * 2, 8, RightOf(1, false), 8)),
            BodySize,
            Ink,
            TextAnchor.MiddleLeft
        );
        (row.toggleB, row.toggleI, row.toggleCI) = Square(root, "Track", 0, MenuIcon("Untracked"));
        root.Add(row);
        return root;
    }
}
