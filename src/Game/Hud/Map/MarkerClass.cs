using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A target on a map, drawn as an icon with a dotted line along the walkable route from the player. The route is
/// worked out in three stages over frames: its corners from a path calculator, dots laid along it on a worker
/// task, and the dots that the map shows kept on another. The owning map steps it from its late frame.
/// </summary>
public sealed class MarkerClass
{
    public enum EnumeratorState
    {
        RePath = 0,
        RePoint = 1,
        ReCull = 2,
        Empty = 3,
    }

    /// <summary>Radii within which the target is moved onto the navigation mesh, metres, nearest first.</summary>
    static readonly float[] meshReach = [1, 10, 100];

    /// <summary>The height of the marker's point in its picture, as a share from the bottom.</summary>
    const float PinPoint = 0.1f;

    public bool isDirtyPosition;

    public Vector2? target;

    public Image? marker;

    public RectBox? markerPathParent;

    public readonly List<Image> markerPath = [];

    public readonly List<Vector2> positions = [];

    public Vector3 realTarget;

    public Map? map;

    public readonly List<Vector2> tempPositions = [];

    public readonly List<Vector2> tempFullPositions = [];

    public readonly List<Vector3> pathCorners = [];

    public bool needRePath,
        needRePoint,
        needReCull;

    public float size,
        distancePath;

    public IEnumerator<bool>? activeIEnum;

    public EnumeratorState activeThreadState = EnumeratorState.Empty;

    public CancellationTokenSource? activeToken;

    public AgentCalculatePath? acp;

    public Action<Image>? initIconPath;

    Work? lastWorker;

    (Vector2 Position, Vector2 Size, bool Complete) cullArea;

    /// <summary>A marker of a map: its dots' layer under a container (the map when none), its icon on the map.</summary>
    public static MarkerClass? CreateMarker(Map? map, string name, Color color, RectBox? container)
    {
        if (!map.Exists())
            return null;
        MarkerClass made = new() { map = map };
        SceneObject layer = new(name + "Path", (container.Exists() ? container.Transform : map.Transform));
        made.markerPathParent = RectBox.On(layer);
        made.markerPathParent.SizeDelta = Vector2.Zero;
        made.marker = map.CreateImage(name, null);
        (made.marker.Texture, made.marker.Color) = (map.Sprites.Exists() ? map.Sprites.mapMarker : null, color);
        made.marker.Box.SizeDelta = new Vector2(map.markerSize, map.markerSize);
        // The pin's point, near the foot of its picture, is what marks the place.
        made.marker.Box.Pivot = new Vector2(0.5f, PinPoint);
        made.marker.Owner.SetActive(false);
        made.initIconPath = image =>
        {
            (image.Texture, image.Color) = (map.Sprites.Exists() ? map.Sprites.mapMarkerPath : null, color);
            image.Box.SizeDelta = new Vector2(map.pathPointsSize, map.pathPointsSize);
        };
        return made;
    }

    public void SetPathToMarker(Vector2? value)
    {
        bool same =
            value is { } v && target is { } t
                ? Vector2.DistanceSquared(v, t) < 1e-10f
                : value is null && target is null;
        if (same)
            return;
        if (value is { } point)
        {
            needRePath = true;
            float height = PlayerReadings.Player is { } hub ? hub.Transform.Position.Y : 0;
            realTarget = new Vector3(point.X, height, point.Y);
            foreach (float reach in meshReach)
            {
                if (NavigationSystem.FindNearest(realTarget, reach, Areas.All, out MeshPoint nearest))
                {
                    realTarget = nearest.Position;
                    break;
                }
            }
        }
        else
        {
            if (target is not null)
            {
                BreakAllThreads();
                positions.Clear();
                HudPlacing.ShowPool(markerPath, 0);
            }
            (needRePath, needRePoint, needReCull) = (false, false, false);
        }
        target = value;
        HudPlacing.SetActive(marker, target is not null);
        if (target is not null)
            isDirtyPosition = true;
    }

    public void RecalculatePath() => needRePath = target is not null;

    public void RecalculatePathPoints() => needRePoint = target is not null;

    public void RecalculatePathCull() => needReCull = target is not null;

