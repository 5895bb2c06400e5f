using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The spawn radius: the largest one while the population is below the limit, else the distance of the limit-th
// nearest active maker, sorted off the main thread.
public sealed partial class NPCRender
{
    /// <summary>The data that the radius computation shares with the main thread.</summary>
    public sealed class NPCRenderAsyncThreadData
    {
        volatile Place? playerPlace;

        /// <summary>The player's position for the next computation.</summary>
        public Vector3 player
        {
            get => playerPlace?.At ?? Vector3.Zero;
            set => playerPlace = new Place(value);
        }

        /// <summary>A copy of the maker array that the computation sorts in place; it stays sorted in between.</summary>
        public NPCMaker?[] npcs = [];

        /// <summary>How many may live at once, and the largest radius in metres, read on the main thread.</summary>
        public int limit;
        public float maxDistance;

        sealed record Place(Vector3 At);
    }

    public static NPCRenderAsyncThreadData? asyncThreadData;

    /// <summary>A radius computation is running and its result is wanted.</summary>
    public static volatile bool calculationOfDistance;

    /// <summary>The spawn radius in metres.</summary>
    public static volatile float calculatedDistance;

    /// <summary>
    /// The number of the computation whose result is wanted. A computation that finds another number when it ends,
    /// one of a scene already left or one overtaken, stores nothing and leaves the running flag alone.
    /// </summary>
    static int distanceTicket;

    static readonly object distanceLock = new();

    /// <summary>At the end of a pass: the largest radius below the limit, else a new computation on a worker.</summary>
    public void ReducingDistanceAsync()
    {
        if (CheckCount)
        {
            calculatedDistance = BaseCharacterSettingsAsset.CharactersDistance();
            return;
        }
        if (asyncThreadData is null)
        {
            ReducingDistance();
            return;
        }
        NPCRenderAsyncThreadData data = asyncThreadData;
        int ticket = BeginCalculation(data);
        Work.Run(() => CalculateDistance(data, ticket));
    }

    /// <summary>A new computation at once, on the main thread, with a fresh snapshot of every maker.</summary>
    public void ReducingDistance()
    {
        NPCRenderAsyncThreadData data = new() { npcs = (NPCMaker?[])npcs.Clone() };
        foreach (NPCMaker? maker in npcs)
        {
            if (maker.Exists())
                maker.asyncThreadData = new NPCAsyncThreadData
                {
                    active = maker.Owner.ActiveInHierarchy,
                    position = maker.GetTransformMakeNPC().Position,
                };
        }
        asyncThreadData = data;
        CalculateDistance(data, BeginCalculation(data));
    }

    /// <summary>Marks a computation as running and gives it its number, which <see cref="CalculateDistance"/> is run with.</summary>
    public static int BeginCalculation(NPCRenderAsyncThreadData data)
    {
        data.player = SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC.Transform.Position : Vector3.Zero;
        data.limit = BaseCharacterSettingsAsset.CharactersLimit();
        data.maxDistance = BaseCharacterSettingsAsset.CharactersDistance();
        lock (distanceLock)
        {
            calculationOfDistance = true;
            return ++distanceTicket;
        }
    }

    /// <summary>
    /// Sorts the makers by distance and takes the distance of the limit-th nearest active one; stores it only when
    /// this computation is still the one wanted. Runs on a worker or on the main thread.
    /// </summary>
    public static void CalculateDistance(NPCRenderAsyncThreadData data, int ticket)
    {
        float max = data.maxDistance;
        Vector3 player = data.player;
        foreach (NPCMaker? maker in data.npcs)
        {
            if (Counted(maker, out NPCAsyncThreadData? snapshot))
                snapshot.distance = Vector3.Distance(player, snapshot.position);
        }
        Array.Sort(data.npcs, CompareAsyncThreadDistance);
        float result = 0;
        int budget = data.limit;
        for (int i = 0; i < data.npcs.Length && budget > 0; i++)
        {
            if (!Counted(data.npcs[i], out NPCAsyncThreadData? snapshot))
                continue;
            if (snapshot.distance >= max || i == data.npcs.Length - 1)
            {
                result = max;
                break;
            }
            result = snapshot.distance;
            budget--;
        }
        lock (distanceLock)
        {
            if (ticket != distanceTicket)
                return;
            if (calculationOfDistance)
                calculatedDistance = Math.Min(result, max);
            calculationOfDistance = false;
        }
    }

    static bool Counted(
        NPCMaker? maker,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out NPCAsyncThreadData? snapshot
    )
    {
        snapshot = maker.Exists() ? maker.asyncThreadData : null;
        return snapshot is { active: true };
    }

    /// <summary>Missing entries and those without a snapshot first, then by distance, nearest first.</summary>
    public static int CompareAsyncThreadDistance(NPCMaker? x, NPCMaker? y)
    {
        NPCAsyncThreadData? a = x.Exists() ? x.asyncThreadData : null;
        NPCAsyncThreadData? b = y.Exists() ? y.asyncThreadData : null;
        if (a is null || b is null)
            return (a is null ? 0 : 1) - (b is null ? 0 : 1);
        return a.distance.CompareTo(b.distance);
    }
}
