using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The temper toward one person, raised for a while by being struck, seen or called for help.
public sealed partial class CharacteristicsPerson
{
    public enum OverrideAgressionType
    {
        None = 0,
        Attacking = 1,
        Hit = 2,
    }

    public readonly record struct OverrideAgressionItem(int agression, OverrideAgressionType type);

    /// <summary>Raised aggression toward single persons, who may since have been destroyed. Always empty for the player.</summary>
    readonly DictionaryAdvanced<CentralComponent, OverrideAgressionItem> overrideAgressionDictionary = [];

    public IReadOnlyDictionary<CentralComponent, OverrideAgressionItem> OverrideAgressionDictionary =>
        overrideAgressionDictionary;

    bool IsPlayer => CCC.Exists() && CCC.isPlayer;

    /// <summary>The aggression toward a person: an override's when there is one, else the temper's.</summary>
    public int NowAgression(CentralComponent? target, out OverrideAgressionType type)
    {
        if (
            !IsPlayer
            && target.Exists()
            && overrideAgressionDictionary.TryGetValue(target, out OverrideAgressionItem item)
        )
        {
            type = item.type;
            return item.agression;
        }
        type = OverrideAgressionType.None;
        return Agression;
    }

    /// <summary>Confidence does not depend on whom it faces.</summary>
    public int NowConfidence(CentralComponent? target) => Confidence;

    /// <summary>Dead: not immortal, and no health left.</summary>
    public bool Death => !immortal && health <= 0;

    /// <summary>Raises the aggression toward a person; an entry keeps the higher aggression and the higher type.</summary>
    public void AddOverrideAgression(CentralComponent? target, int agr, OverrideAgressionType type)
    {
        if (IsPlayer || !target.Exists() || (type == OverrideAgressionType.Attacking && Agression == 0))
            return;
        overrideAgressionDictionary[target] = overrideAgressionDictionary.TryGetValue(
            target,
            out OverrideAgressionItem old
        )
            ? new OverrideAgressionItem(Math.Max(old.agression, agr), type > old.type ? type : old.type)
            : new OverrideAgressionItem(agr, type);
    }

    /// <summary>
    /// Drops the overrides that no longer concern the person's mood: a hit lasts while its mood is about the hitter
    /// in any way, anything else only while it flees from or fights that person.
    /// </summary>
    public void UpdateOverrideAgression()
    {
        if (overrideAgressionDictionary.Count == 0)
            return;
        NPCController? npc = CCC.Exists() && CCC.npc.Exists() ? CCC.npc : null;
        foreach ((CentralComponent key, OverrideAgressionItem item) in overrideAgressionDictionary)
        {
            if (!key.Exists())
            {
                overrideAgressionDictionary.ForRemove(key);
                continue;
            }
            int mood = npc is null ? NPCController.Life : npc.MoodToCharacter(key);
            bool over =
                item.type == OverrideAgressionType.Hit ? mood == NPCController.Life : mood > NPCController.Fight;
            if (over)
                overrideAgressionDictionary.ForRemove(key);
        }
        overrideAgressionDictionary.RemoveAllFromList();
        overrideAgressionDictionary.AddAllFromList();
    }
}
