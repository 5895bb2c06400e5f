/*
 * Turns a table of garment recipes into meshes. Each recipe pairs the equipment slots a garment
 * takes and the body parts left showing with a delegate of chained Tailor calls, which does
 * nothing until Make runs it. Make sets up a Tailor for one sex and one level of detail, lets the
 * recipe fill that Tailor's mesh, shades the result and hands it back. The same recipe serves both
 * levels of detail, since Tailor itself leaves out hems, cuffs, buckles and buttons when not near.
 * Recipes share colours and visibility masks but no mesh, so one garment's build does not touch
 * another's.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>The armour slots as bits of a slot mask; the lowest bit is left free.</summary>
[Flags]
public enum ArmourSlots : byte
{
    /// <summary>
    /// Headwear in the table leaves every body part visible, so nothing of the head is hidden to
    /// make room for it.
    /// </summary>
    Head = 2,
    /// <summary>
    /// Garments that take this slot hide the trunk and upper arms through one of the two masks in
    /// Wardrobe. A dress or robe combines it with Legs: 4 | 8 = 12.
    /// </summary>
    Body = 4,
    /// <summary>
    /// Taking this slot does not by itself hide the legs; Visible decides that. The dresses take it
    /// but keep the legs showing, as their skirts stop at 0.32 m, while TraderRobe, whose skirt
    /// reaches 0.14 m, removes them.
    /// </summary>
    Legs = 8,
    /// <summary>
    /// Footwear hides the feet but not the legs, even with a shaft. Shoes grows the shaft 4 mm
    /// beyond the shoe, so the shaft of Boots stands 12 mm off the skin and encloses a trouser leg
    /// cut at Thin, 8 mm.
    /// </summary>
    Feet = 16,
}

/// <summary>
/// A piece of clothing or armour: the slots it takes, the body parts that stay visible under it, who can wear it, and
/// how it is cut. Its models are written as "Name", "NameLod", and for women "NameW" and "NameWLod".
/// </summary>
public sealed record Garment(
    string Name,
    ArmourSlots Slots,
    BodyParts Visible,
    Action<Tailor> Cut,
    bool Male = true,
    bool Female = true
)
{
    /// <summary>
    /// Builds one model from scratch, so it is called once for each pairing of sex and detail. It
    /// does not consult Male or Female: a caller has to check those first, or it gets a TownDress
    /// cut to a man's figure. Whatever the cut throws passes straight to the caller.
    /// </summary>
    public MeshBuilder Make(Sex sex, Detail detail)
    {
        // A new Tailor brings a new, empty MeshBuilder. Reusing one would add this garment's
        // pieces to those of the last.
        Tailor tailor = new(Figure.Of(sex), detail);
        Cut(tailor);
        // Comes after the cut because it works on the mesh the cut has filled; pieces added later
        // would miss the shading.
        tailor.Mesh.DarkenTowardGround(1.4f, 0.8f);
        return tailor.Mesh;
    }
}

/// <summary>Every garment of the game, by faction: what each is, and how it is made.</summary>
public static class Wardrobe
{
    /// <summary>
    /// For sleeves that end above the wrist, from 0.22 to 0.4 m along the arm. The upper arm is
    /// hidden under cloth, but ArmsDown has to stay, or there would be nothing between the sleeve's
    /// end and the hand.
    /// </summary>
    static readonly BodyParts bareArms = BodyParts.All & ~BodyParts.Body & ~BodyParts.ArmsUp;
    /// <summary>
    /// For sleeves that reach to within a few centimetres of the wrist. Hands and fingers remain
    /// visible; Oilskin takes those away as well, because it cuts gloves in their place.
    /// </summary>
    static readonly BodyParts covered = BodyParts.All & ~BodyParts.Body & ~BodyParts.ArmsUp & ~BodyParts.ArmsDown;

    /// <summary>
    /// The recipes read these colours when a garment is cut, so a change here shows in each garment
    /// that names the colour: linen, for one, serves both TownShirt and Waistcoat.
    /// </summary>
    static readonly Color canvas = Palette.Canvas,
        linen = Palette.Whitewash;
    static readonly Color oilskin = Color.Hex(0x8E4526),
        knit = Color.Hex(0x9C3A2C),
        straw = Color.Hex(0xD3B77D);
    /// <summary>
    /// Navy is shared by ReeferJacket and PeakedCap, which keeps the two matching as one outfit.
    /// </summary>
    static readonly Color courier = Color.Hex(0xC28A3A),
        navy = Color.Hex(0x24314D);
    /// <summary>
    /// Leather recurs in straps, belts, boots and goggles, and darkCloth makes both DarkTrousers
    /// and the sleeves of PlatedVest.
    /// </summary>
    static readonly Color leather = Color.Hex(0x5A3F2C),
        darkCloth = Color.Hex(0x3A3936),
        rag = Color.Hex(0x76694F);

    /// <summary>
    /// Must stay below the two masks: static initialisers run in textual order, and the masks are
    /// read while this list is built, so above them they would still be zero. Within a recipe, a
    /// piece laid over another needs the larger grow: Waistcoat puts 14 mm over a shirt of 8 mm. A
    /// belt should exceed its cloth by 6 mm at most, since its top hem reaches only that far
    /// inward. Trunks that continue into a skirt start at 0.88 m, where Skirt begins, and drop
    /// their own hem.
    /// </summary>
    public static IReadOnlyList<Garment> All { get; } =
    [
        // The basic clothing: worn whenever nothing covers the legs, so that it never lies hidden under trousers.
        new("Underclothes", ArmourSlots.Legs, BodyParts.All, Underclothes),
        // The courier whom the player plays.
        new(
            "CourierJacket",
            ArmourSlots.Body,
            covered,
            t =>
                t.Trunk(0.9f, Body.NeckBase, Tailor.Cloth, courier)
                    .Sleeves(-0.04f, Body.Wrist - 0.02f, Tailor.Cloth, courier, cuff: 0.03f)
                    .Collar(0.016f, 0.02f, Palette.Tar)
                    .Buttons(0.95f, 1.36f, 5, Tailor.Cloth, Palette.Tar)
                    .Strap(Side.Right, Tailor.Cloth, leather)
                    .Satchel(Side.Left, 0.96f, Tailor.Cloth, leather.Shaded(1.15f))
        ),
        new(
            "WorkTrousers",
            ArmourSlots.Legs,
            BodyParts.All & ~BodyParts.Legs,
            t =>
                t.Trousers(1.07f, 0.13f, Tailor.Thin, canvas)
                    .Belt(1.06f, 0.035f, Tailor.Thin + 0.004f, leather, Palette.Brass)
        ),
        new(
            "Boots",
            ArmourSlots.Feet,
            BodyParts.All & ~BodyParts.Foots,
            t => t.Shoes(Tailor.Thin, leather, shaft: 0.3f, shaftColor: leather.Shaded(1.1f))
        ),
        // Townsfolk.
        new(
            "TownShirt",
            ArmourSlots.Body,
            bareArms,
            t =>
                t.Trunk(0.92f, Body.NeckBase, Tailor.Thin, linen)
                    .Sleeves(-0.04f, 0.36f, Tailor.Thin, linen, cuff: 0.04f)
                    .Collar(0.01f, 0.012f, linen.Shaded(0.92f))
                    .Buttons(1.0f, 1.4f, 4, Tailor.Thin, Palette.Bone)
        ),
        new(
            "TownDress",
            ArmourSlots.Body | ArmourSlots.Legs,
            bareArms,
            t => Dress(t, Palette.Rust, Palette.Salt),
            Male: false
        ),
        new(
            "BlueDress",
            ArmourSlots.Body | ArmourSlots.Legs,
            bareArms,
            t => Dress(t, Palette.PaleTeal, Palette.Ochre),
            Male: false
        ),
        new(
            "Waistcoat",
            ArmourSlots.Body,
            bareArms,
            t =>
                t.Trunk(0.92f, Body.NeckBase, Tailor.Thin, linen)
                    .Sleeves(-0.04f, 0.36f, Tailor.Thin, linen, cuff: 0.04f)
                    .Trunk(0.95f, 1.47f, Tailor.Cloth, Palette.DarkWood)
                    .Buttons(1.0f, 1.32f, 4, Tailor.Cloth, Palette.Brass)
                    .Collar(0.01f, 0.012f, linen.Shaded(0.92f))
        ),
        new(
            "Jumper",
            ArmourSlots.Body,
            covered,
            t =>
                t.Trunk(0.9f, Body.NeckBase, Tailor.Cloth, Palette.Stone)
                    .Sleeves(-0.04f, Body.Wrist - 0.02f, Tailor.Cloth, Palette.Stone, cuff: 0.04f)
                    .Collar(0.02f, 0.025f, Palette.Stone.Shaded(0.9f))
                    .Belt(0.93f, 0.05f, Tailor.Cloth + 0.004f, Palette.Stone.Shaded(0.85f))
        ),
        new("Shoes", ArmourSlots.Feet, BodyParts.All & ~BodyParts.Foots, t => t.Shoes(Tailor.Thin, Palette.DarkWood)),
        new(
            "FlatCap",
            ArmourSlots.Head,
            BodyParts.All,
            t => t.Dome(1.72f, Headgear.OverHair, Palette.Mud).Peak(1.725f, 0.05f, Palette.Mud.Shaded(0.85f))
        ),
        new("Headscarf", ArmourSlots.Head, BodyParts.All, t => t.Hood(Palette.Whitewash.Shaded(0.92f), 0.03f)),
        // The harbourmaster, whom a stranger sent to find him should pick out of the dock hands at a glance: a navy
        // reefer with two rows of brass buttons, and a white-topped peaked cap.
        new(
            "ReeferJacket",
            ArmourSlots.Body,
            covered,
            t =>
                t.Trunk(0.88f, Body.NeckBase, Tailor.Cloth, navy, hemBottom: false)
                    .Skirt(0.72f, Tailor.Cloth, 0.08f, navy)
                    .Sleeves(-0.04f, Body.Wrist - 0.02f, Tailor.Cloth, navy, cuff: 0.04f)
                    .Collar(0.024f, 0.016f, navy.Shaded(0.8f))
                    .Buttons(1.02f, 1.38f, 4, Tailor.Cloth, Palette.Brass, -0.055f)
                    .Buttons(1.02f, 1.38f, 4, Tailor.Cloth, Palette.Brass, 0.055f)
        ),
        new(
            "PeakedCap",
            ArmourSlots.Head,
            BodyParts.All,
            t =>
                t.Dome(1.7f, Headgear.OverHair, navy)
                    .Dome(1.735f, Headgear.OverHair + 0.012f, Palette.Whitewash, crown: 0.02f)
                    .Peak(1.705f, 0.055f, Palette.Tar)
        ),
        // The watch.
        new(
            "WatchCoat",
            ArmourSlots.Body,
            covered,
            t =>
                t.Trunk(0.88f, Body.NeckBase, Tailor.Thick, Palette.Teal, hemBottom: false)
                    .Skirt(0.56f, Tailor.Thick, 0.12f, Palette.Teal, slit: 0.2f)
                    .Sleeves(-0.04f, Body.Wrist - 0.02f, Tailor.Thick, Palette.Teal, cuff: 0.04f)
                    .Collar(0.026f, 0.012f, Palette.Teal.Shaded(0.8f))
                    .Belt(1.04f, 0.045f, Tailor.Thick + 0.005f, leather, Palette.Brass)
                    .Buttons(1.1f, 1.4f, 4, Tailor.Thick, Palette.Brass, -0.05f)
                    .Buttons(1.1f, 1.4f, 4, Tailor.Thick, Palette.Brass, 0.05f)
        ),
        new(
            "WatchHelmet",
            ArmourSlots.Head,
            BodyParts.All,
            t =>
                t.Dome(1.7f, Headgear.OverHair + 0.008f, Palette.Steel, crown: 0.01f)
                    .Brim(1.705f, 0.022f, Palette.Steel.Shaded(0.8f), 0.006f)
        ),
        new(
            "DarkTrousers",
            ArmourSlots.Legs,
            BodyParts.All & ~BodyParts.Legs,
            t => t.Trousers(1.07f, 0.13f, Tailor.Thin, darkCloth)
        ),
        // Salt traders.
        new(
            "TraderRobe",
            ArmourSlots.Body | ArmourSlots.Legs,
            covered & ~BodyParts.Legs,
            t =>
                t.Trunk(0.88f, Body.NeckBase, Tailor.Cloth, Palette.Salt, hemBottom: false)
                    .Skirt(0.14f, Tailor.Cloth, 0.1f, Palette.Salt)
                    .Sleeves(-0.04f, Body.Wrist - 0.03f, Tailor.Cloth + 0.006f, Palette.Salt, cuff: 0.05f)
                    .Belt(1.02f, 0.07f, Tailor.Cloth + 0.006f, Palette.Ochre)
                    .Collar(0.02f, 0.015f, Palette.Ochre.Shaded(0.9f))
        ),
        new(
            "WideHat",
            ArmourSlots.Head,
            BodyParts.All,
            t => t.Dome(1.72f, Headgear.OverHair, straw, crown: 0.03f).Brim(1.725f, 0.12f, straw)
        ),
        // Wreckers.
        new(
            "Oilskin",
            ArmourSlots.Body,
            covered & ~BodyParts.Hands & ~BodyParts.Fingers,
            t =>
                t.Trunk(0.88f, Body.NeckBase, Tailor.Thick, oilskin, hemBottom: false)
                    .Skirt(0.7f, Tailor.Thick, 0.15f, oilskin)
                    .Sleeves(-0.04f, Body.Wrist - 0.01f, Tailor.Thick, oilskin, cuff: 0.05f)
                    .Collar(0.03f, 0.02f, oilskin.Shaded(0.85f))
                    .Gloves(0.006f, Palette.Tar)
                    .Buttons(0.95f, 1.38f, 5, Tailor.Thick, Palette.Iron, 0.04f)
        ),
        new("KnitCap", ArmourSlots.Head, BodyParts.All, t => t.Dome(1.69f, Headgear.OverHair, knit, crown: 0.015f)),
        new(
            "HeavyBoots",
            ArmourSlots.Feet,
            BodyParts.All & ~BodyParts.Foots,
            t => t.Shoes(Tailor.Cloth, Palette.Tar, shaft: 0.4f, shaftColor: Palette.Tar.Shaded(1.3f))
        ),
        // Scavengers.
        new(
            "ScavengerRags",
            ArmourSlots.Body,
            bareArms,
            t =>
                t.Trunk(0.9f, Body.NeckBase, Tailor.Cloth, rag)
                    .Sleeves(-0.04f, 0.4f, Tailor.Cloth, rag)
                    .Panel(0.95f, 1.3f, Tailor.Cloth + 0.004f, 0.14f, Palette.Reed.Shaded(0.8f))
                    .Collar(0.03f, 0.02f, Palette.Mud)
        ),
        new("ScavengerHood", ArmourSlots.Head, BodyParts.All, t => t.Hood(Palette.Reed.Shaded(0.7f)).Mask(Palette.Mud)),
        new(
            "PatchedTrousers",
            ArmourSlots.Legs,
            BodyParts.All & ~BodyParts.Legs,
            t =>
                t.Trousers(1.06f, 0.14f, Tailor.Thin, Palette.Mud)
                    .Legs(0.42f, 0.16f, Tailor.Thin + 0.008f, rag.Shaded(1.2f))
        ),
        new("Goggles", ArmourSlots.Head, BodyParts.All, t => t.Goggles(leather, Palette.Brass, Headgear.OverHair)),
        // Armour proper.
        new(
            "PlatedVest",
            ArmourSlots.Body,
            covered,
            t =>
                t.Trunk(0.92f, Body.NeckBase, Tailor.Padded, Palette.Iron)
                    .Sleeves(-0.04f, Body.Wrist - 0.02f, Tailor.Thin, darkCloth)
                    .Panel(1.0f, 1.4f, Tailor.Padded + 0.004f, 0.22f, Palette.Steel)
                    .Belt(1.0f, 0.04f, Tailor.Padded + 0.004f, leather, Palette.Brass)
        ),
    ];

    /// <summary>
    /// Scans the list for an exact, case-sensitive match. An unknown name throws
    /// InvalidOperationException rather than giving null, and of two garments with the same name
    /// the first would win, so names have to be unique.
    /// </summary>
    public static Garment Named(string name) => All.First(garment => garment.Name == name);

    /// <summary>A townswoman's dress: a bodice, a flared skirt to the shins, short sleeves and an apron.</summary>
    static void Dress(Tailor t, Color cloth, Color apron) =>
        t.Trunk(0.88f, Body.NeckBase, Tailor.Thin, cloth, hemBottom: false)
            .Skirt(0.32f, Tailor.Thin, 0.22f, cloth)
            .Sleeves(-0.04f, 0.22f, Tailor.Thin, cloth, cuff: 0.025f)
            .Apron(0.4f, 1.12f, Tailor.Thin, 0.22f, 0.26f, apron)
            .Belt(1.1f, 0.03f, Tailor.Thin + 0.006f, apron);

    /// <summary>
    /// Written as statements because the chest band depends on the sex of the figure being cut. Its
    /// 6 mm of grow is less than Thin, so a shirt worn over it lies outside it, and as it covers
    /// little, the garment leaves the whole body visible.
    /// </summary>
    static void Underclothes(Tailor t)
    {
        // Starting exactly at Crotch makes Trunk cap the lower end, which closes the piece between
        // the legs. Raised above that height, it would be left open underneath.
        t.Trunk(Body.Crotch, 0.98f, 0.006f, Palette.Bone.Shaded(0.9f), hemBottom: false);
        // The leg tubes start 5 mm below the trunk piece, as in Trousers, and run down to 0.72 m,
        // where Legs adds a hem at near detail.
        t.Legs(Body.Crotch - 0.005f, 0.72f, 0.006f, Palette.Bone.Shaded(0.9f));
        if (t.Figure.Sex == Sex.Woman)
            t.Trunk(1.18f, 1.36f, 0.006f, Palette.Bone.Shaded(0.9f));
    }
}
