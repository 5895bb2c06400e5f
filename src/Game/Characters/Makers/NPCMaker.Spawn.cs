using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Building the living character, storing him when he goes out of range, and letting him go for good.
public sealed partial class NPCMaker
{
    /// <summary>Russian, the slot whose name the person's and the corpse's objects take.</summary>
    const int ObjectNameSlot = 0;

    /// <summary>The maker's template in the streamer's character database, or none when it names none.</summary>
    public Character? Template =>
        NPCRender.Characters is { } database
        && character >= 0
        && character < database.characters.Length
        && database.characters[character] is { } template
            ? template
            : null;

    /// <summary>Set once the maker has been reported unable to build its character: the streamer passes it by.</summary>
    bool refused;

    /// <summary>The template, unless the maker names none or was refused; a maker without one is reported once.</summary>
    public Character? UsableTemplate()
    {
        if (refused)
            return null;
        if (Template is { } template)
            return template;
        Refuse($"шаблон персонажа {character} отсутствует");
        return null;
    }

    /// <summary>Reports, once, that the maker cannot build its character, and leaves it out from then on.</summary>
    public void Refuse(string why)
    {
        if (refused)
            return;
        refused = true;
        Log.Error($"NPCMaker {Owner.Name}: {why}, персонаж пропущен");
    }

    /// <summary>Whether the template's character comes back after death and keeps nothing when he goes.</summary>
    bool Respawns => Template is { respawn: true };

    protected override void OnDisable() => ReleaseCharacter();

    /// <summary>
    /// Builds the living character standing upright at a place, facing its heading, from the stored state when
    /// there is one and else from the template. None when the database or the template cannot make him.
    /// </summary>
    public CentralComponent? MakeNPC(Transform MakeT)
    {
        if (
            NPCRender.Characters is not { baseNPC: { } baseNPC } database
            || NPCRender.Items is not { } items
            || Template is not { } template
        )
            return null;
        Vector3 position = MakeT.Position;
        Quaternion rotation = Quaternion.FromAngles(0, MakeT.Angles.Y, 0);
        baseNPC.Root.SetActive(false);
        SceneObject person = baseNPC.Copy(position, rotation);
        person.Name = template.name[ObjectNameSlot];
        PersonBody? body = AddBody(person, template, database, items, position, rotation);
        ApplyWalk(person, template, database, body);
        person.SetActive(true);
        NPCController controller = person.AddComponent<NPCController>();
        controller.maker = this;
        if (person.GetComponent<CentralComponent>() is not { CP: { } stats, IP: { } inventory } hub)
        {
            Log.Error($"{Owner.Name}: персонаж {person.Name} собран без CentralComponent");
            person.Destroy();
            return null;
        }
        CCC = hub;
        PlaceDialog(hub, template);
        body?.GiveTo(inventory);
        Fill(stats, hub, template);
        if (data is { } stored)
            Restore(inventory, stored);
        else
            Draw(inventory, template);
        data = null;
        return hub;
    }

    void PlaceDialog(CentralComponent hub, Character template)
    {
        string name = string.IsNullOrEmpty(overrideDialog) ? template.dialogLink : overrideDialog;
        if (Character.GetDialog(name) is not { } dialog)
            return;
        SceneObject copy = dialog.Copy(hub.Transform.Position, hub.Transform.Rotation, hub.Transform);
        copy.Name = name;
        hub.dialog = copy.GetComponent<DialogScript>();
        if (hub.dialog.Exists())
            hub.dialog.CCC = hub;
    }

    /// <summary>Stats from the template, health and energy from the stored state when there is one; maxima last.</summary>
    void Fill(CharacteristicsPerson stats, CentralComponent hub, Character template)
    {
        stats.SetFrom(template);
        if (data is { } stored)
            (stats.health, stats.energy) = (stored.health, stored.energy);
        stats.RefreshMaxima();
        hub.FP?.SetFraction(template.fraction);
    }

