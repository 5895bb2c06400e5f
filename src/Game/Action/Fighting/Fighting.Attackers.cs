using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Six slots around the person, 60° apart, so that several melee attackers come at him from different sides.
public sealed partial class Fighting
{
    public const int Slots = 6;

    /// <summary>Metres from the person to a slot's point.</summary>
    public const float SlotDistance = 2;

    /// <summary>Degrees within which an attacker stands in a slot's sector: half the angle between two slots.</summary>
    const float CaptureAngle = 180 / Slots;

    /// <summary>Recent attackers, each entry renewed while he keeps registering.</summary>
    public readonly List<MemoryTargets> attacking = [];

    /// <summary>The attacker that holds each slot, or none.</summary>
    public CentralComponent?[] cell = new CentralComponent?[Slots];

    /// <summary>The slots' level directions (world x, world z): slot 0 along +x, the next ones 60° on toward +z.</summary>
    public Vector2[] dirCell = new Vector2[Slots];

    /// <summary>Seconds since the slots were last reassigned.</summary>
    public float attackingTime;

    // Per-reassignment tables, kept to avoid allocating; one row per attacker.
    readonly List<CentralComponent> assignees = [];
    readonly List<float[]> slotDistances = [];
    readonly List<float[]> slotAngles = [];
    readonly List<bool> assigned = [];

    void WakeAttackers()
    {
        cell = new CentralComponent?[Slots];
        dirCell = new Vector2[Slots];
        for (int i = 0; i < Slots; i++)
        {
            float angle = i * 2 * MathF.PI / Slots;
            dirCell[i] = new(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Registers or refreshes an attacker and reassigns the slots at once.</summary>
    public void AddAttacking(CentralComponent? obj)
    {
        int found = -1;
        for (int i = 0; i < attacking.Count && found < 0; i++)
            if (attacking[i].obj.Exists() && attacking[i].obj == obj)
                found = i;
        MemoryTargets entry = new(obj, false, Time.Scaled);
        if (found >= 0)
            attacking[found] = entry;
        else
            attacking.Add(entry);
        UpdateAttacking();
    }

    /// <summary>The direction of the first slot that go holds; zero when he holds none.</summary>
    public Vector2 AttackingDirection(CentralComponent? go)
    {
        for (int i = 0; i < Slots; i++)
            if (cell[i].Exists() && cell[i] == go)
                return dirCell[i];
        return Vector2.Zero;
    }

    /// <summary>Whether obj may stop at pos: not within two capsule radii of this person or of another attacker.</summary>
    public bool EnableMoveTo(CentralComponent? obj, Vector3 pos)
    {
        if (!obj.Exists())
            return false;
        float room = 2 * BaseCharacterSettingsAsset.CollRadius();
        if (Vector3.Distance(pos, Transform.Position) < room)
            return false;
        foreach (MemoryTargets entry in attacking)
            if (entry.obj.Exists() && entry.obj != obj && Vector3.Distance(pos, entry.obj.Transform.Position) < room)
                return false;
        return true;
    }

    /// <summary>Drops attackers who stopped registering and gives the others slots: the one standing nearest in a sector keeps it, the rest take the free slots nearest their bearing.</summary>
    public void UpdateAttacking()
    {
        float expired = Time.Scaled - attackingClearTime;
        for (int i = attacking.Count - 1; i >= 0; i--)
            if (attacking[i].time < expired)
                attacking.RemoveAt(i);
        Array.Clear(cell);
        MeasureAttackers();
        for (int j = 0; j < Slots; j++)
            cell[j] = NearestInSector(j);
        for (int i = 0; i < assignees.Count; i++)
            if (!assigned[i])
                PlaceInFreeSlot(i);
    }

    void MeasureAttackers()
    {
        assignees.Clear();
        assigned.Clear();
        Vector3 own = Transform.Position;
        foreach (MemoryTargets entry in attacking)
        {
            if (!entry.obj.Exists())
                continue;
            int row = assignees.Count;
            assignees.Add(entry.obj);
            assigned.Add(false);
            if (slotDistances.Count <= row)
            {
                slotDistances.Add(new float[Slots]);
                slotAngles.Add(new float[Slots]);
            }
            Vector3 at = entry.obj.Transform.Position;
            Vector2 bearing = new Vector2(at.X - own.X, at.Z - own.Z).Normalized;
            for (int j = 0; j < Slots; j++)
            {
                Vector3 point = own + SlotDistance * new Vector3(dirCell[j].X, 0, dirCell[j].Y);
                slotDistances[row][j] = Vector3.Distance(at, point);
                slotAngles[row][j] = dirCell[j].AngleTo(bearing);
            }
        }
    }

    CentralComponent? NearestInSector(int j)
    {
        int best = -1;
        for (int i = 0; i < assignees.Count; i++)
        {
            if (assigned[i] || slotAngles[i][j] >= CaptureAngle)
                continue;
            if (best < 0 || slotDistances[i][j] < slotDistances[best][j])
                best = i;
        }
        if (best < 0)
            return null;
        assigned[best] = true;
        return assignees[best];
    }

    void PlaceInFreeSlot(int i)
    {
        int best = -1;
        for (int j = 0; j < Slots; j++)
            if (!cell[j].Exists() && (best < 0 || slotAngles[i][j] < slotAngles[i][best]))
                best = j;
        if (best < 0)
            return;
        cell[best] = assignees[i];
        assigned[i] = true;
    }
}
