using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>The factions, in their numbering.</summary>
public enum Faction
{
    Player,
    Townsfolk,
    Watch,
    SaltTraders,
    Wreckers,
    Scavengers,
}

/// <summary>A person as drawn: sex, face and hair, complexion, and the garments worn over the underclothes.</summary>
public sealed record Look(Faction Faction, Sex Sex, Looks Face, int Complexion, params string[] Garments);

/// <summary>The faces, complexions and outfits that the people are made from, and how one is put together.</summary>
public static class Cast
{
    /// <summary>Tints of the skin, from fair to dark, as the skin materials carry them.</summary>
    public static IReadOnlyList<Color> Complexions { get; } =
    [
        new(1, 0.97f, 0.95f),
        new(0.95f, 0.86f, 0.78f),
        new(0.86f, 0.72f, 0.6f),
        new(0.7f, 0.54f, 0.42f),
        new(0.52f, 0.39f, 0.3f),
    ];

    static readonly Color[] hairColors =
    [
        Palette.Tar,
        Color.Hex(0x4A3426),
        Palette.DarkWood,
        Color.Hex(0x8C6A42),
        Palette.DarkRust,
        Palette.Stone,
    ];

    /// <summary>The men's faces: several hair styles, beards and noses, so that a crowd does not look cloned.</summary>
    public static IReadOnlyList<Looks> MenFaces { get; } =
    [
        new(HairStyle.Crop, hairColors[0]),
        new(HairStyle.Swept, hairColors[3], Nose: 1.25f, Moustache: true),
        new(HairStyle.Balding, hairColors[5], Beard: true, Cheeks: 1.08f),
        new(HairStyle.Crop, hairColors[1], Nose: 0.85f, Brow: 1.4f, Beard: true),
        new(HairStyle.Swept, hairColors[2], Cheeks: 0.94f),
        new(HairStyle.Balding, hairColors[0], Nose: 1.15f, Moustache: true),
    ];

    public static IReadOnlyList<Looks> WomenFaces { get; } =
    [
        new(HairStyle.Long, hairColors[4]),
        new(HairStyle.Bun, hairColors[0], Nose: 0.85f),
        new(HairStyle.Long, hairColors[2], Cheeks: 1.05f),
        new(HairStyle.Bun, hairColors[3], Brow: 1.3f),
        new(HairStyle.Crop, hairColors[1], Nose: 0.9f),
    ];

    /// <summary>What each faction wears, for men and for women.</summary>
    public static IReadOnlyDictionary<Faction, (string[] Men, string[] Women)> Outfits { get; } =
        new Dictionary<Faction, (string[], string[])>
        {
            [Faction.Player] = (["CourierJacket", "WorkTrousers", "Boots"], ["CourierJacket", "WorkTrousers", "Boots"]),
            [Faction.Townsfolk] = (
                ["TownShirt", "WorkTrousers", "Shoes", "FlatCap"],
                ["TownDress", "Shoes", "Headscarf"]
            ),
            [Faction.Watch] = (
                ["WatchCoat", "DarkTrousers", "Boots", "WatchHelmet"],
                ["WatchCoat", "DarkTrousers", "Boots", "WatchHelmet"]
            ),
            [Faction.SaltTraders] = (["TraderRobe", "Shoes", "WideHat"], ["TraderRobe", "Shoes", "WideHat"]),
            [Faction.Wreckers] = (
                ["Oilskin", "DarkTrousers", "HeavyBoots", "KnitCap"],
                ["Oilskin", "DarkTrousers", "HeavyBoots", "Goggles"]
            ),
            [Faction.Scavengers] = (
                ["ScavengerRags", "PatchedTrousers", "Shoes", "ScavengerHood"],
                ["PlatedVest", "PatchedTrousers", "Boots", "ScavengerHood"]
            ),
        };

    /// <summary>A typical member of a faction, with a face picked by a number.</summary>
    public static Look Typical(Faction faction, Sex sex, int pick = 0)
    {
        var faces = sex == Sex.Man ? MenFaces : WomenFaces;
        var outfit = sex == Sex.Man ? Outfits[faction].Men : Outfits[faction].Women;
        return new(faction, sex, faces[pick % faces.Count], pick % Complexions.Count, outfit);
    }

    /// <summary>
    /// The whole person as one model: the skeleton, the body parts left visible by what is worn, the head and every
    /// garment. This is how the game puts a person together, for previews and pictures.
    /// </summary>
    public static Model Dress(Look look, Detail detail)
    {
        Figure figure = Figure.Of(look.Sex);
        Garment[] over = [.. look.Garments.Select(Wardrobe.Named)];
        Garment basic = Wardrobe.Named("Underclothes");
        Garment[] worn = over.Any(garment => (garment.Slots & basic.Slots) != 0) ? over : [basic, .. over];
        BodyParts visible = worn.Aggregate(BodyParts.All, (mask, garment) => mask & garment.Visible);
        var parts = Body.Build(figure, detail);
        parts[BodyPart.Head] = Head.Build(figure, look.Face, detail);
        List<ModelNode> nodes = [Skeleton.ToNode(look.Sex)];
        foreach (var (part, mesh) in parts)
            if (visible.HasFlag((BodyParts)(1 << (int)part)))
                nodes.Add(new(part.ToString()) { Mesh = mesh.ToMesh(part.ToString()) });
        foreach (Garment garment in worn)
            nodes.Add(new(garment.Name) { Mesh = garment.Make(look.Sex, detail).ToMesh(garment.Name) });
        return new() { Nodes = nodes };
    }

    /// <summary>Whether a mesh of a dressed person is skin, which takes the complexion's tint.</summary>
    public static bool IsSkin(Mesh mesh) => Enum.TryParse<BodyPart>(mesh.Name, out _);
}
