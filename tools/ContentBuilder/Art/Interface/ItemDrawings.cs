/*
 * Holds a table from item name to the action that paints that item on a canvas. Things of one kind
 * share a method and differ by the colours, lengths and details that the table passes in.
 * Coordinates are shares of the picture from 0 to 1 with y running down, and strokes given
 * straight to the canvas use the same unit, so the canvas must arrive scaled to it. Every drawing
 * is built from back to front: a later shape hides the seams and ends of earlier ones, so
 * reordering the calls changes the picture. Nothing is kept between drawings; the only shared
 * fields are two fixed colours.
 */
using SkiaSharp;
using static DryHarbour.ContentBuilder.Art.Interface.Pen;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>The item pictures by item name: weapons, clothing, injections, notes, other things, ammunition.</summary>
static class ItemDrawings
{
    /// <summary>
    /// The metal and the wood that several items have in common; a change here recolours all of
    /// them at once.
    /// </summary>
    static readonly SKColor steel = Hues.Salt.Shade(0.25f);
    static readonly SKColor wood = Hues.Rust.Shade(0.35f);

    /// <summary>
    /// Long things are drawn lying flat with their working end to the right, and Turned then sets
    /// them aslant. Grown stands inside Turned, so its two factors apply along the item's own
    /// length and thickness and not along the picture's sides. The colours inside the lambdas are
    /// worked out when an item is drawn, not when the table is built.
    /// </summary>
    public static readonly (string Item, Action<SKCanvas> Draw)[] All =
    [
        ("Fists", Fist),
        ("Machete", c => Turned(c, -45, x => Grown(x, 1.1f, 1.4f, Machete))),
        ("Pipe Wrench", c => Turned(c, -45, x => Grown(x, 1.1f, 1.3f, Wrench))),
        ("Boathook", c => Turned(c, -45, Boathook)),
        ("Sledgehammer", c => Turned(c, -45, Sledgehammer)),
        ("Revolver", c => Grown(c, 1.15f, 1.15f, x => Gun(x, Hues.Tar.Lit(0.25f), 0.28f, 0.13f, true))),
        ("Flare Pistol", c => Grown(c, 1.25f, 1.25f, x => Gun(x, Hues.Rust, 0.28f, 0.2f, false))),
        ("Bolt Rifle", c => Turned(c, -40, x => Grown(x, 1.05f, 1.6f, y => Long(y, Hues.Tar.Lit(0.2f), wood, false)))),
        (
            "Harpoon Gun",
            c => Turned(c, -40, x => Grown(x, 1.05f, 1.6f, y => Long(y, Hues.Teal, Hues.Sand.Shade(0.2f), true)))
        ),
        ("Underclothes", c => Top(c, Hues.Salt, 0.55f, 0, Detail.None)),
        ("Courier Jacket", c => Top(c, Hues.Teal, 0.62f, 1, Detail.Zip)),
        ("Work Trousers", c => Trousers(c, Hues.Sand.Shade(0.25f), false)),
        ("Boots", c => Boots(c, Hues.Rust.Shade(0.3f), 0.3f)),
        ("Town Shirt", c => Top(c, Hues.Salt.Shade(0.05f), 0.56f, 1, Detail.Buttons)),
        ("Town Dress", c => Dress(c, Hues.Rust.Lit(0.15f))),
        ("Shoes", c => Boots(c, Hues.Tar.Lit(0.3f), 0.12f)),
        ("Flat Cap", c => Cap(c, Hues.Sand.Shade(0.3f))),
        ("Headscarf", c => Scarf(c, Hues.Reed)),
        ("Watch Coat", c => Top(c, Hues.Teal.Shade(0.3f), 0.8f, 1, Detail.Belt)),
        ("Watch Helmet", c => Helmet(c, Hues.Teal.Shade(0.15f))),
        ("Dark Trousers", c => Trousers(c, Hues.Tar.Lit(0.2f), false)),
        ("Trader Robe", c => Robe(c, Hues.Sand)),
        ("Wide Hat", c => WideHat(c, Hues.Sand.Shade(0.15f))),
        ("Oilskin", c => Top(c, Hues.Lamp.Shade(0.2f), 0.78f, 1, Detail.Buttons)),
        ("Knit Cap", c => KnitCap(c, Hues.Rust)),
        ("Heavy Boots", c => Boots(c, Hues.Tar.Lit(0.2f), 0.42f)),
        ("Scavenger Rags", c => Top(c, Hues.Reed.Shade(0.3f), 0.64f, 0.7f, Detail.Patches)),
        ("Scavenger Hood", c => Hood(c, Hues.Reed.Shade(0.35f))),
        ("Patched Trousers", c => Trousers(c, Hues.Reed.Shade(0.2f), true)),
        ("Goggles", Goggles),
        ("Plated Vest", c => Top(c, Hues.Tar.Lit(0.15f), 0.6f, 0, Detail.Plates)),
        ("Harbour Coat", c => Top(c, SKColor.Parse("#24314D"), 0.72f, 1, Detail.Buttons)),
        ("Peaked Cap", c => Cap(c, Hues.Salt)),
        ("Salve Shot", c => Turned(c, -45, x => Syringe(x, Hues.Rust.Lit(0.1f)))),
        ("Stimulant", c => Turned(c, -45, x => Syringe(x, Hues.Lamp))),
        ("Reed Tincture", c => Vial(c, Hues.Reed)),
        ("Bad Batch", c => Turned(c, -20, x => Ampoule(x, Hues.Salt.Shade(0.35f)))),
        ("Smith's Drawing", c => Sheet(c, Hues.Teal.Lit(0.2f), Hues.Salt, Writing.Drawing)),
        ("Doctor's Recipe", c => Sheet(c, Hues.Salt, Hues.Reed.Shade(0.2f), Writing.Recipe)),
        ("Harbourmaster's Letter", Letter),
        ("Trader's Ledger", c => Sheet(c, Hues.Sand, Hues.Tar, Writing.Recipe)),
        ("Courier's Orders", c => Sheet(c, Hues.Salt, Hues.Rust, Writing.Recipe)),
        ("Money", Coins),
        ("Scrap Metal", Scrap),
        ("Salt Block", SaltBlock),
        ("Rope", Rope),
        ("Impeller", Impeller),
        ("Trader's Purse", c => Turned(c, 15, Coins)),
        ("Reeds", Reeds),
        ("Pistol Rounds", c => Rounds(c, 3, 0.48f, 0.13f, Hues.Sand, Hues.Rust)),
        ("Flares", c => Rounds(c, 2, 0.6f, 0.22f, Hues.Rust, Hues.Lamp)),
        ("Rifle Rounds", c => Rounds(c, 3, 0.72f, 0.1f, Hues.Sand, steel)),
        ("Harpoons", c => Turned(c, -45, Harpoons)),
    ];

