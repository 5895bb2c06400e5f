using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>The upper-body layer of a person's animator, where a reload plays.</summary>
    const int UpperLayer = 1;

    public const string ReloadState = "Reload";

    Animator? animator;

    protected override void OnFrame()
    {
        if (Paused)
            return;
        LOD();
        LifeModelSel();
        ReloadStep(ReloadAnimationPlays, Time.Delta);
        if (Time.Scaled > effectsTime)
        {
            effectsTime = Scalar.Ceiling(Time.Scaled);
            UpdateEffects();
            DeleteZeroEffects();
        }
    }

    static bool Paused => SceneSettings.SS() is { pause: true };

    /// <summary>A reload counts down only while its animation plays on the upper body.</summary>
    bool ReloadAnimationPlays
    {
        get
        {
            if (!animator.Exists())
                animator = Owner.GetComponent<Animator>();
            return animator.Exists() && animator.CurrentState(UpperLayer).Name == ReloadState;
        }
    }

    /// <summary>Starts a reload when the magazine is short and spare rounds are carried.</summary>
    public void Reload()
    {
        if (selectedWeapon != RangedSlot || ReloadInProgress || rangedWeaponInv() is not { } weapon)
            return;
        if (weapon.ammoCount <= 0 || magazineCount == weapon.ammoCount || magazineCountRemainder <= 0)
            return;
        float coof = CCC.Exists() && CCC.CP.Exists() ? CCC.CP.ReloadTimeCoof : 1;
        reloadTime = weapon.reloadTime / coof;
        // A reload without a duration would never count down to its end: it ends as it starts.
        if (reloadTime <= 0)
            FinishReload();
    }

    /// <summary>Advances a running reload by frame time while its animation plays, and loads at its end.</summary>
    public void ReloadStep(bool animationPlays, float delta)
    {
        if (reloadTime <= 0)
        {
            reloadTime = 0;
            if (reloadSounding is not null)
                ReloadSound(false);
            return;
        }
        if (animationPlays)
        {
            reloadTime -= delta;
            if (reloadTime <= 0)
                FinishReload();
        }
        ReloadSound(animationPlays && reloadTime > 0);
    }

    /// <summary>The weapon whose reload sound loops now; kept so that a reload cut short by unequipping still stops it.</summary>
    WeaponInv? reloadSounding;

    /// <summary>The reload sound loops while the reload animation plays and time is left, and stops otherwise.</summary>
    void ReloadSound(bool on)
    {
        WeaponInv? weapon = on ? rangedWeaponInv() : reloadSounding;
        if (weapon is not null && CCC.Exists() && CCC.AP.Exists())
            CCC.AP.AudioReload(weapon, on);
        reloadSounding = on ? weapon : null;
    }

    /// <summary>The magazine is loaded, and the player's battle request that the reload made is over.</summary>
    void FinishReload()
    {
        reloadTime = 0;
        magazineCount = useAmmo() ? ReloadMagazine : 0;
        if (CCC.Exists() && CCC.player.Exists())
            CCC.player.fight = false;
    }

    /// <summary>Uses one injection of the stack at a position: its effects start and act from this frame.</summary>
    public void ApplyInjection(int position)
    {
        if (position < 0 || injections is null)
        {
            Log.Error($"{PersonName} Отсутствует применяемое для использования!");
            return;
        }
        if (DoubleIntList.Get(injections, position) is not { } node)
        {
            Log.Error($"{PersonName} Отсутствует применяемое под номером {position} для использования!");
            return;
        }
        if (Database?.GetInjection(node.i1) is not { } record)
            return;
        foreach (int effect in record.effectsOfTemporary)
            AddEffect(effect);
        DelInjection(position, 1);
        UpdateEffects();
    }

    /// <summary>Starts a temporary effect for its whole time, or lengthens it to that when it already runs.</summary>
    public void AddEffect(int id)
    {
        if (
            Database is not { } database
            || id < 0
            || id >= database.effectsOfTemporary.Length
            || database.effectsOfTemporary[id] is not { } record
        )
        {
            Log.Error($"Эффекта с ID, равным {id} не существует!");
            return;
        }
        if (record.time <= 0)
            return;
        float coof = CCC.Exists() && CCC.CP.Exists() ? CCC.CP.EffectTimeCoof(record.negative) : 1;
        int seconds = Scalar.Ceiling(coof * record.time);
        if (DoubleIntList.FindGet(effects, id) is { } running)
            running.i2 = Math.Max(seconds, running.i2);
        else
            effects = DoubleIntList.AddUniq(effects, id, seconds);
    }

    /// <summary>Rebuilds the active effect codes: running effects, then those of the equipped weapons and worn armour.</summary>
    public void UpdateEffects()
    {
        effectsTypes.Clear();
        effectsTypesCount.Clear();
        if (Database is not { } database)
            return;
        for (DoubleIntList? effect = effects; effect is not null; effect = effect.next)
        {
            // An effect restored from an older save may name a record that is gone.
            if (effect.i2 > 0 && effect.i1 >= 0 && effect.i1 < database.effectsOfTemporary.Length)
                AddType(database.effectsOfTemporary[effect.i1].type);
        }
        AddPermanent(meleeWeaponInv()?.effectsOfPermanent, database);
        AddPermanent(rangedWeaponInv()?.effectsOfPermanent, database);
        foreach (ArmorInv armor in dressedArmor ?? [])
            AddPermanent(armor.effectsOfPermanent, database);
    }

    void AddPermanent(int[]? ids, GlobalInventory database)
    {
        foreach (int id in ids ?? [])
        {
            if (id >= 0 && id < database.effectsOfPermanent.Length)
                AddType(database.effectsOfPermanent[id].type);
        }
    }

    /// <summary>Counts one more source of an effect code.</summary>
    public void AddType(int code)
    {
        int i = effectsTypes.IndexOf(code);
        if (i >= 0)
            effectsTypesCount[i]++;
        else
        {
            effectsTypes.Add(code);
            effectsTypesCount.Add(1);
        }
    }

    /// <summary>One second of the running effects: each loses a second, and those at their last are removed.</summary>
    public void DeleteZeroEffects()
    {
        if (effects is null)
            return;
        const int Last = 2;
        DoubleIntList before = effects;
        for (DoubleIntList? node = effects.next; node is not null; node = node.next)
        {
            if (node.i2 < Last)
                before.next = node.next;
            else
            {
                node.i2--;
                before = node;
            }
        }
        if (effects.i2 < Last)
            effects = effects.next;
        else
            effects.i2--;
    }
}
