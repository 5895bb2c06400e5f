using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Keeps alive only the scene's non-player characters whose place is near the player, and lays out the corpses of
/// the dead near him, so that the living and the dead together stay below a limit. It visits a share of the makers
/// each frame, builds at most one character or corpse a frame, and gathers the worst mood toward the player.
/// </summary>
public sealed partial class NPCRender : Component
{
    public const string RenderName = "Персонажи_рендер",
        ContainersName = "Персонажи_контейнеры";

    /// <summary>The objects under the streamer that group makers; filled by the bake.</summary>
    [Authored]
    public Transform?[] regions = [];

    /// <summary>Every maker of the scene, by save number; entries may have gone.</summary>
    [Authored]
    public NPCMaker?[] npcs = [];

    public static SceneSettings? SS;

    /// <summary>The packaged global settings, whose character and item databases the makers build from.</summary>
    public static GlobalSettings? GS;

    static readonly List<CentralComponent> active = [];

    /// <summary>The characters spawned and not yet despawned.</summary>
    public static List<CentralComponent> npcsActive => active;

    /// <summary>Raised after each change of <see cref="npcsActive"/>, true for an addition.</summary>
    public static event Action<CentralComponent, bool>? npcsActiveChanged;

    static NPCRender() => GameSession.ResetsWithEachGame(typeof(NPCRender));

    /// <summary>The character database of <see cref="GS"/>; a packaged template never wakes, so it is looked up.</summary>
    public static GlobalNPC? Characters => Databases().Characters;

    /// <summary>The item database of <see cref="GS"/>.</summary>
    public static GlobalInventory? Items => Databases().Items;

    static (GlobalSettings? For, GlobalNPC? Characters, GlobalInventory? Items) databases;

    /// <summary>The two databases of <see cref="GS"/>, looked up again only when it changes.</summary>
    static (GlobalSettings? For, GlobalNPC? Characters, GlobalInventory? Items) Databases()
    {
        if (!ReferenceEquals(databases.For, GS) || (GS is not null && !GS.Exists()))
            databases = GS.Exists()
                ? (GS, GS.GN ?? GS.Owner.GetComponent<GlobalNPC>(), GS.GI ?? GS.Owner.GetComponent<GlobalInventory>())
                : (GS, null, null);
        return databases;
    }

    /// <summary>
    /// When a game scene wakes: takes the scene's driver and the packaged settings, registers the scene's streamer,
    /// forgets the last scene's, and makes the parents of the living and of the corpses right after the streamer.
    /// </summary>
    public static void AwakeScene()
    {
        SS = SceneSettings.SS();
        GS = GlobalSet.GSp;
        NPCRender? streamer = World.FindByType<NPCRender>();
        SceneSettings.npcRender = streamer;
        ClearStaticVaribles();
        if (!streamer.Exists())
            return;
        SceneSettings.charactersRender = Sibling(streamer, RenderName, 1);
        SceneSettings.charactersContainers = Sibling(streamer, ContainersName, 2);
    }

    static SceneObject Sibling(NPCRender streamer, string name, int after)
    {
        SceneObject made = new(name, streamer.Transform.Parent);
        made.Transform.SiblingIndex = streamer.Transform.SiblingIndex + after;
        return made;
    }

    /// <summary>Forgets the scene's living characters, status and radius; a computation still running stores nothing.</summary>
    public static void ClearStaticVaribles()
    {
        active.Clear();
        now = 0;
        status = updateStatus = NPCStatus.Peace;
        lock (distanceLock)
        {
            distanceTicket++;
            asyncThreadData = null;
            calculationOfDistance = false;
            calculatedDistance = 0;
        }
    }

    public static void AddNPC(CentralComponent hub)
    {
        active.Add(hub);
        if (SceneSettings.charactersRender.Exists())
            hub.Transform.SetParent(SceneSettings.charactersRender.Transform);
        npcsActiveChanged?.Invoke(hub, true);
    }

    public static void RemoveNPC(CentralComponent hub)
    {
        active.Remove(hub);
        npcsActiveChanged?.Invoke(hub, false);
    }

    /// <summary>Whether the living characters and the corpses together are fewer than the limit.</summary>
    public static bool CheckCount =>
        Present(SceneSettings.charactersRender) + Present(SceneSettings.charactersContainers)
        < BaseCharacterSettingsAsset.CharactersLimit();

    static int Present(SceneObject? parent) => parent.Exists() ? parent.Transform.Children.Count : 0;

    public static void NPCError(int i) =>
        Log.Error($"Необходимо перезапечь NPC в сцене, т.к. NPC с индексом {i} отсутсвует!");

    static void ClearStaticState()
    {
        (SS, GS, npcsActiveChanged, databases) = (null, null, null, default);
        ClearStaticVaribles();
    }
}

/// <summary>What the streamer's radius computation knows of one maker, written on the main thread and read off it.</summary>
public sealed class NPCAsyncThreadData
{
    volatile bool isActive;
    volatile Place? place;

    /// <summary>The maker's object is active in the scene.</summary>
    public bool active
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>Where the character is placed or lies; replaced whole, so that the worker never reads half of it.</summary>
    public Vector3 position
    {
        get => place?.At ?? Vector3.Zero;
        set
        {
            if (place is null || place.At != value)
                place = new Place(value);
        }
    }

    /// <summary>Metres to the player, worked out by the computation.</summary>
    public float distance;

    sealed record Place(Vector3 At);
}
