using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// One persistent container slot of a scene. It outlives its container's object, so that what a chest holds stays
/// when the chest is unloaded, and the save keeps it.
/// </summary>
public sealed class InventoryObjectRemote
{
    public List<DoubleIntByte> list = [];

    /// <summary>Engine time after which the contents may be refilled; 0 never filled, infinity never again.</summary>
    public float nextUpdate;

    /// <summary>The player has opened the container since it was last filled.</summary>
    public bool open;

    /// <summary>The container bound to the slot while it is loaded.</summary>
    public InventoryObject? io;

    /// <summary>Fills the slot before something outside edits it; an absent container's rows never overwrite the edit.</summary>
    public void RemoteFillInventory()
    {
        if (io.Exists())
            io.FillInventory();
        else
            nextUpdate = float.PositiveInfinity;
    }
}

/// <summary>A prop that shows while a container holds, or lacks, an amount of an item.</summary>
public sealed class visualObject
{
    [Authored]
    public Template? propTemplate;

    /// <summary>The spawned copy, or none.</summary>
    public SceneObject? target;

    /// <summary>Place and Euler rotation relative to the container.</summary>
    [Authored]
    public Vector3 pos,
        rot;

    [Authored]
    public byte type;

    [Authored]
    public int id;

    /// <summary>The amounts it shows for, both included.</summary>
    [Authored]
    public int i1,
        i2;

    /// <summary>Shown while the item is absent instead.</summary>
    [Authored]
    public bool negative;
}

/// <summary>
/// A chest, shelf or stock in the world. Its contents live in a slot of the scene, bound by index when it starts;
/// they are filled from its rows when first needed and, for a refilling container, again after its refill time.
/// A dead body is a container too, whose contents are its death record.
/// </summary>
public sealed partial class InventoryObject : Component
{
    /// <summary>Distance from the player within which containers show their props.</summary>
    public const float RenderDistance = 50;

    public InventoryObjectRemote? IObjectRemote;

    /// <summary>The slot to bind, baked with the scene.</summary>
    [Authored]
    public int idO = -1;

    [Authored]
    public MultiText objectName = new();

    /// <summary>The contents refill every <see cref="updateTime"/> seconds.</summary>
    [Authored]
    public bool reUpdate;

    [Authored]
    public float updateTime;

    /// <summary>The container stays usable while empty, so that the player can put things in.</summary>
    [Authored]
    public bool canPut;

    public bool render,
        lastRender;

    /// <summary>The tap target that opens the container.</summary>
    [Authored]
    public TPTouchIcon? touchIcon;

    [Authored]
    public TripleIntByte[] objectsR = [];

    [Authored]
    public visualObject[] visualObjects = [];

    /// <summary>The interaction point along the container's right, up and forward axes.</summary>
    [Authored]
    public Vector3 visPoint;

    /// <summary>Set when the container is a dead body; the corpse builder links it before the container wakes.</summary>
    [Authored]
    public InventoryObjectPerson? IOV;

    bool IsBody => IOV.Exists() && IOV.npc.Exists();

    DeathData? Record => IsBody ? IOV!.npc!.deathData : null;

    protected override void OnWake()
    {
        if (!touchIcon.Exists())
            touchIcon = Owner.AddComponent<TPTouchIcon>();
        touchIcon.comp = this;
        FindInventory();
        if (!IsBody)
            iObjects.Add(this);
    }

    protected override void OnStart()
    {
        if (IsBody)
            return;
        if (IObjectsRemote is { } slots && idO >= 0 && idO < slots.Length)
            IObjectRemote = slots[idO];
        if (IObjectRemote is null)
        {
            Log.Error($"Инвентарь {Owner.Name} '{objectName.Text}' не запечён в этой сцене!");
            return;
        }
        IObjectRemote.io = this;
        CheckRender();
        DrawObjects();
    }

    protected override void OnDestroy()
    {
        if (IObjectRemote is null)
            return;
        thereAreNull = true;
        IObjectRemote.io = null;
        if (Expired)
            EmptySlot(IObjectRemote);
    }

    /// <summary>A refilling container whose refill time has passed.</summary>
    bool Expired => reUpdate && IObjectRemote is { } slot && slot.nextUpdate < Time.Scaled;

    static void EmptySlot(InventoryObjectRemote slot)
    {
        slot.list.Clear();
        slot.list.TrimExcess();
    }

    /// <summary>The contents: the slot's list, or a body's loot.</summary>
    public List<DoubleIntByte>? Inventory
    {
        get
        {
            if (IsBody)
            {
                if (Record is { } record)
                    return record.list;
                Log.Error("InventoryObject: Попытка получить объекты из несуществующего DeathData");
                return null;
            }
            if (IObjectRemote is { } slot)
                return slot.list;
            Log.Error("InventoryObject: Попытка получить объекты из несуществующего InventoryObjectRemote");
            return null;
        }
        set
        {
            if (IsBody)
            {
                if (Record is { } record)
                    record.list = value ?? [];
                else
                    Log.Error("InventoryObject: Попытка установить объекты для несуществующего DeathData");
                return;
            }
            if (IObjectRemote is { } slot)
                slot.list = value ?? [];
            else
                Log.Error("InventoryObject: Попытка установить объекты для несуществующего InventoryObjectRemote");
        }
    }

