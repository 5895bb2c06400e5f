/*
 * Fills the item sub-panels with the name, icon, numbers and rich-text details of a weapon, armor,
 * injection, note, stack or recipe. UpdatePanel checks GI and shows the sub-panel of the kind
 * before it calls one of the Fill methods, so they use GI without checking it again. Each writes
 * the shared header and figure labels first, then, where the kind has an info text, sets it and
 * ends with LayOut. Those label arrays span the sub-panels, so a write reaches the hidden ones
 * too. Recipes borrow the note sub-panel and compare their needs with what the person owns.
 */
using System.Text;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What each kind of item shows on its sub-panel.
public sealed partial class InventoryInfoPanel
{
    void FillWeapon(WeaponInv weapon, int id, int health, CentralComponent? person)
    {
        Header(weapon);
        // The checked value h feeds only the condition bar and text; the price below and the
        // damage entry still receive the raw health.
        int h = GlobalInventory.HealthCheck(weapon, health);
        Condition(h, weapon.health, weapon.notBreaking);
        // Weights of weapons show whole, halves to even.
        WriteAll(uiWeight, MathF.Round(weapon.weight, MidpointRounding.ToEven).ToString());
        WriteAll(uiPrice, Money(GI!.Price(0, id, health)));
        StringBuilder info = new();
        // Damage, range and requirements depend on who holds the weapon, so they need a person.
        // The lasting effects below do not, and are listed either way.
        if (person.Exists())
            WeaponLines(info, weapon, new DoubleIntList(id, health), person);
        if (weapon.effectsOfPermanent.Length > 0)
            info.Append(GI.effectsOfPermanentName.Text)
                .Append(":\n")
                .Append(EffectsOfPermanent(weapon.effectsOfPermanent));
        if (uiWeaponInfo.Exists())
            uiWeaponInfo.Text = info.ToString();
        LayOut(uiWeaponPanel, uiWeaponPanelMask, uiWeaponPanelSR, uiWeaponNotInfo, uiWeaponInfo);
    }

    /// <summary>
    /// Appends to the caller's builder and also sets the damage bar and its text directly. The
    /// person must exist; the CP component may be missing, which only drops the requirement lines.
    /// </summary>
    void WeaponLines(StringBuilder info, WeaponInv weapon, DoubleIntList entry, CentralComponent person)
    {
        GlobalInventory items = GI!;
        int d = InventoryPerson.AttackDamage(weapon, entry, person, 0, false, false);
        // The cast keeps the fraction: 30 of 40 fills 0.75, where integer division would give 0. A
        // weapon with no damage gets an empty bar instead of a division by zero.
        if (uiDamage.Exists())
            uiDamage.FillAmount = weapon.damage > 0 ? (float)d / weapon.damage : 0;
        if (uiDamageText.Exists())
            uiDamageText.Text = items.damageName.Text + ": " + d + "/" + weapon.damage;
        // An index outside the table gives no animation set: its line is left out, and the weapon
        // takes the ranged form of the distance line below.
        AnimationInv? set =
            weapon.animation >= 0 && weapon.animation < items.animations.Length
                ? items.animations[weapon.animation]
                : null;
        if (set is not null)
            info.Append($"{items.animationName.Text}: {ColoredText.Get(set.name.Text, set.color)}\n");
        if (weapon.typeDamage >= 0 && weapon.typeDamage < items.typesDamage.Length)
        {
            TypeDInv type = items.typesDamage[weapon.typeDamage];
            info.Append($"{items.typeDamageName.Text}: {ColoredText.Get(type.name.Text, type.color)}\n");
        }
        if (weapon.armorIgnore)
            info.Append(items.armorIgnoreName.Text).Append('\n');
        if (InventoryPerson.useAmmo(weapon))
        {
            // The magazine count comes first because the remainder is worked out from it. An m of
            // 0 turns the counts red inside the highlighted text; otherwise the empty colour makes
            // RichTextColor return them untagged.
            int m = InventoryPerson.CountMagazine(weapon, person);
            int r = InventoryPerson.CountMagazineRemainder(weapon, person, m);
            string rounds = items.GetName((int)GlobalInventory.TypeInv.Ammo, weapon.ammunition);
            string counts = RichTextColor(m + "/" + r, m == 0 ? red : "");
            info.Append($"{items.ammoName.Text}: <color=#{highlighting}>{rounds} ({counts})</color>\n");
        }
        // Rounded up to whole metres, so 1.2 reads as 2. Melee weapons show this figure alone, the
        // others show it against the weapon's own distance.
        int reach = Scalar.Ceiling(InventoryPerson.AttackDistance(weapon, entry, person, false));
        if (set is { melee: true })
            info.Append($"{items.weaponLengthName.Text}:<color=#{highlighting}> {reach}</color> м.\n");
        else
            info.Append(
                $"{items.weaponRangeName.Text}:<color=#{highlighting}> {reach}/{Number(weapon.distance)}</color> м.\n"
            );
        CharacteristicsPerson? stats = person.CP.Exists() ? person.CP : null;
        // Either flag is enough, and the line appears once even when both damage and distance use
        // the attribute. The skill below follows the same rule.
        if ((weapon.damageA || weapon.distanceA) && stats is not null && GC.Exists())
            Requirement(
                info,
                GC.attributes,
                weapon.requiredAttribute,
                stats.getAttribute(weapon.requiredAttribute),
                weapon.attributeCount
            );
        if ((weapon.damageS || weapon.distanceS) && stats is not null && GC.Exists())
            Requirement(info, GC.skills, weapon.requiredSkill, stats.getSkill(weapon.requiredSkill), weapon.skillCount);
    }