    /// <summary>A new character's items: a random amount of each row, then the worn armour, then the weapons.</summary>
    static void Draw(InventoryPerson inventory, Character template)
    {
        foreach (TripleInt row in template.weapons)
            inventory.AddWeapon(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (TripleInt row in template.armors)
            inventory.AddArmor(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (TripleInt row in template.ammo)
            inventory.AddAmmo(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (TripleInt row in template.injections)
            inventory.AddInjection(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (TripleInt row in template.notes)
            inventory.AddNote(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (TripleInt row in template.misc)
            inventory.AddMisc(row.i1, DoubleIntByteList.Draw(row.i2, row.i3));
        foreach (int row in template.dressArmor)
            inventory.EquipArmor(row);
        if (template.meleeWeapon >= 0)
            inventory.EquipWeapon(template.meleeWeapon);
        if (template.rangedWeapon >= 0)
            inventory.EquipWeapon(template.rangedWeapon);
    }

    /// <summary>
    /// A stored character's items come back as the very lists he left with; positions that the lists no longer
    /// hold are skipped. The magazine and the reload are set after the weapons, whose equipping resets them.
    /// </summary>
    static void Restore(InventoryPerson inventory, NPCData stored)
    {
        (inventory.weapons, inventory.armors) = (stored.weapons, stored.armors);
        (inventory.injections, inventory.notes, inventory.misc, inventory.ammo) = (
            stored.injections,
            stored.notes,
            stored.misc,
            stored.ammo
        );
        inventory.dressArmor = null;
        for (DoubleIntDoubleList? node = inventory.armors; node is not null; node = node.next)
            node.nextD = null;
        int pieces = DoubleIntDoubleList.Length(inventory.armors);
        foreach (int worn in stored.dressArmor ?? [])
        {
            if (worn >= 0 && worn < pieces)
                inventory.EquipArmor(worn);
        }
        int weapons = DoubleIntList.Length(inventory.weapons);
        if (stored.meleeWeapon >= 0 && stored.meleeWeapon < weapons)
            inventory.EquipWeapon(stored.meleeWeapon);
        if (stored.rangedWeapon >= 0 && stored.rangedWeapon < weapons)
            inventory.EquipWeapon(stored.rangedWeapon);
        inventory.effects = stored.effects;
        (inventory.magazineCount, inventory.reloadTime) = (stored.magazineCount, stored.reloadTime);
    }

    /// <summary>Despawns the living character, keeping his state for the next spawn unless he is one who comes back.</summary>
    public void DelNPC()
    {
        if (CCC.Exists())
        {
            if (!Respawns && CCC.CP.Exists() && CCC.IP.Exists())
                data = Store(CCC.CP, CCC.IP);
            NPCRender.RemoveNPC(CCC);
            CCC.Owner.Destroy();
        }
        CCC = null;
        SceneSettings.UnloadUnusedAssets();
    }

    /// <summary>The living character's state, his own lists handed over whole; the worn chain becomes positions.</summary>
    static NPCData Store(CharacteristicsPerson stats, InventoryPerson inventory)
    {
        NPCData stored = new()
        {
            health = stats.health,
            energy = stats.energy,
            weapons = inventory.weapons,
            meleeWeapon = inventory.GetNumWeapon(melee: true),
            rangedWeapon = inventory.GetNumWeapon(melee: false),
            armors = inventory.armors,
            dressArmor = inventory.GetNumsArmors(),
            injections = inventory.injections,
            notes = inventory.notes,
            misc = inventory.misc,
            ammo = inventory.ammo,
            effects = inventory.effects,
            magazineCount = inventory.magazineCount,
            reloadTime = inventory.reloadTime,
        };
        for (DoubleIntDoubleList? node = inventory.armors; node is not null; node = node.next)
            node.nextD = null;
        return stored;
    }

    /// <summary>Lets the character go: despawns him, removes his corpse, and forgets the death of one who comes back.</summary>
    public void ReleaseCharacter()
    {
        if (CCC.Exists())
            DelNPC();
        CCC = null;
        if (inventory.Exists())
            inventory.Owner.Destroy();
        inventory = null;
        if (Respawns)
            deathData = null;
    }
}
