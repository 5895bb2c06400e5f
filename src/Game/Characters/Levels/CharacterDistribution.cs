/*
 * Stages the spending of free points on working copies, so the player's own counters and values
 * stay untouched until Apply. Begin must come first, as it binds the player and fills the arrays
 * and counters that the other methods share. Each set method asks its enable counterpart, which
 * passes its own range and reader to Enable, and only then lets Change move one point between a
 * counter and a value. Apply copies the result back.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The player's free points while he spends them in the character window: raised and lowered here one at a time,
/// and written to him only when applied. A value can be lowered only while it stands above what he has now, so
/// what was raised can be taken back and nothing he had can be sold.
/// </summary>
public sealed class CharacterDistribution
{
    public SceneSettings? SS;
    public GlobalCharacteristics? GC;
    public CentralComponent? playerCCC;

    public int FreeSkills,
        FreeAttributes,
        FreeAbilities;

    /// <summary>
    /// Empty until Begin sizes them; Enable refuses an array whose length differs from its count,
    /// so nothing can be staged before then.
    /// </summary>
    public byte[] skills = [],
        attributes = [],
        abilities = [];

    /// <summary>Starts over from the player's free points and base values.</summary>
    public void Begin(SceneSettings? driver, CentralComponent player)
    {
        playerCCC = player;
        GC = player.GC;
        if (player.player.Exists())
            (FreeSkills, FreeAttributes, FreeAbilities) = (
                player.player.FreeSkills,
                player.player.FreeAttributes,
                player.player.FreeAbilities
            );
        CharacteristicsPerson? stats = Stats;
        skills = Copy(stats?.skills, CharacteristicsPerson.skillsCount);
        attributes = Copy(stats?.attributes, CharacteristicsPerson.attributesCount);
        abilities = Copy(stats?.abilities, CharacteristicsPerson.abilitiesCount);
    }

    /// <summary>
    /// Looked up at each use, so a person or component that has ceased to exist gives null instead
    /// of a stale reference.
    /// </summary>
    CharacteristicsPerson? Stats => playerCCC.Exists() && playerCCC.CP.Exists() ? playerCCC.CP : null;

    /// <summary>
    /// Gives a new array of exactly the given count: missing values stay 0 and surplus ones are
    /// dropped. Begin and Apply both rely on the separate array, since sharing one would let
    /// staging write straight into the player.
    /// </summary>
    static byte[] Copy(byte[]? values, int count)
    {
        byte[] copy = new byte[count];
        if (values is not null)
            Array.Copy(values, copy, Math.Min(values.Length, count));
        return copy;
    }

    public bool enableSetSkill(int n, bool plus) =>
        Enable(
            skills,
            CharacteristicsPerson.skillsCount,
            n,
            plus,
            FreeSkills,
            CharacteristicsPerson.skillMin,
            CharacteristicsPerson.skillMax,
            stats => stats.getSkill(n)
        );

    public bool enableSetAttribute(int n, bool plus) =>
        Enable(
            attributes,
            CharacteristicsPerson.attributesCount,
            n,
            plus,
            FreeAttributes,
            CharacteristicsPerson.attributeMin,
            CharacteristicsPerson.attributeMax,
            stats => stats.getAttribute(n)
        );

    public bool enableSetAbility(int n, bool plus)
    {
        // Abilities take their range from their definitions. Without one the upper bound is 0, so
        // no raise is allowed.
        SAA? definition = GC.Exists() ? GC.Ability(n) : null;
        return Enable(
            abilities,
            CharacteristicsPerson.abilitiesCount,
            n,
            plus,
            FreeAbilities,
            definition?.minValue ?? 0,
            definition?.maxValue ?? 0,
            stats => stats.getAbility(n)
        );
    }

    public void setSkill(int n, bool plus)
    {
        if (enableSetSkill(n, plus))
            Change(skills, n, plus, ref FreeSkills);
    }

    public void setAttribute(int n, bool plus)
    {
        if (enableSetAttribute(n, plus))
            Change(attributes, n, plus, ref FreeAttributes);
    }

    public void setAbility(int n, bool plus)
    {
        if (enableSetAbility(n, plus))
            Change(abilities, n, plus, ref FreeAbilities);
    }

    bool Enable(
        byte[]? staged,
        int count,
        int n,
        bool plus,
        int free,
        byte low,
        byte high,
        Func<CharacteristicsPerson, byte> current
    )
    {
        if (staged is null || staged.Length != count || n < 0 || n >= count)
            return false;
        if (plus)
            return free > 0 && staged[n] < high;
        // Lowering needs the player's stats, because the floor is the higher of the range's
        // minimum and his present value. With a present value of 40, a staged 41 may drop to 40,
        // but 40 may not drop to 39.
        return staged[n] > low && Stats is { } stats && current(stats) < staged[n];
    }

    /// <summary>
    /// Expects Enable to have agreed already: its bounds keep the index valid and the byte from
    /// wrapping.
    /// </summary>
    static void Change(byte[] staged, int n, bool plus, ref int free)
    {
        staged[n] = (byte)(staged[n] + (plus ? 1 : -1));
        // The counter moves opposite to the value: 3 free points and a skill at 40 become 2 and
        // 41, and lowering restores both. EnableDistribution can therefore compare the counters
        // alone.
        free += plus ? -1 : 1;
    }

    /// <summary>Whether applying would change the player's free points.</summary>
    public bool EnableDistribution =>
        playerCCC.Exists()
        && playerCCC.player.Exists()
        && (
            FreeSkills != playerCCC.player.FreeSkills
            || FreeAttributes != playerCCC.player.FreeAttributes
            || FreeAbilities != playerCCC.player.FreeAbilities
        );

    /// <summary>Writes the staged free points and values to the player; staging may go on.</summary>
    public void Apply()
    {
        if (!playerCCC.Exists())
            return;
        if (playerCCC.player.Exists())
            (playerCCC.player.FreeSkills, playerCCC.player.FreeAttributes, playerCCC.player.FreeAbilities) = (
                FreeSkills,
                FreeAttributes,
                FreeAbilities
            );
        if (Stats is not { } stats)
            return;
        // Copied again so that further staging leaves the applied values alone.
        stats.skills = Copy(skills, CharacteristicsPerson.skillsCount);
        stats.attributes = Copy(attributes, CharacteristicsPerson.attributesCount);
        stats.abilities = Copy(abilities, CharacteristicsPerson.abilitiesCount);
    }
}
