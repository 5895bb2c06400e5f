using DryHarbour.ContentBuilder.Generating;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>Every piece of the harbour and the pump station, found by the path that the plan and the scenes use.</summary>
public static class WorldPieces
{
    public static IReadOnlyList<Piece> All { get; } =
    [
        House.GableFront,
        House.Broadside,
        House.Cottage,
        new Inn(),
        new Smithy(),
        new Clinic(),
        new PumpHouse(),
        new MarketStall(),
        new Shack(),
        new Quay(),
        new Lighthouse(),
        new Ferry(),
        new Tanker(),
        BoatWreck.Ribs,
        BoatWreck.Hulk,
        BoatWreck.Barge,
        Rock.Large,
        Rock.Flat,
        Rock.Tall,
        new Stones(),
        new Reeds(),
        new StreetLamp(),
        new WallLamp(),
        new Chest(),
        new Locker(),
        new Crate(stack: false),
        new Crate(stack: true),
        new Barrel(),
        new Net(),
        new Bones(),
        new Well(),
        new Bench(),
        new Cot(),
        new PumpStation(),
    ];

    static readonly Dictionary<string, Piece> byPath = All.ToDictionary(piece => piece.Path);

    public static Piece Named(string path) =>
        Find(path) ?? throw new KeyNotFoundException($"No world piece is called \"{path}\".");

    /// <summary>The piece at a path, or none for a model that is not one, such as a chunk of the ground.</summary>
    public static Piece? Find(string path) => byPath.GetValueOrDefault(path);
}

/// <summary>Writes every world piece as a model file.</summary>
public sealed class WorldGenerator : IGenerator
{
    public string Name => "world";

    public IEnumerable<PackFile> Generate()
    {
        var files = new PackFile[WorldPieces.All.Count];
        Parallel.For(0, files.Length, i => files[i] = WorldPieces.All[i].ToPackFile());
        return files;
    }
}
