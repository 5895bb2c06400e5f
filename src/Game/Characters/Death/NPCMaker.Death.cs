using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// A dead character's corpse: his record, made once, and the body laid out from it whenever it comes into range.
public sealed partial class NPCMaker
{
    /// <summary>The pose of a strike, and the one that an unknown pose number falls back to.</summary>
    public const int DefaultDeathPose = 3;

    /// <summary>Room in a new loot list: a character rarely carries more kinds of things.</summary>
    const int LootCapacity = 8;

    /// <summary>
    /// Makes the death record if there is none, lays the corpse out unless it lies there already, and removes the
    /// living character. A new record takes <paramref name="death"/> as its pose, 0 keeping the default.
    /// </summary>
    public void Death(int death)
    {
        bool first = deathData is null;
        if (deathData is null)
        {
            Transform place = CCC.Exists() ? CCC.Transform : GetTransformMakeNPC();
            deathData = new DeathData { position = Searchable(place.Position), rotation = place.Rotation };
            if (death != 0)
                deathData.death = death;
        }
        if (!inventory.Exists())
            AddIO(deathData.position, deathData.rotation, deathData.death, first);
        else if (first && Template is { } template)
            FillRecord(deathData, template);
        if (CCC.Exists())
        {
            NPCRender.RemoveNPC(CCC);
            CCC.Owner.Destroy();
        }
        CCC = null;
        data = null;
    }

    /// <summary>
    /// Metres off the walkers' mesh within which a body still lies where a searcher reaches it, as one that fell
    /// against a wall does, and metres round it within which the mesh is looked for.
    /// </summary>
    const float SearchableOffMesh = 0.75f,
        MeshSearch = 3;

    /// <summary>Metres along the ground, and of height, within which the player stands by a body as one who fought it.</summary>
    const float StandingBy = 5,
        OneFloor = 1.2f;