    public Vector3 VisionPoint =>
        Transform.Position + Transform.Right * visPoint.X + Transform.Up * visPoint.Y + Transform.Forward * visPoint.Z;

    /// <summary>Whether the container can be used now: it holds something, takes things, or is due its first fill.</summary>
    public bool Enable
    {
        get
        {
            if (canPut || Inventory is { Count: > 0 })
                return true;
            return !ReferenceEquals(IOselected, this)
                && IObjectRemote is not null
                && !EnableAutoFillInventory
                && EnableFillInventory;
        }
    }

    public bool EnableAutoFillInventory => visualObjects.Length > 0;

    public bool EnableFillInventory =>
        IObjectRemote is { } slot
        && ((slot.list.Count == 0 && slot.nextUpdate == 0) || (reUpdate && Time.Scaled > slot.nextUpdate));

    /// <summary>Draws the contents from the rows when a fill is due.</summary>
    public void FillInventory()
    {
        if (!EnableFillInventory)
            return;
        InventoryObjectRemote slot = IObjectRemote!;
        slot.open = false;
        slot.list.Clear();
        DoubleIntByteList.AddFromInventoryObject(this);
        slot.nextUpdate = reUpdate ? Time.Scaled + updateTime : float.PositiveInfinity;
    }

    public void CheckRender()
    {
        if (SceneSettings.playerCCC.Exists())
            render = Vector3.Distance(Transform.Position, SceneSettings.playerCCC.Transform.Position) < RenderDistance;
    }

    /// <summary>Spawns the props of what the container holds and removes those of what it does not.</summary>
    public void DrawObjects()
    {
        if (!render || visualObjects.Length == 0 || IObjectRemote is not { } slot)
            return;
        foreach (visualObject prop in visualObjects)
        {
            if (prop.propTemplate is null)
                continue;
            bool present = slot.list.Exists(entry =>
                entry is not null
                && entry.type == prop.type
                && entry.id == prop.id
                && entry.value >= prop.i1
                && entry.value <= prop.i2
            );
            if (present == prop.negative)
            {
                if (prop.target.Exists())
                    prop.target.Destroy();
                prop.target = null;
            }
            else if (!prop.target.Exists())
            {
                prop.target = prop.propTemplate.Copy(
                    Transform.PointToWorld(prop.pos),
                    Transform.Rotation * Quaternion.FromAngles(prop.rot),
                    Transform
                );
            }
        }
    }

    public void ClearDrawingObjects()
    {
        foreach (visualObject prop in visualObjects)
        {
            if (prop.target.Exists())
                prop.target.Destroy();
            prop.target = null;
        }
    }

    /// <summary>The refresh of one container with props: filled when it comes into range, emptied of props when it leaves.</summary>
    public void UpdateInventory()
    {
        if (IObjectRemote is null || visualObjects.Length == 0)
            return;
        CheckRender();
        if (lastRender && !render)
        {
            if (Expired)
                EmptySlot(IObjectRemote);
            ClearDrawingObjects();
        }
        else if (!lastRender && render)
        {
            FillInventory();
            DrawObjects();
        }
        lastRender = render;
    }

    /// <summary>
    /// Puts an item in: a due fill comes first, so that it cannot wipe the item later. Gives whether the item was
    /// stored; a container without a slot stores nothing.
    /// </summary>
    public bool Add(int kind, int id, int value, bool draw)
    {
        if (IsBody)
        {
            if (Record is not { } record)
                return false;
            record.list ??= [];
            return AddChecked(record.list, kind, id, value);
        }
        if (IObjectRemote is not { } slot)
            return false;
        FillInventory();
        bool stored = AddChecked(slot.list, kind, id, value);
        if (draw)
            DrawObjects();
        return stored;
    }

    /// <summary>The checked add; whether the item was stored, so that a caller never lets go of what was refused.</summary>
    static bool AddChecked(List<DoubleIntByte> list, int kind, int id, int value)
    {
        int before = Units(list, kind, id);
        DoubleIntByteList.Add(GI, list, kind, id, value);
        return Units(list, kind, id) > before;
    }

    static int Units(List<DoubleIntByte> list, int kind, int id)
    {
        int units = 0;
        foreach (DoubleIntByte entry in list)
        {
            if (entry is not null && entry.type == kind && entry.id == id)
                units += kind <= GlobalInventory.LastSingleKind ? 1 : entry.value;
        }
        return units;
    }

    /// <summary>Takes units of a stack, or a whole piece, from entry i.</summary>
    public void Remove(int i, int kind, int count, bool draw)
    {
        List<DoubleIntByte>? list = IsBody ? Record?.list : IObjectRemote?.list;
        if (list is null)
            return;
        if (kind > GlobalInventory.LastSingleKind)
            DoubleIntByteList.RemoveCountAt(list, i, count);
        else
            DoubleIntByteList.RemoveAt(list, i);
        if (!draw)
            return;
        if (IsBody)
            IOV!.Redraw();
        else
            DrawObjects();
    }

    /// <summary>What tapping the container does: opens it.</summary>
    public void Action() => OpenIO(this);
}
