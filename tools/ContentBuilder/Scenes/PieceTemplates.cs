using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// A template for every piece that a loader of baked records copies into a zone scene ("World/Templates/NAME"):
/// the piece's looks and collider at the origin, and for the camp's chests and locker a container with its rows.
/// </summary>
public sealed class PieceTemplates : ILateGenerator
{
    public const string Folder = "World/Templates/";

    /// <summary>The pieces that zone scenes copy.</summary>
    public static readonly string[] Pieces =
    [
        "World/Props/crate",
        "World/Props/crate-stack",
        "World/Props/barrel",
        "World/Props/net",
        "World/Props/chest",
        "World/Props/locker",
        HarbourZones.ReedsPiece,
    ];

    /// <summary>Where a container's contents are taken from, one step in front of it.</summary>
    static readonly Vector3 ContainerPoint = new(0, 0.8f, 0);

    ScenePieces pieces = new(new Dictionary<string, byte[]>());

    public string Name => "piece templates";

    public void See(IReadOnlyDictionary<string, byte[]> made) => pieces = new ScenePieces(made);

    public static bool IsContainer(string piece) => piece is "World/Props/chest" or "World/Props/locker";

    /// <summary>The pack path of a piece's template.</summary>
    public static string PathOf(string piece) => Folder + piece[(piece.LastIndexOf('/') + 1)..];

    public static Template Reference(string piece) => (Template)Asset.Reference(typeof(Template), PathOf(piece));

    public IEnumerable<PackFile> Generate()
    {
        foreach (string piece in Pieces)
            yield return new(PathOf(piece) + ".json", ObjectTree.Write([Build(pieces, piece)]));
    }

    public static SceneObject Build(ScenePieces pieces, string piece)
    {
        SceneObject root = pieces.Place(piece, Matrix4x4.Identity);
        if (IsContainer(piece))
            root.Add(Container(piece));
        return root;
    }

    /// <summary>What the wreckers keep: scrap and rope in their chests, a dressing and a little money in the locker.</summary>
    static InventoryObject Container(string piece)
    {
        bool locker = piece == "World/Props/locker";
        return new InventoryObject
        {
            objectName = new MultiText(
                locker ? ["Шкафчик разборщиков", "The wreckers' locker"] : ["Сундук разборщиков", "The wreckers' chest"]
            ),
            objectsR = locker
                ? [Row(InventoryKind.Injections, "Salve Shot", 1, 1), Row(InventoryKind.Misc, "Money", 20, 45)]
                :
                [
                    Row(InventoryKind.Misc, "Scrap Metal", 1, 3),
                    Row(InventoryKind.Misc, "Rope", 0, 2),
                    Row(InventoryKind.Ammo, "Pistol Rounds", 0, 6),
                ],
            visPoint = ContainerPoint,
            canPut = true,
        };
    }

    static TripleIntByte Row(InventoryKind kind, string item, int least, int most)
    {
        string list = "items/" + kind.ToString().ToLowerInvariant();
        int index = BuildContext.Content.IndexOf(list, item);
        if (index < 0)
            throw new ContentException(list, 0, $"the camp's containers want an item \"{item}\" that is not there");
        return new TripleIntByte((byte)kind, index, least, most);
    }
}