    /// <summary>
    /// The palm goes first, then four fingers side by side, each 0.12 wide, from 0.26 to 0.74. They
    /// reach down to 0.56, over the palm's top at 0.5, so no gap opens between them. The thumb
    /// comes last because it lies across the fingers.
    /// </summary>
    static void Fist(SKCanvas c)
    {
        SKColor skin = Hues.Sand.Lit(0.1f);
        Shadow(c, 0.88f, 0.5f);
        Box(c, skin.Shade(0.1f), 0.32f, 0.5f, 0.66f, 0.86f, 0.06f);
        for (int i = 0; i < 4; i++)
            Box(c, skin, 0.26f + i * 0.12f, 0.22f, 0.38f + i * 0.12f, 0.56f, 0.06f);
        Box(c, skin.Shade(0.05f), 0.18f, 0.42f, 0.44f, 0.58f, 0.07f);
    }

    /// <summary>
    /// Lies flat, grip on the left, blade on the right. The grip ends at 0.34 and the blade begins
    /// at 0.38; the guard, drawn last from 0.32 to 0.38, bridges the two.
    /// </summary>
    static void Machete(SKCanvas c)
    {
        using SKPathBuilder blade = new();
        blade.MoveTo(0.38f, 0.46f);
        blade.LineTo(0.88f, 0.42f);
        blade.QuadTo(0.95f, 0.5f, 0.86f, 0.58f);
        blade.QuadTo(0.6f, 0.6f, 0.38f, 0.56f);
        blade.Close();
        using SKPath path = blade.Detach();
        Outlined(c, path, steel.Lit(0.2f));
        Mark(c, Hues.Salt, 0.02f, new(0.42f, 0.48f), new(0.86f, 0.45f));
        Box(c, wood, 0.08f, 0.45f, 0.34f, 0.56f, 0.04f);
        Box(c, Hues.Tar.Lit(0.2f), 0.32f, 0.41f, 0.38f, 0.6f, 0.01f);
    }

    /// <summary>
    /// The hooked shape is the upper jaw with its neck, and the small steel box is the lower jaw.
    /// The mouth is the space left between them, from 0.46 to 0.5, so moving either jaw opens or
    /// closes it.
    /// </summary>
    static void Wrench(SKCanvas c)
    {
        Box(c, Hues.Teal, 0.08f, 0.45f, 0.72f, 0.56f, 0.04f);
        Shape(
            c,
            Hues.Rust,
            new(0.68f, 0.36f),
            new(0.92f, 0.36f),
            new(0.92f, 0.46f),
            new(0.78f, 0.46f),
            new(0.78f, 0.64f),
            new(0.68f, 0.64f)
        );
        Box(c, steel, 0.74f, 0.5f, 0.9f, 0.58f, 0.01f);
        Mark(c, Hues.Teal.Shade(0.4f), 0.02f, new(0.12f, 0.5f), new(0.62f, 0.5f));
    }

    static void Boathook(SKCanvas c)
    {
        Box(c, Hues.Sand, 0.02f, 0.47f, 0.8f, 0.53f, 0.02f);
        using SKPathBuilder hook = new();
        // Two strokes in one path: the straight spike, then a second MoveTo that starts the curved
        // hook from a point on the spike without joining the two ends.
        hook.MoveTo(0.76f, 0.5f);
        hook.LineTo(0.98f, 0.5f);
        hook.MoveTo(0.84f, 0.5f);
        hook.QuadTo(0.86f, 0.36f, 0.96f, 0.36f);
        using SKPath path = hook.Detach();
        using SKPaint edge = Sketch.Stroke(Ink, 0.09f);
        // An open line has no face to fill, so the outline is made by stroking the same path
        // twice. The ink is 0.09 wide and the metal over it 0.045, which leaves an edge of about
        // 0.02 on either side.
        c.DrawPath(path, edge);
        using SKPaint metal = Sketch.Stroke(Hues.Rust, 0.045f);
        c.DrawPath(path, metal);
    }

    static void Sledgehammer(SKCanvas c)
    {
        // The handle runs on to 0.78, inside the head's 0.64 to 0.86, and the head painted over it
        // hides the end.
        Box(c, Hues.Sand, 0.06f, 0.46f, 0.78f, 0.54f, 0.03f);
        Box(c, Hues.Teal.Shade(0.35f), 0.64f, 0.28f, 0.86f, 0.72f, 0.03f);
        Mark(c, Hues.Teal.Lit(0.2f), 0.025f, new(0.68f, 0.33f), new(0.68f, 0.67f));
    }