    /// <summary>One step of the pipeline: the stage in progress, or the next request once the last worker is done.</summary>
    public void Tick()
    {
        if (target is null)
            return;
        if (activeIEnum is not null)
        {
            if (activeIEnum.MoveNext())
                return;
            activeIEnum = null;
            EnumeratorState ended = activeThreadState;
            if (ended == EnumeratorState.ReCull)
                activeThreadState = EnumeratorState.Empty;
            else
            {
                Begin(ended == EnumeratorState.RePath ? EnumeratorState.RePoint : EnumeratorState.ReCull);
                return;
            }
        }
        if (lastWorker is { IsCompleted: false })
            return;
        if (needRePath)
            Begin(EnumeratorState.RePath);
        else if (needRePoint)
            Begin(EnumeratorState.RePoint);
        else if (needReCull)
            Begin(EnumeratorState.ReCull);
    }

    void Begin(EnumeratorState stage)
    {
        activeThreadState = stage;
        switch (stage)
        {
            case EnumeratorState.RePath:
                needRePath = false;
                activeIEnum = RePath();
                break;
            case EnumeratorState.RePoint:
                needRePoint = false;
                activeIEnum = RePoint();
                break;
            default:
                needReCull = false;
                activeIEnum = ReCull();
                break;
        }
    }

    IEnumerator<bool> RePath()
    {
        pathCorners.Clear();
        if (target is null || PlayerReadings.Player is not { } hub)
            yield break;
        acp = AgentCalculatePath.CalculatePath(hub.Transform.Position, realTarget, Areas.All);
        while (acp.Exists() && acp.InProgress)
            yield return true;
        acp?.TakeCorners(pathCorners);
        acp = null;
    }

    IEnumerator<bool> RePoint()
    {
        if (target is null || pathCorners.Count == 0 || !map.Exists())
            yield break;
        (size, distancePath) = (map.size, map.distancePath);
        Work worker = StartWorker(token => Space(token));
        while (!worker.IsCompleted)
            yield return true;
        Finish(worker);
    }

    IEnumerator<bool> ReCull()
    {
        cullArea = map.Exists() ? map.cull.Copy : default;
        Work worker = StartWorker(token => Cull(token));
        while (!worker.IsCompleted)
            yield return true;
        if (!Finish(worker))
            yield break;
        yield return true;
        positions.Clear();
        positions.AddRange(tempPositions);
        if (map.Exists())
            map.CreateImages(markerPath, positions.Count, markerPathParent, initIconPath);
        HudPlacing.ShowPool(markerPath, positions.Count);
        isDirtyPosition = true;
    }

    /// <summary>A stage's work, as the engine runs work: on a worker in a window, at once and in step headless.</summary>
    Work StartWorker(Action<CancellationToken> work)
    {
        activeToken = new CancellationTokenSource();
        CancellationToken token = activeToken.Token;
        lastWorker = Work.Run(() => work(token), token);
        return lastWorker;
    }

    /// <summary>Ends a worker's stage; a worker that failed stops the pipeline.</summary>
    bool Finish(Work worker)
    {
        activeToken = null;
        if (!worker.IsFaulted)
            return true;
        Log.Error("MarkerClass: " + worker.Failure?.GetBaseException().Message);
        BreakAllThreads();
        return false;
    }

    /// <summary>Dots a spacing apart along the route, from the target's end; the player's end gets none of its own.</summary>
    void Space(CancellationToken token)
    {
        tempFullPositions.Clear();
        if (pathCorners.Count < 2)
            return;
        Vector2 a = pathCorners[^1].XZ();
        float sum = 0;
        for (int i = pathCorners.Count - 2; i >= 0; i--)
        {
            Vector2 c = pathCorners[i].XZ();
            float length = Vector2.Distance(a, c) * size;
            sum += length;
            while (sum > distancePath && !token.IsCancellationRequested)
            {
                sum -= distancePath;
                tempFullPositions.Add(a + (c - a) * (1 - sum / length));
            }
            a = c;
        }
    }

    void Cull(CancellationToken token)
    {
        tempPositions.Clear();
        foreach (Vector2 point in tempFullPositions)
        {
            if (token.IsCancellationRequested)
                return;
            if (CullClass.Check(cullArea, point))
                tempPositions.Add(point);
        }
    }

    public void SetMarkerPosition()
    {
        if (target is not { } point || !map.Exists() || !marker.Exists())
            return;
        map.SetObjectPosition(marker, point, true);
        if (map.isDirtyPosition)
            needReCull = true;
        for (int k = 0; k < positions.Count && k < markerPath.Count; k++)
            map.SetObjectPosition(markerPath[k], positions[k], false);
        isDirtyPosition = false;
    }

    public void BreakAllThreads()
    {
        if (acp.Exists())
            acp.Break();
        acp = null;
        activeToken?.Cancel();
        activeToken = null;
        activeIEnum = null;
    }
}
