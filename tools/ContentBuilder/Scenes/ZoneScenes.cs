using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// A part of the harbour in a scene of its own, loaded additively by a zone streamer: for each kind of piece a
/// loader with the baked records of where its copies stand, which makes them a few a frame, nearest first.
/// </summary>
public abstract class ZoneScene : ISceneRecipe
{
    /// <summary>Copies that a loader makes in one step.</summary>
    const int CopiesPerStep = 2;

    public abstract string Name { get; }

    public abstract int BuildOrder { get; }

    public IReadOnlyList<SceneObject> Build(ScenePieces pieces) =>
        [.. HarbourZones.In(Name).GroupBy(placement => placement.Piece).Select(Loader)];

    static SceneObject Loader(IGrouping<string, Placement> kind)
    {
        SceneObject owner = SceneObject.Inert(kind.Key[(kind.Key.LastIndexOf('/') + 1)..]);
        if (PieceTemplates.IsContainer(kind.Key))
            owner.Add(
                new AsyncSceneLoaderInventoryObject
                {
                    templateObject = PieceTemplates.Reference(kind.Key),
                    countPerFrame = CopiesPerStep,
                    data = [.. kind.Select(Contained)],
                }
            );
        else
            owner.Add(
                new AsyncSceneLoaderTransform
                {
                    templateObject = PieceTemplates.Reference(kind.Key),
                    countPerFrame = CopiesPerStep,
                    data = [.. kind.Select(Placed)],
                }
            );
        return owner;
    }

    /// <summary>A camp container's fixed slot: the first of the camp's, plus its place among them.</summary>
    public static int SlotOf(Placement placement)
    {
        int index = HarbourZones.CampContainers.ToList().IndexOf(placement);
        return index < 0 ? -1 : HarbourZones.FirstCampSlot + index;
    }

    static (Vector3 Position, Quaternion Rotation) Frame(Placement placement)
    {
        Matrix4x4.Decompose(HarbourPlan.FrameOf(placement), out _, out Quaternion rotation, out Vector3 position);
        return (position, rotation);
    }

    static AltTransform Placed(Placement placement)
    {
        var (position, rotation) = Frame(placement);
        return new AltTransform
        {
            position = position,
            rotation = rotation,
            localScale = Vector3.One,
        };
    }

    static AltTransformWithInventoryObject Contained(Placement placement)
    {
        var (position, rotation) = Frame(placement);
        return new AltTransformWithInventoryObject
        {
            position = position,
            rotation = rotation,
            localScale = Vector3.One,
            id = SlotOf(placement),
        };
    }
}

/// <summary>The wreckers' camp: its crates, barrels, nets, chests and locker.</summary>
public sealed class HarbourCampScene : ZoneScene
{
    public override string Name => HarbourZones.CampScene;

    public override int BuildOrder => 5;
}

/// <summary>The reeds round the lagoon, on the grass option.</summary>
public sealed class HarbourReedsScene : ZoneScene
{
    public override string Name => HarbourZones.ReedsScene;

    public override int BuildOrder => 6;
}