    /// <summary>A handgun side on: barrel, frame, grip, and a cylinder for a revolver.</summary>
    static void Gun(SKCanvas c, SKColor metal, float barrel, float bore, bool cylinder)
    {
        Shadow(c, 0.86f, 0.6f);
        // The barrel's length counts from 0.56, so 0.28 puts the muzzle at 0.84. The bore is the
        // barrel's height on the picture: 0.13 for the revolver, 0.2 for the flare pistol's wide
        // mouth.
        Box(c, metal, 0.3f, 0.34f, 0.3f + barrel + 0.26f, 0.34f + bore, 0.02f);
        Shape(
            c,
            wood,
            new(0.22f, 0.4f),
            new(0.44f, 0.4f),
            new(0.4f, 0.52f),
            new(0.36f, 0.8f),
            new(0.2f, 0.8f),
            new(0.24f, 0.52f)
        );
        // The frame is painted after barrel and grip because it covers the place where they meet.
        // The cylinder, if there is one, then overlaps the frame's right end.
        Box(c, metal.Shade(0.2f), 0.18f, 0.3f, 0.48f, 0.48f, 0.03f);
        if (cylinder)
        {
            Box(c, metal.Lit(0.2f), 0.44f, 0.3f, 0.6f, 0.5f, 0.03f);
            Mark(c, metal.Shade(0.4f), 0.018f, new(0.48f, 0.36f), new(0.56f, 0.36f));
            Mark(c, metal.Shade(0.4f), 0.018f, new(0.48f, 0.44f), new(0.56f, 0.44f));
        }
        using SKPaint guard = Sketch.Stroke(Ink, 0.03f);
        // Angles run clockwise from the right, so 0 to 180 draws only the lower half of the oval:
        // a bow hanging under the frame.
        c.DrawArc(new SKRect(0.38f, 0.44f, 0.52f, 0.6f), 0, 180, false, guard);
    }

    /// <summary>A long gun: stock, action, barrel; a harpoon's head sits in the barrel of the harpoon gun.</summary>
    static void Long(SKCanvas c, SKColor metal, SKColor stock, bool harpoon)
    {
        Shape(c, stock, new(0.02f, 0.48f), new(0.32f, 0.46f), new(0.4f, 0.5f), new(0.4f, 0.56f), new(0.02f, 0.64f));
        Box(c, metal, 0.36f, 0.44f, 0.9f, 0.51f, 0.015f);
        // The stock ends at 0.4 and the barrel starts at 0.36; the action spans 0.36 to 0.52 and
        // hides the joint.
        Box(c, metal.Lit(0.15f), 0.36f, 0.42f, 0.52f, 0.54f, 0.02f);
        // The harpoon's head overlaps the muzzle at 0.9 and is centred on the barrel's middle,
        // 0.475. The other gun gets a short slanted bolt handle above its action instead.
        if (harpoon)
            Shape(c, Hues.Salt, new(0.88f, 0.42f), new(0.99f, 0.475f), new(0.88f, 0.53f));
        else
            Mark(c, Ink, 0.03f, new(0.48f, 0.42f), new(0.5f, 0.35f));
    }

    /// <summary>
    /// The one extra that Top paints over a garment's body. None has no case in the switch there,
    /// so it leaves the cloth plain; a new value likewise draws nothing until it gets a case.
    /// </summary>
    enum Detail
    {
        None,
        Zip,
        Buttons,
        Belt,
        Patches,
        Plates,
    }

    /// <summary>A garment for the body, laid flat: shoulders, sleeves as long as asked (0 none, 1 to the wrist), a body.</summary>
    static void Top(SKCanvas c, SKColor cloth, float length, float sleeves, Detail detail)
    {
        // The length counts from the shoulders at 0.16: 0.55 ends at 0.71, and the longest coat,
        // 0.8, at 0.96. More than 0.84 would run off the picture.
        float bottom = 0.16f + length;
        if (sleeves > 0)
        {
            // Full sleeves give a reach of 0.58 and cuffs at 0.74 to 0.78; the rags' 0.7 gives
            // 0.454 and cuffs at about 0.61 to 0.65. Zero skips the sleeves altogether instead of
            // drawing stumps.
            float reach = 0.16f + 0.42f * sleeves;
            Shape(
                c,
                cloth.Shade(0.15f),
                new(0.3f, 0.18f),
                new(0.12f, 0.28f),
                new(0.04f, 0.16f + reach),
                new(0.16f, 0.2f + reach),
                new(0.3f, 0.42f)
            );
            // The left sleeve mirrored, every x being 1 minus its partner's, so the two have to be
            // changed together.
            Shape(
                c,
                cloth.Shade(0.15f),
                new(0.7f, 0.18f),
                new(0.88f, 0.28f),
                new(0.96f, 0.16f + reach),
                new(0.84f, 0.2f + reach),
                new(0.7f, 0.42f)
            );
        }
        // The body follows the sleeves so that it covers their inner edges. The dip to 0.2 between
        // the two collar points is the neckline.
        Shape(
            c,
            cloth,
            new(0.3f, 0.16f),
            new(0.42f, 0.12f),
            new(0.5f, 0.2f),
            new(0.58f, 0.12f),
            new(0.7f, 0.16f),
            new(0.72f, bottom),
            new(0.28f, bottom)
        );
        SKColor mark = cloth.Shade(0.45f);
        switch (detail)
        {
            case Detail.Zip:
                // The zip starts at the bottom of the neckline and stops just short of the hem, so
                // it follows the garment's length; the pocket stays where it is.
                Mark(c, Hues.Salt, 0.02f, new(0.5f, 0.2f), new(0.5f, bottom - 0.02f));
                Box(c, Hues.Rust, 0.3f, 0.5f, 0.42f, 0.62f, 0.01f);
                break;
            case Detail.Buttons:
                // The number of buttons follows the length. The town shirt ends at 0.72, so y must
                // stay under 0.68 and gives 0.26, 0.36, 0.46, 0.56 and 0.66: five buttons. The
                // oilskin, ending at 0.94, gets seven.
                for (float y = 0.26f; y < bottom - 0.04f; y += 0.1f)
                    Disc(c, mark, 0.5f, y, 0.018f);
                break;
            case Detail.Belt:
                Box(c, Hues.Tar, 0.28f, 0.5f, 0.72f, 0.57f, 0);
                Box(c, Hues.Lamp, 0.46f, 0.49f, 0.54f, 0.58f, 0.01f);
                Mark(c, Hues.Lamp, 0.02f, new(0.36f, 0.22f), new(0.4f, 0.22f));
                break;
            case Detail.Patches:
                Box(c, Hues.Sand.Shade(0.2f), 0.33f, 0.48f, 0.45f, 0.6f, 0.01f);
                Box(c, Hues.Rust.Shade(0.2f), 0.55f, 0.3f, 0.65f, 0.4f, 0.01f);
                // A zigzag that hangs on the hem and moves with it, to look frayed.
                Mark(
                    c,
                    mark,
                    0.02f,
                    new(0.3f, bottom),
                    new(0.36f, bottom - 0.06f),
                    new(0.42f, bottom),
                    new(0.5f, bottom - 0.05f)
                );
                break;
            case Detail.Plates:
                // Three rows of two plates, at fixed places. The lowest row ends at 0.72, which
                // fits the vest's hem at 0.76; a garment shorter than 0.56 would have plates
                // hanging below it.
                for (int row = 0; row < 3; row++)
                for (int column = 0; column < 2; column++)
                    Box(
                        c,
                        steel,
                        0.32f + column * 0.19f,
                        0.26f + row * 0.16f,
                        0.49f + column * 0.19f,
                        0.4f + row * 0.16f,
                        0.02f
                    );
                break;
        }
    }