    /// <summary>
    /// An index outside the table, or an empty slot in it, leaves the name blank but still prints
    /// the figures, such as "3/5". The colour is the same whether or not the need is met.
    /// </summary>
    void Requirement(StringBuilder info, SAA[] definitions, int n, int has, int needs)
    {
        string name = n >= 0 && n < definitions.Length && definitions[n] is { } definition ? definition.name.Text : "";
        info.Append($"{name}: <color=#{highlighting}>{has}/{needs}</color>\n");
    }

    void FillArmor(ArmorInv armor, int id, int health)
    {
        Header(armor);
        int h = GlobalInventory.HealthCheck(armor, health);
        Condition(h, armor.health, armor.notBreaking);
        WriteAll(uiWeight, Number(armor.weight));
        WriteAll(uiPrice, Money(armor.price));
        if (uiArmorMale.Exists())
            uiArmorMale.Owner.SetActive(armor.male);
        if (uiArmorFemale.Exists())
            uiArmorFemale.Owner.SetActive(armor.female);
        // The result is indexed by damage type, and the panel has bars for types 0 to 2.
        byte[] p = InventoryPerson.ProtectionDamage(armor, new DoubleIntDoubleList(id, health));
        Protection(uiArmorProtect0, uiArmorProtect0Text, armor, p, 0);
        Protection(uiArmorProtect1, uiArmorProtect1Text, armor, p, 1);
        Protection(uiArmorProtect2, uiArmorProtect2Text, armor, p, 2);
        // The empty string matters: it clears the effects left by the armor shown before.
        string info =
            armor.effectsOfPermanent.Length > 0
                ? GI!.effectsOfPermanentName.Text + ":\n" + EffectsOfPermanent(armor.effectsOfPermanent)
                : "";
        if (uiArmorInfo.Exists())
            uiArmorInfo.Text = info;
        LayOut(uiArmorPanel, uiArmorPanelMask, uiArmorPanelSR, uiArmorNotInfo, uiArmorInfo);
    }

    /// <summary>
    /// A type beyond the end of either array counts as 0. With 20 left of a full 40, the bar fills
    /// to 0.5 and the text ends in "20%/40%"; a full value of 0 gives an empty bar.
    /// </summary>
    void Protection(Image? bar, Label? text, ArmorInv armor, byte[] p, int t)
    {
        int has = t < p.Length ? p[t] : 0;
        int full = t < armor.typesDamage.Length ? armor.typesDamage[t] : 0;
        if (bar.Exists())
            bar.FillAmount = full == 0 ? 0 : (float)has / full;
        string type = t < GI!.typesDamage.Length ? GI.typesDamage[t].nameDefense.Text : "";
        if (text.Exists())
            text.Text = $"{GI.defenseFrom.Text} {type}: {has}%/{full}%";
    }

    void FillInjection(InjectionInv injection, int count)
    {
        Header(injection);
        WriteAll(uiCount, count.ToString());
        WriteAll(uiWeight, Number(injection.weight));
        WriteAll(uiPrice, Money(injection.price));
        string info =
            injection.effectsOfTemporary.Length > 0
                ? GI!.effectsOfTemporaryName.Text + ":\n" + EffectsOfTemporary(injection.effectsOfTemporary)
                : "";
        if (uiInjectionsInfo.Exists())
            uiInjectionsInfo.Text = info;
        LayOut(uiInjectionsPanel, uiInjectionsPanelMask, uiInjectionsPanelSR, uiInjectionsNotInfo, uiInjectionsInfo);
    }