    /// <summary>
    /// Where a body lies down: where it fell, unless the blows or the fall carried it where nobody reaches it. One
    /// driven through a wall or a hull's plating, away from the player who stands by, lies on his side of it; one in a
    /// pocket off the walkers' mesh, such as a wall's foot or under an overhang, lies at the nearest point that walkers
    /// stand on. Either way what it carries can still be searched.
    /// </summary>
    static Vector3 Searchable(Vector3 fell)
    {
        Vector3 lies = fell;
        if (
            SceneSettings.playerCCC is { } player
            && player.Exists()
            && Flat(player.Transform.Position - fell).Length() < StandingBy
            && MathF.Abs(player.Transform.Position.Y - fell.Y) < OneFloor
            && NavigationSystem.FindNearest(player.Transform.Position, MeshSearch, Areas.All, out MeshPoint standing)
            && NavigationSystem.Cast(standing.Position, fell, Areas.All, out MeshPoint edge)
            && Flat(edge.Position - fell).Length() > SearchableOffMesh
        )
            lies = edge.Position;
        return
            NavigationSystem.FindNearest(lies, MeshSearch, Areas.All, out MeshPoint nearest)
            && Flat(nearest.Position - lies).Length() > SearchableOffMesh
            ? nearest.Position
            : lies;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// Builds the corpse object at a place, frozen in a death pose and acting as the container of the loot; with
    /// <paramref name="first"/> it fills the new record from the living character or, without one, the template.
    /// </summary>
    public void AddIO(Vector3 position, Quaternion rotation, int death, bool first)
    {
        if (
            NPCRender.Characters is not { baseIO: { } baseIO } database
            || NPCRender.Items is not { } items
            || Template is not { } template
        )
            return;
        death = KnownPose(death, database);
        if (deathData is { } record)
            record.death = death;
        baseIO.Root.SetActive(false);
        SceneObject corpse = baseIO.Copy(position, rotation);
        Animator? animator = corpse.GetComponent<Animator>();
        if (animator.Exists() && death - 1 < database.deathAnim.Length)
        {
            AnimatorOverrideControllerWithAvatar pose = database.deathAnim[death - 1];
            if (pose.avatar is not null)
                animator.rig = pose.avatar;
            animator.Controller = pose.controller;
        }
        corpse.Name = template.name[ObjectNameSlot];
        PersonBody? body = AddBody(corpse, template, database, items, position, rotation);
        InventoryObjectPerson shown = corpse.AddComponent<InventoryObjectPerson>();
        InventoryObjectPerson.GI = items;
        shown.npc = this;
        body?.GiveTo(shown);
        if (first && deathData is { } fresh)
            FillRecord(fresh, template);
        shown.Draw();
        InventoryObject container = corpse.AddComponent<InventoryObject>();
        container.IOV = shown;
        container.visPoint = new(0, BaseCharacterSettingsAsset.CollRadius(), 0);
        container.objectName = template.name;
        inventory = container;
        corpse.AddComponent<SphereCollider>().isTrigger = true;
        if (SceneSettings.charactersContainers.Exists())
            corpse.Transform.SetParent(SceneSettings.charactersContainers.Transform);
        corpse.SetActive(true);
        if (animator.Exists())
        {
            animator.Evaluate(0);
            animator.Enabled = false;
            animator.Destroy();
        }
        shown.LOD();
        shown.WeaponsPosition();
    }

    /// <summary>A pose number that the database has; any other is the default pose.</summary>
    static int KnownPose(int death, GlobalNPC database) =>
        death >= 1 && death <= database.deathAnim.Length ? death : DefaultDeathPose;

    /// <summary>The loot and what the body shows: the living character's things, or a draw from the template's rows.</summary>
    void FillRecord(DeathData record, Character template)
    {
        record.list = new List<DoubleIntByte>(LootCapacity);
        if (CCC.Exists() && CCC.IP.Exists())
            FillFromPerson(record, CCC.IP);
        else
            FillFromTemplate(record, template);
        record.list.TrimExcess();
    }

    static void FillFromPerson(DeathData record, InventoryPerson person)
    {
        List<DoubleIntByte> loot = record.list!;
        DoubleIntByteList.AddFromDIL(loot, person.weapons, (byte)GlobalInventory.TypeInv.Weapon);
        DoubleIntByteList.AddFromDIDL(loot, person.armors);
        DoubleIntByteList.AddFromDIL(loot, person.injections, (byte)GlobalInventory.TypeInv.Injection);
        DoubleIntByteList.AddFromDIL(loot, person.notes, (byte)GlobalInventory.TypeInv.Note);
        DoubleIntByteList.AddFromDIL(loot, person.misc, (byte)GlobalInventory.TypeInv.Misc);
        DoubleIntByteList.AddFromDIL(loot, person.ammo, (byte)GlobalInventory.TypeInv.Ammo);
        record.meleeWeapon = person.meleeWeapon?.i1 ?? -1;
        record.rangedWeapon = person.rangedWeapon?.i1 ?? -1;
        record.selectedWeapon = person.selectedWeapon switch
        {
            InventoryPerson.MeleeSlot => record.meleeWeapon,
            InventoryPerson.RangedSlot => record.rangedWeapon,
            _ => -1,
        };
        List<int> armour = [];
        for (DoubleIntDoubleList? node = person.armors; node is not null; node = node.next)
            armour.Add(node.i1);
        record.dressArmor = [.. armour];
    }

    /// <summary>A character who starts dead: his rows drawn once; a ranged weapon is the one in his hand.</summary>
    static void FillFromTemplate(DeathData record, Character template)
    {
        List<DoubleIntByte> loot = record.list!;
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Weapon, template.weapons);
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Armor, template.armors);
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Injection, template.injections);
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Note, template.notes);
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Misc, template.misc);
        DoubleIntByteList.AddFromTI(loot, (byte)GlobalInventory.TypeInv.Ammo, template.ammo);
        if (Row(template.weapons, template.meleeWeapon) is { } melee)
            record.meleeWeapon = record.selectedWeapon = melee.i1;
        if (Row(template.weapons, template.rangedWeapon) is { } ranged)
            record.rangedWeapon = record.selectedWeapon = ranged.i1;
        if (template.dressArmor.Length > 0 && template.armors.Length > 0)
            record.dressArmor = [.. template.dressArmor.Select(row => Row(template.armors, row)?.i1 ?? -1)];
    }

    static TripleInt? Row(TripleInt[] rows, int row) => row >= 0 && row < rows.Length ? rows[row] : null;
}