    /// <summary>
    /// Bodice and skirt are one outline, narrowest at y 0.42. The light belt is painted over that
    /// waist, a little wider than the cloth, and the two folds spread with the skirt below it.
    /// </summary>
    static void Dress(SKCanvas c, SKColor cloth)
    {
        Shape(
            c,
            cloth,
            new(0.36f, 0.1f),
            new(0.44f, 0.14f),
            new(0.56f, 0.14f),
            new(0.64f, 0.1f),
            new(0.66f, 0.42f),
            new(0.84f, 0.9f),
            new(0.16f, 0.9f),
            new(0.34f, 0.42f)
        );
        Box(c, Hues.Salt, 0.33f, 0.4f, 0.67f, 0.46f, 0.01f);
        Mark(c, cloth.Shade(0.35f), 0.02f, new(0.42f, 0.5f), new(0.34f, 0.86f));
        Mark(c, cloth.Shade(0.35f), 0.02f, new(0.58f, 0.5f), new(0.66f, 0.86f));
    }

    /// <summary>
    /// Sleeves first, then the body over their inner edges, then the stripe that falls from the
    /// neck to the hem. The sash comes last, since it has to cross over the stripe.
    /// </summary>
    static void Robe(SKCanvas c, SKColor cloth)
    {
        Shape(c, cloth.Shade(0.15f), new(0.3f, 0.16f), new(0.06f, 0.4f), new(0.14f, 0.5f), new(0.3f, 0.38f));
        Shape(c, cloth.Shade(0.15f), new(0.7f, 0.16f), new(0.94f, 0.4f), new(0.86f, 0.5f), new(0.7f, 0.38f));
        Shape(c, cloth, new(0.3f, 0.14f), new(0.5f, 0.24f), new(0.7f, 0.14f), new(0.8f, 0.94f), new(0.2f, 0.94f));
        Mark(c, Hues.Rust, 0.05f, new(0.4f, 0.18f), new(0.5f, 0.5f), new(0.5f, 0.92f));
        Box(c, Hues.Teal, 0.24f, 0.5f, 0.76f, 0.56f, 0.01f);
    }

    static void Trousers(SKCanvas c, SKColor cloth, bool patched)
    {
        // One outline for both legs: the point at 0.5, 0.38 is the crotch, and the hems lie either
        // side of it at 0.92. The waistband then covers the upper edge.
        Shape(
            c,
            cloth,
            new(0.28f, 0.12f),
            new(0.72f, 0.12f),
            new(0.78f, 0.92f),
            new(0.56f, 0.92f),
            new(0.5f, 0.38f),
            new(0.44f, 0.92f),
            new(0.22f, 0.92f)
        );
        Box(c, cloth.Shade(0.3f), 0.28f, 0.1f, 0.72f, 0.17f, 0.01f);
        Mark(c, cloth.Shade(0.4f), 0.02f, new(0.36f, 0.2f), new(0.34f, 0.3f));
        if (patched)
        {
            // One patch on each leg at different heights, both kept within the legs' slanted
            // sides.
            Box(c, Hues.Sand.Shade(0.15f), 0.27f, 0.56f, 0.39f, 0.68f, 0.01f);
            Box(c, Hues.Rust.Shade(0.15f), 0.6f, 0.7f, 0.72f, 0.8f, 0.01f);
        }
    }

    /// <summary>A pair of boots, the shaft as tall as asked; 0.12 is a shoe.</summary>
    static void Boots(SKCanvas c, SKColor leather, float shaft)
    {
        Shadow(c, 0.86f, 0.8f);
        // Both boots point right and are the same shape shifted by 0.4, so the second begins where
        // the first one's toe ends.
        foreach (float x in (ReadOnlySpan<float>)[0.1f, 0.5f])
        {
            // The ankle stays at 0.66 and only the top moves: 0.3 puts it at 0.36, the heavy
            // boots' 0.42 at 0.24, and a shoe's 0.12 at 0.54. The light line near the top moves
            // with it.
            float top = 0.66f - shaft;
            Shape(
                c,
                leather,
                new(x, top),
                new(x + 0.2f, top),
                new(x + 0.2f, 0.66f),
                new(x + 0.38f, 0.72f),
                new(x + 0.4f, 0.82f),
                new(x, 0.82f)
            );
            Box(c, Hues.Tar, x - 0.01f, 0.8f, x + 0.41f, 0.86f, 0.01f);
            Mark(c, leather.Lit(0.3f), 0.02f, new(x + 0.04f, top + 0.05f), new(x + 0.16f, top + 0.05f));
        }
    }