    void FillNote(NoteInv note, int count)
    {
        Header(note);
        WriteAll(uiCount, count.ToString());
        if (uiNotesInfo.Exists())
            uiNotesInfo.Text = note.text.Text + "\n";
        LayOut(uiNotesPanel, uiNotesPanelMask, uiNotesPanelSR, uiNotesNotInfo, uiNotesInfo);
    }

    /// <summary>A misc item or ammunition: no layout of an info text, which they have none of.</summary>
    void FillStack(ItemRecord record, int count, string? weight, string price)
    {
        Header(record);
        WriteAll(uiCount, count.ToString());
        // A null weight leaves the weight labels untouched, which is how ammunition is filled.
        if (weight is not null)
            WriteAll(uiWeight, weight);
        WriteAll(uiPrice, price);
    }

    void FillRecipe(CraftInv recipe, CentralComponent? person)
    {
        // A recipe has its name and icon from the note it refers to, so without that note nothing
        // is written.
        if (GI!.GetNote(recipe.note) is not { } note)
            return;
        Header(note);
        // The count label is shared with ordinary notes and would otherwise keep the last note's
        // count.
        WriteAll(uiCount, "");
        if (uiNotesInfo.Exists())
            uiNotesInfo.Text = RecipeLines(recipe, person);
        LayOut(uiNotesPanel, uiNotesPanelMask, uiNotesPanelSR, uiNotesNotInfo, uiNotesInfo);
    }

    /// <summary>The skill that the recipe asks for, then each source with what the person has of it; what is lacking is grey.</summary>
    public string RecipeLines(CraftInv recipe, CentralComponent? person)
    {
        CraftRepair? order = SceneSettings.SS() is { } driver && driver.Exists() ? driver.craftRepair : null;
        // The skill comes from the scene's CraftRepair when there is one, else from the person,
        // else it is 0.
        int s =
            order is not null ? order.SkillMaster(recipe)
            : person.Exists() && person.CP.Exists() ? person.CP.getSkill(recipe.requiredSkill)
            : 0;
        string skill =
            GC.Exists() && recipe.requiredSkill < GC.skills.Length && GC.skills[recipe.requiredSkill] is { } sk
                ? sk.name.Text
                : "";
        string line = skill + ": " + s + "/" + recipe.skillCount;
        // Only a CraftRepair can judge the skill as sufficient; without one the line is grey
        // whatever s is.
        if (order is null || !order.EnableCraft_Skill(recipe))
            line = RichTextColor(line, Lacking);
        StringBuilder lines = new(line + "\n\n");
        List<DoubleIntByte> owned = Owned(person);
        foreach (DoubleIntByte source in recipe.sources)
        {
            string text = GI!.GetName(source.type, source.id);
            // Find stops at the first match, so this relies on Owned holding one entry per stacked
            // id; split entries would be undercounted.
            DoubleIntByte? match = owned.Find(entry => entry.type == source.type && entry.id == source.id);
            bool stack = source.type > GlobalInventory.LastSingleKind;
            int has = match?.value ?? 0;
            if (stack)
                text += " (" + has + "/" + source.value + ")";
            // Kinds up to LastSingleKind need just one match and show no figures. Stacks compare
            // amounts: 2 owned of 5 reads "(2/5)" in grey, 5 of 5 keeps the plain colour.
            bool lacking = match is null || (stack && has < source.value);
            lines.Append(lacking ? RichTextColor(text, Lacking) : text).Append('\n');
        }
        return lines.ToString();
    }

    /// <summary>A person's items as typed entries, stacks merged by id.</summary>
    static List<DoubleIntByte> Owned(CentralComponent? person)
    {
        List<DoubleIntByte> owned = [];
        if (!person.Exists() || !person.IP.Exists())
            return owned;
        InventoryPerson items = person.IP;
        // The numbers are the item kinds that recipe sources are matched against, so they must
        // agree with the TypeInv values. Armor sits in a different list type and goes through its
        // own helper, which takes no kind.
        DoubleIntByteList.AddFromDIL(owned, items.weapons, 0);
        DoubleIntByteList.AddFromDIDL(owned, items.armors);
        DoubleIntByteList.AddFromDIL(owned, items.injections, 2);
        DoubleIntByteList.AddFromDIL(owned, items.notes, 3);
        DoubleIntByteList.AddFromDIL(owned, items.misc, 4);
        DoubleIntByteList.AddFromDIL(owned, items.ammo, 5);
        return owned;
    }
}
