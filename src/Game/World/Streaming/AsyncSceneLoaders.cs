using System.Numerics;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A copy's world position and rotation.</summary>
public struct PositionRotation : IPositionData
{
    [Authored]
    public Vector3 position;

    [Authored]
    public Quaternion rotation;

    public PositionRotation(Transform placed) => (position, rotation) = (placed.Position, placed.Rotation);

    public readonly Vector3 PositionRender => position;
}

/// <summary>A copy's world position and rotation and its own scale.</summary>
public struct AltTransform : IPositionData
{
    [Authored]
    public Vector3 position;

    [Authored]
    public Quaternion rotation;

    [Authored]
    public Vector3 localScale;

    public AltTransform(Transform placed) =>
        (position, rotation, localScale) = (placed.Position, placed.Rotation, placed.LocalScale);

    public readonly Vector3 PositionRender => position;
}

/// <summary>As <see cref="AltTransform"/>, with the persistent container slot of the copy.</summary>
public struct AltTransformWithInventoryObject : IPositionData
{
    [Authored]
    public Vector3 position;

    [Authored]
    public Quaternion rotation;

    [Authored]
    public Vector3 localScale;

    /// <summary>The container slot number; -1 none.</summary>
    [Authored]
    public int id;

    public AltTransformWithInventoryObject(Transform placed)
    {
        (position, rotation, localScale) = (placed.Position, placed.Rotation, placed.LocalScale);
        InventoryObject? container = placed.Owner.GetComponent<InventoryObject>();
        if (container is null)
            AsyncSceneLoaderInventoryObject.LogMissing(placed);
        id = container?.idO ?? -1;
    }

    public readonly Vector3 PositionRender => position;
}

/// <summary>
/// As <see cref="AltTransform"/>, with the light-map values of the copy's first renderer, its own or else the first
/// below it. The renderers here keep no real-time light map, so those two values are only carried.
/// </summary>
public struct AltTransformWithLight : IPositionData
{
    [Authored]
    public Vector3 position;

    [Authored]
    public Quaternion rotation;

    [Authored]
    public Vector3 localScale;

    [Authored]
    public int lightmapIndex;

    [Authored]
    public Vector4 lightmapScaleOffset;

    [Authored]
    public int realtimeLightmapIndex;

    [Authored]
    public Vector4 realtimeLightmapScaleOffset;

    public AltTransformWithLight(Transform placed)
    {
        (position, rotation, localScale) = (placed.Position, placed.Rotation, placed.LocalScale);
        (realtimeLightmapIndex, realtimeLightmapScaleOffset) = (0, default);
        // Without a renderer every light-map value is zero.
        Renderer? lit = placed.Owner.GetComponentInChildren<Renderer>(includeInactive: true);
        (lightmapIndex, lightmapScaleOffset) = lit is null
            ? (0, default)
            : (lit.lightmapIndex, lit.lightmapScaleOffset);
    }

    public readonly Vector3 PositionRender => position;
}

public sealed class AsyncSceneLoaderPosRot : AsyncSceneLoader<PositionRotation>
{
    public override void SetParameters(SceneObject copy, int index)
    {
        PositionRotation record = data![index];
        copy.Transform.Position = record.position;
        copy.Transform.Rotation = record.rotation;
    }
}

public sealed class AsyncSceneLoaderTransform : AsyncSceneLoader<AltTransform>
{
    public override void SetParameters(SceneObject copy, int index)
    {
        AltTransform record = data![index];
        Place(copy, record.position, record.rotation, record.localScale);
    }
}

public sealed class AsyncSceneLoaderInventoryObject : AsyncSceneLoader<AltTransformWithInventoryObject>
{
    public override void SetParameters(SceneObject copy, int index)
    {
        AltTransformWithInventoryObject record = data![index];
        Place(copy, record.position, record.rotation, record.localScale);
        if (copy.GetComponent<InventoryObject>() is { } container)
            container.idO = record.id;
        else
            LogMissing(copy.Transform);
    }

    const string MissingContainer = "Async Scene Loader: На объекте {0} отсутствует InventoryObject";

    public static void LogMissing(Transform thing) => Log.Error(string.Format(MissingContainer, thing.Owner.Name));
}

public sealed class AsyncSceneLoaderTransformWithLight : AsyncSceneLoader<AltTransformWithLight>
{
    public override void SetParameters(SceneObject copy, int index)
    {
        AltTransformWithLight record = data![index];
        Place(copy, record.position, record.rotation, record.localScale);
        // A copy without a renderer keeps its template's values.
        if (copy.GetComponentInChildren<Renderer>(includeInactive: true) is { } lit)
            (lit.lightmapIndex, lit.lightmapScaleOffset) = (record.lightmapIndex, record.lightmapScaleOffset);
    }
}

/// <summary>Marks a placed object for the builder, which gathers such objects into loaders; the game never reads it.</summary>
public sealed class AsyncSceneLoaderMark : Component
{
    [Authored]
    public bool ignore;

    [Authored]
    public int priority;

    [Authored]
    public int countPerFrame = 1;

    [Authored]
    public bool fromCamera = true;

    public bool Ignore => ignore;

    public int Priority => priority;

    public int CountPerFrame => Math.Max(1, countPerFrame);

    public bool FromCamera => fromCamera;
}