    /// <summary>
    /// The peak is painted first so that the crown covers its inner end. The flat cap and the
    /// peaked cap share this shape and differ only in cloth.
    /// </summary>
    static void Cap(SKCanvas c, SKColor cloth)
    {
        Shape(c, cloth.Shade(0.25f), new(0.52f, 0.62f), new(0.94f, 0.64f), new(0.86f, 0.72f), new(0.52f, 0.72f));
        using SKPathBuilder crown = new();
        crown.MoveTo(0.1f, 0.66f);
        crown.QuadTo(0.16f, 0.3f, 0.56f, 0.34f);
        crown.QuadTo(0.78f, 0.38f, 0.78f, 0.64f);
        crown.Close();
        using SKPath path = crown.Detach();
        Outlined(c, path, cloth);
        Mark(c, cloth.Shade(0.4f), 0.02f, new(0.2f, 0.56f), new(0.7f, 0.58f));
    }

    static void Scarf(SKCanvas c, SKColor cloth)
    {
        Shape(c, cloth, new(0.5f, 0.1f), new(0.92f, 0.6f), new(0.5f, 0.9f), new(0.08f, 0.6f));
        Shape(c, cloth.Shade(0.2f), new(0.5f, 0.9f), new(0.38f, 0.96f), new(0.44f, 0.8f));
        // Three dots at x 0.36, 0.5 and 0.64, the middle one lifted by 0.12 so that they form a
        // triangle.
        for (int i = 0; i < 3; i++)
            Disc(c, Hues.Salt, 0.36f + i * 0.14f, 0.5f + (i == 1 ? -0.12f : 0), 0.035f);
    }

    static void Helmet(SKCanvas c, SKColor metal)
    {
        Shadow(c, 0.84f, 0.7f);
        Box(c, metal.Shade(0.25f), 0.08f, 0.66f, 0.92f, 0.76f, 0.04f);
        using SKPathBuilder dome = new();
        dome.MoveTo(0.18f, 0.68f);
        // The curve does not touch its control points: with ends at 0.68 and controls at 0.2 the
        // top of the dome comes to 0.32. Its foot overlaps the brim, which is already painted, by
        // 0.02.
        dome.CubicTo(0.18f, 0.2f, 0.82f, 0.2f, 0.82f, 0.68f);
        dome.Close();
        using SKPath path = dome.Detach();
        Outlined(c, path, metal);
        Mark(c, metal.Lit(0.35f), 0.03f, new(0.3f, 0.5f), new(0.38f, 0.38f));
        Box(c, Hues.Lamp, 0.44f, 0.46f, 0.56f, 0.58f, 0.02f);
    }

    static void WideHat(SKCanvas c, SKColor straw)
    {
        // The crown stands in front of the brim, its foot at the brim's middle height, so the oval
        // shows on both sides and below. The band goes over the crown alone.
        Oval(c, straw.Shade(0.1f), new SKRect(0.04f, 0.56f, 0.96f, 0.8f));
        Box(c, straw, 0.3f, 0.3f, 0.7f, 0.68f, 0.1f);
        Box(c, Hues.Rust, 0.3f, 0.56f, 0.7f, 0.64f, 0);
    }

    static void KnitCap(SKCanvas c, SKColor wool)
    {
        using SKPathBuilder crown = new();
        crown.MoveTo(0.2f, 0.72f);
        crown.CubicTo(0.2f, 0.2f, 0.8f, 0.2f, 0.8f, 0.72f);
        crown.Close();
        using SKPath path = crown.Detach();
        Outlined(c, path, wool);
        // The cuff covers the crown's straight lower edge at 0.72. The ribs are drawn on the cuff
        // from 0.24 in steps of 0.1 while x is under 0.8, which makes six.
        Box(c, wool.Shade(0.25f), 0.16f, 0.64f, 0.84f, 0.82f, 0.04f);
        for (float x = 0.24f; x < 0.8f; x += 0.1f)
            Mark(c, wool.Shade(0.45f), 0.018f, new(x, 0.67f), new(x, 0.79f));
        Disc(c, Hues.Salt, 0.5f, 0.24f, 0.07f);
    }

    static void Hood(SKCanvas c, SKColor cloth)
    {
        using SKPathBuilder hood = new();
        hood.MoveTo(0.16f, 0.9f);
        hood.CubicTo(0.1f, 0.2f, 0.5f, 0.02f, 0.84f, 0.3f);
        hood.LineTo(0.84f, 0.9f);
        hood.Close();
        using SKPath path = hood.Detach();
        Outlined(c, path, cloth);
        // The face opening is no hole but a dark oval painted on the cloth, so it has to follow
        // the hood's outline. The patch above it goes on last.
        Oval(c, Hues.Tar, new SKRect(0.3f, 0.32f, 0.68f, 0.8f));
        Box(c, Hues.Sand.Shade(0.2f), 0.5f, 0.2f, 0.6f, 0.3f, 0.01f);
    }

    static void Goggles(SKCanvas c)
    {
        using SKPaint strap = Sketch.Stroke(Ink, 0.08f);
        c.DrawLine(0.04f, 0.5f, 0.96f, 0.5f, strap);
        using SKPaint band = Sketch.Stroke(Hues.Rust.Shade(0.2f), 0.05f);
        // The band is 0.05 wide on an inked line of 0.08, which leaves an outline of 0.015 along
        // both sides. It crosses the whole picture, and the lenses then cover its middle.
        c.DrawLine(0.04f, 0.5f, 0.96f, 0.5f, band);
        foreach (float x in (ReadOnlySpan<float>)[0.3f, 0.7f])
        {
            // The larger disc shows as a rim 0.06 wide round the glass. The lenses end at 0.48 and
            // 0.52, and the bridge painted afterwards fills the space between them.
            Disc(c, steel, x, 0.5f, 0.18f);
            Disc(c, Hues.Teal.Lit(0.2f), x, 0.5f, 0.12f);
            Mark(c, Hues.Salt, 0.025f, new(x - 0.06f, 0.46f), new(x - 0.02f, 0.42f));
        }
        Box(c, steel.Shade(0.2f), 0.46f, 0.46f, 0.54f, 0.54f, 0.01f);
    }

    static void Syringe(SKCanvas c, SKColor liquid)
    {
        // Needle to the right, plunger to the left. The needle starts at 0.7, under the glass that
        // ends at 0.72, so it has to be drawn before the barrel.
        Mark(c, Ink, 0.05f, new(0.7f, 0.5f), new(0.96f, 0.5f));
        Mark(c, steel.Lit(0.3f), 0.02f, new(0.72f, 0.5f), new(0.96f, 0.5f));
        Box(c, Hues.Salt.Lit(0.4f), 0.28f, 0.4f, 0.72f, 0.6f, 0.02f);
        // The liquid fills only the front of the barrel and stays within the glass on every side,
        // so the glass shows round it. A change to the barrel's box needs the same change here.
        Box(c, liquid, 0.44f, 0.43f, 0.69f, 0.57f, 0.01f);
        Box(c, steel, 0.18f, 0.46f, 0.3f, 0.54f, 0);
        Box(c, steel, 0.08f, 0.36f, 0.16f, 0.64f, 0.02f);
        Box(c, steel, 0.24f, 0.34f, 0.3f, 0.66f, 0.01f);
        // Five marks, at 0.36, 0.43, 0.5, 0.57 and 0.64; the next would be 0.71, past the limit.
        for (float x = 0.36f; x < 0.7f; x += 0.07f)
            Mark(c, Ink, 0.014f, new(x, 0.4f), new(x, 0.46f));
    }

    /// <summary>
    /// The liquid lies 0.03 inside the glass at the sides and foot, and its surface at 0.52 leaves
    /// the upper part empty. The leaf is painted over both, so it stands out above the surface.
    /// </summary>
    static void Vial(SKCanvas c, SKColor liquid)
    {
        Shadow(c, 0.9f, 0.4f);
        Box(c, Hues.Salt.Lit(0.4f), 0.32f, 0.3f, 0.68f, 0.9f, 0.06f);
        Box(c, liquid, 0.35f, 0.52f, 0.65f, 0.87f, 0.04f);
        Box(c, Hues.Rust.Shade(0.3f), 0.4f, 0.14f, 0.6f, 0.3f, 0.02f);
        Shape(c, Hues.Reed.Lit(0.2f), new(0.44f, 0.56f), new(0.5f, 0.36f), new(0.56f, 0.56f));
        Mark(c, Hues.Salt, 0.025f, new(0.38f, 0.36f), new(0.38f, 0.5f));
    }

    static void Ampoule(SKCanvas c, SKColor liquid)
    {
        Shadow(c, 0.92f, 0.36f);
        using SKPathBuilder glass = new();
        // The outline goes up the left side, over the tip and down the right, each point mirrored
        // about x 0.5. A change on one side needs its twin on the other, or the neck leans.
        glass.MoveTo(0.38f, 0.9f);
        glass.LineTo(0.38f, 0.46f);
        glass.QuadTo(0.38f, 0.38f, 0.46f, 0.34f);
        glass.LineTo(0.46f, 0.14f);
        glass.QuadTo(0.5f, 0.08f, 0.54f, 0.14f);
        glass.LineTo(0.54f, 0.34f);
        glass.QuadTo(0.62f, 0.38f, 0.62f, 0.46f);
        glass.LineTo(0.62f, 0.9f);
        glass.Close();
        using SKPath path = glass.Detach();
        Outlined(c, path, Hues.Salt.Lit(0.4f));
        Box(c, liquid, 0.41f, 0.56f, 0.59f, 0.87f, 0.02f);
        // Three specks floating in the liquid; their places are chosen by hand and must stay
        // inside its box, 0.41 to 0.59 across and 0.56 to 0.87 down.
        foreach ((float x, float y) in (ReadOnlySpan<(float, float)>)[(0.46f, 0.66f), (0.53f, 0.74f), (0.48f, 0.8f)])
            Disc(c, Hues.Reed.Shade(0.3f), x, y, 0.025f);
        Mark(c, Hues.Rust, 0.03f, new(0.44f, 0.3f), new(0.56f, 0.3f));
    }

    /// <summary>
    /// Chooses what Sheet puts on the paper. Sheet tests only for Drawing, so any other value is
    /// laid out as lines of text.
    /// </summary>
    enum Writing
    {
        Drawing,
        Recipe,
    }

    /// <summary>A sheet with a folded corner, and what is written or drawn on it.</summary>
    static void Sheet(SKCanvas c, SKColor paper, SKColor ink, Writing writing)
    {
        Shape(c, paper, new(0.18f, 0.08f), new(0.66f, 0.08f), new(0.82f, 0.24f), new(0.82f, 0.92f), new(0.18f, 0.92f));
        // The flap uses the same two points, 0.66, 0.08 and 0.82, 0.24, at which the sheet's
        // corner is cut off; moved apart, they would show a gap.
        Shape(c, paper.Shade(0.2f), new(0.66f, 0.08f), new(0.66f, 0.24f), new(0.82f, 0.24f));
        if (writing == Writing.Drawing)
        {
            using SKPaint line = Sketch.Stroke(ink, 0.02f);
            c.DrawCircle(0.5f, 0.52f, 0.18f, line);
            c.DrawCircle(0.5f, 0.52f, 0.06f, line);
            for (int i = 0; i < 6; i++)
            {
                // Six spokes, 60 degrees apart, from the inner circle to the outer. The outer end
                // is turned half a radian further than the inner, so the spokes slant: the first
                // runs from 0.56, 0.52 to about 0.66, 0.61.
                float angle = i * MathF.PI / 3;
                c.DrawLine(
                    0.5f + 0.06f * MathF.Cos(angle),
                    0.52f + 0.06f * MathF.Sin(angle),
                    0.5f + 0.18f * MathF.Cos(angle + 0.5f),
                    0.52f + 0.18f * MathF.Sin(angle + 0.5f),
                    line
                );
            }
            // A line with a short tick at either end, as measurements are shown on plans.
            c.DrawLine(0.26f, 0.82f, 0.74f, 0.82f, line);
            c.DrawLine(0.26f, 0.79f, 0.26f, 0.85f, line);
            c.DrawLine(0.74f, 0.79f, 0.74f, 0.85f, line);
        }
        else
        {
            // Seven lines, from 0.34 to 0.82. Those at 0.34 and 0.42 end at 0.6 and those further
            // down at 0.72. They are the same dark grey on every sheet; the ink passed in colours
            // only the heading and the small triangle.
            for (float y = 0.34f; y < 0.86f; y += 0.08f)
                Mark(c, Hues.Tar.Lit(0.3f), 0.02f, new(0.28f, y), new(y < 0.5f ? 0.6f : 0.72f, y));
            Shape(c, ink, new(0.56f, 0.2f), new(0.64f, 0.12f), new(0.62f, 0.26f));
            Mark(c, ink, 0.03f, new(0.28f, 0.24f), new(0.46f, 0.24f));
        }
    }

    static void Letter(SKCanvas c)
    {
        Box(c, Hues.Salt, 0.1f, 0.24f, 0.9f, 0.78f, 0.02f);
        Mark(c, Hues.Sand.Shade(0.2f), 0.025f, new(0.12f, 0.27f), new(0.5f, 0.55f), new(0.88f, 0.27f));
        Mark(c, Hues.Sand.Shade(0.2f), 0.02f, new(0.12f, 0.75f), new(0.4f, 0.5f));
        Mark(c, Hues.Sand.Shade(0.2f), 0.02f, new(0.88f, 0.75f), new(0.6f, 0.5f));
        // The flap's fold comes to its point at 0.5, 0.55, and the seal sits on that same point,
        // so it must be painted after the folds.
        Disc(c, Hues.Rust, 0.5f, 0.55f, 0.08f);
        Mark(c, Hues.Rust.Shade(0.4f), 0.02f, new(0.46f, 0.55f), new(0.54f, 0.55f));
    }

    static void Coins(SKCanvas c)
    {
        Shadow(c, 0.86f, 0.7f);
        // Each coin is 0.1 high but the next sits only 0.08 higher, so it overlaps the one below
        // and the pile reads as stacked. Four coins on the left, two on the right.
        for (int i = 0; i < 4; i++)
            Box(c, Hues.Lamp.Shade(0.15f), 0.14f, 0.72f - i * 0.08f, 0.5f, 0.82f - i * 0.08f, 0.04f);
        for (int i = 0; i < 2; i++)
            Box(c, Hues.Lamp.Shade(0.15f), 0.5f, 0.72f - i * 0.08f, 0.86f, 0.82f - i * 0.08f, 0.04f);
        // One coin seen face on, painted over the piles because it stands before them.
        Disc(c, Hues.Lamp, 0.62f, 0.36f, 0.2f);
        Disc(c, Hues.Lamp.Shade(0.12f), 0.62f, 0.36f, 0.12f);
        Mark(c, Hues.Lamp.Lit(0.5f), 0.025f, new(0.54f, 0.26f), new(0.6f, 0.22f));
    }

    /// <summary>
    /// Three pieces heaped so that each overlaps the one before; the rivets come last, one on each
    /// of the two large plates.
    /// </summary>
    static void Scrap(SKCanvas c)
    {
        Shadow(c, 0.86f, 0.8f);
        Shape(c, Hues.Rust, new(0.1f, 0.56f), new(0.44f, 0.34f), new(0.62f, 0.5f), new(0.5f, 0.84f), new(0.14f, 0.82f));
        Shape(
            c,
            Hues.Teal.Shade(0.2f),
            new(0.42f, 0.62f),
            new(0.7f, 0.24f),
            new(0.92f, 0.44f),
            new(0.84f, 0.82f),
            new(0.5f, 0.84f)
        );
        Box(c, steel, 0.3f, 0.16f, 0.6f, 0.3f, 0.02f);
        Disc(c, Hues.Tar, 0.3f, 0.66f, 0.03f);
        Disc(c, Hues.Tar, 0.72f, 0.6f, 0.03f);
    }

    static void SaltBlock(SKCanvas c)
    {
        Shadow(c, 0.88f, 0.8f);
        // The top, left and right faces of a cube. All three meet at 0.5, 0.48 and share their
        // other edges in pairs, so a corner has to be moved in every face that uses it.
        Shape(c, Hues.Salt, new(0.5f, 0.16f), new(0.88f, 0.32f), new(0.5f, 0.48f), new(0.12f, 0.32f));
        Shape(c, Hues.Salt.Shade(0.12f), new(0.12f, 0.32f), new(0.5f, 0.48f), new(0.5f, 0.86f), new(0.12f, 0.7f));
        Shape(c, Hues.Sand.Lit(0.3f), new(0.5f, 0.48f), new(0.88f, 0.32f), new(0.88f, 0.7f), new(0.5f, 0.86f));
        Mark(c, Hues.Sand.Shade(0.1f), 0.018f, new(0.2f, 0.5f), new(0.34f, 0.6f));
        Mark(c, Hues.Sand.Shade(0.2f), 0.018f, new(0.64f, 0.56f), new(0.78f, 0.5f));
    }

    static void Rope(SKCanvas c)
    {
        Shadow(c, 0.88f, 0.8f);
        using SKPaint edge = Sketch.Stroke(Ink, 0.12f);
        using SKPaint strand = Sketch.Stroke(Hues.Sand, 0.07f);
        using SKPaint twist = Sketch.Stroke(Hues.Sand.Shade(0.35f), 0.015f);
        foreach (float radius in (ReadOnlySpan<float>)[0.34f, 0.22f])
        {
            // The coils are flattened to 0.8 of their width, as if seen from above at a slant. The
            // larger is finished first and the smaller then overlaps it above and below.
            SKRect ring = new(0.5f - radius, 0.52f - radius * 0.8f, 0.5f + radius, 0.52f + radius * 0.8f);
            c.DrawOval(ring, edge);
            c.DrawOval(ring, strand);
            c.DrawOval(ring, twist);
        }
        // The loose end starts at 0.84, the rightmost point of the outer coil, and repeats the
        // coil's two widths so that it looks like the same rope.
        Mark(c, Ink, 0.12f, new(0.84f, 0.52f), new(0.92f, 0.86f));
        Mark(c, Hues.Sand, 0.07f, new(0.84f, 0.52f), new(0.92f, 0.86f));
    }

    static void Impeller(SKCanvas c)
    {
        Disc(c, Hues.Teal, 0.5f, 0.5f, 0.42f);
        for (int i = 0; i < 7; i++)
        {
            // Seven vanes, evenly spaced. Along each one the angle grows by 0.3 and then 0.8
            // radians while the radius grows from 0.12 to 0.39, which bends them all the same way.
            // With half the stroke added they end at 0.41, just inside the disc's 0.42.
            float angle = i * MathF.Tau / 7;
            SKPoint inner = new(0.5f + 0.12f * MathF.Cos(angle), 0.5f + 0.12f * MathF.Sin(angle));
            SKPoint bend = new(0.5f + 0.3f * MathF.Cos(angle + 0.3f), 0.5f + 0.3f * MathF.Sin(angle + 0.3f));
            SKPoint outer = new(0.5f + 0.39f * MathF.Cos(angle + 0.8f), 0.5f + 0.39f * MathF.Sin(angle + 0.8f));
            using SKPathBuilder vane = new();
            vane.MoveTo(inner);
            vane.QuadTo(bend, outer);
            using SKPath path = vane.Detach();
            using SKPaint paint = Sketch.Stroke(Hues.Salt.Shade(0.1f), 0.04f);
            c.DrawPath(path, paint);
        }
        // The hub's radius equals the vanes' inner radius, so painted after them it hides their
        // starting ends.
        Disc(c, steel, 0.5f, 0.5f, 0.12f);
        Disc(c, Hues.Tar, 0.5f, 0.5f, 0.04f);
    }

    static void Reeds(SKCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = 0.3f + i * 0.08f;
            // The stems share one foot at 0.5, 0.9 and fan out: the lean runs from -0.125 to
            // 0.125, so the tips spread from about 0.18 to 0.83. Odd stems end 0.08 lower than
            // even ones.
            float lean = (i - 2.5f) * 0.05f;
            Mark(c, Ink, 0.07f, new(0.5f, 0.9f), new(x + lean, 0.2f + (i % 2) * 0.08f));
            Mark(c, Hues.Reed.Lit(i % 2 * 0.15f), 0.035f, new(0.5f, 0.9f), new(x + lean, 0.2f + (i % 2) * 0.08f));
        }
        // Three seed heads, placed apart from the loop above, so moving the stems does not move
        // them. The two right of the middle sit 0.06 lower.
        foreach (float x in (ReadOnlySpan<float>)[0.34f, 0.56f, 0.72f])
            Box(
                c,
                Hues.Rust.Shade(0.3f),
                x - 0.035f,
                0.14f + (x > 0.5f ? 0.06f : 0),
                x + 0.035f,
                0.3f + (x > 0.5f ? 0.06f : 0),
                0.03f
            );
        Box(c, Hues.Sand, 0.38f, 0.66f, 0.62f, 0.74f, 0.02f);
    }

    /// <summary>Cartridges standing in a row: a case, a tip, and a rim.</summary>
    static void Rounds(SKCanvas c, int count, float height, float width, SKColor casing, SKColor tip)
    {
        Shadow(c, 0.88f, 0.2f + count * (width + 0.06f));
        float spread = width + 0.06f;
        // Centres the row on 0.5 for any count: three pistol rounds, 0.13 wide, are 0.19 apart and
        // stand at 0.31, 0.5 and 0.69; a single one would stand at 0.5.
        float start = 0.5f - spread * (count - 1) / 2;
        for (int i = 0; i < count; i++)
        {
            float x = start + i * spread;
            float bottom = 0.86f;
            float top = bottom - height;
            // A corner of half the width rounds the tip fully. The case starts at 0.3 of the
            // height while the tip reaches 0.4, so the case painted over it hides the tip's
            // rounded lower end.
            Box(c, tip, x - width / 2, top, x + width / 2, top + height * 0.4f, width / 2);
            Box(c, casing, x - width / 2, top + height * 0.3f, x + width / 2, bottom, 0.01f);
            Box(c, casing.Shade(0.25f), x - width / 2 - 0.01f, bottom - 0.05f, x + width / 2 + 0.01f, bottom, 0.01f);
            Mark(
                c,
                casing.Lit(0.4f),
                0.018f,
                new(x - width / 4, top + height * 0.38f),
                new(x - width / 4, bottom - 0.08f)
            );
        }
    }

    static void Harpoons(SKCanvas c)
    {
        foreach (float y in (ReadOnlySpan<float>)[0.4f, 0.6f])
        {
            Box(c, Hues.Teal.Lit(0.1f), 0.06f, y - 0.03f, 0.76f, y + 0.03f, 0.01f);
            // The fourth point, pulled in to 0.78 from the corners at 0.72, notches the back of
            // the head and leaves two barbs. Everything is placed from y, so both harpoons stay
            // alike.
            Shape(c, Hues.Salt, new(0.72f, y - 0.08f), new(0.96f, y), new(0.72f, y + 0.08f), new(0.78f, y));
            Shape(
                c,
                Hues.Rust,
                new(0.06f, y - 0.06f),
                new(0.16f, y - 0.03f),
                new(0.16f, y + 0.03f),
                new(0.06f, y + 0.06f)
            );
        }
    }
}
