using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Every person's combat. The owner (the player's or a character's controller) sends requests each frame; the
/// component keeps a request only while the fight allows it and writes what is left into the animator, whose states
/// report back through <see cref="FightingAnimator"/>. Strikes, hits and damage follow those states' timeline.
/// </summary>
public sealed partial class Fighting : Component
{
    /// <summary>Metres within which a fighter prefers his melee weapon.</summary>
    public const float meleeDistance = 5;

    /// <summary>Metres added to the player's reach, so that a strike at a target just out of reach steps in.</summary>
    public const float addPlayerAttackDistance = 0.25f;

    /// <summary>Seconds that an attacker who stopped registering keeps his entry.</summary>
    public const float attackingClearTime = 0.2f;

    /// <summary>The weapon slots: bare hands, the melee weapon, the ranged weapon.</summary>
    public const byte UnarmedSlot = 0,
        MeleeSlot = 1,
        RangedSlot = 2;

    public CentralComponent? CCC;

    /// <summary>Where the person should face in battle; only x and z are ever written.</summary>
    public Vector3 direction;

    /// <summary>Set by the owner every frame.</summary>
    public bool battle;

    /// <summary>The name of the weapon animation set whose states play on the upper layer.</summary>
    public string tagNow = "";

    public bool attack;

    /// <summary>Melee hits landed in the current combination; a longer combination costs the defender more to block.</summary>
    public int attackCount;

    /// <summary>Game time at which the combination ends.</summary>
    public float attackCountTime;

    /// <summary>A block request lives one frame: the owner renews it every frame that he holds the block.</summary>
    public bool blocking;

    public bool dodge;

    public bool aiming;

    /// <summary>The strike or shot state whose hit is still due; empty when done.</summary>
    public string attackName = "";

    /// <summary>The strike or shot state whose sound and particle are still due; empty when done.</summary>
    public string attackVName = "";

    /// <summary>0 while alive; otherwise the death the animator plays.</summary>
    public int death;

    /// <summary>A pending impact's strength: positive when it may be blocked, negative when not, 0 for none.</summary>
    public int impact;

    /// <summary>Side of the last impact: 0 none, 1 front, 2 left, 3 right, 4 back.</summary>
    public byte impactDir;

    public float impactLength;

    /// <summary>One flag per weapon animation set of the database; at most one is set, the active set.</summary>
    public bool[]? states;

    /// <summary>Seconds that the dead body has lain still.</summary>
    public float groundedTime;

    /// <summary>Development drawing: the hit test's line, and the attacker slots' directions.</summary>
    public bool debugSC,
        debugAt;

    public bool EquipInProgress,
        UnequipInProgress;

    public bool AttackInProgress;

    public bool DodgeInProgress { get; private set; }

    public const byte ImpactNone = 0,
        ImpactFront = 1,
        ImpactLeft = 2,
        ImpactRight = 3,
        ImpactBack = 4;

    /// <summary>The death value of a person found dead without a blow that says how.</summary>
    public const int PlainDeath = 3;

    internal const string StateParameter = "State ",
        InBattleParameter = "In Battle",
        ImpactParameter = "Impact",
        DeathParameter = "Death",
        DirectionParameter = "Attack Direction",
        LengthParameter = "Attack Length",
        AimParameter = "Aim",
        AttackParameter = "Attack",
        BlockingParameter = "Blocking",
        ReloadParameter = "Reload",
        ReloadTimeParameter = "Reload Time",
        DodgeParameter = "Dodge",
        FastFadeParameter = "Fast Fade",
        AllowTransitionParameter = "Allow Transition";

    internal const string StrikePrefix = "Strike ",
        ShotPrefix = "Shoot ",
        FirstShotState = "Shoot 1",
        BattleStandState = "Battle Stand",
        AimingState = "Aiming",
        DownToAimState = "Down To Aim",
        CrossingInBattleState = "Crossing In Battle",
        CrossingInPeacefulState = "Crossing In Peaceful",
        BlockingImpactDownState = "Blocking Impact Down",
        DodgeState = "Dodge",
        GroundedState = "Grounded",
        EquipState = "Equip",
        UnequipState = "Unequip",
        BlockingState = "Blocking",
        BlockingImpactUpState = "Blocking Impact Up",
        ReloadState = "Reload";

    internal const string DeathTag = "Death",
        ImpactTag = "Impact",
        LifeTag = "Life";

    const int BaseLayer = 0,
        UpperLayer = 1;

    /// <summary>Layer argument of <see cref="IsName"/> that looks at the base layer and then the upper one.</summary>
    public const int EitherLayer = 3;

    GlobalInventory? Database => CCC.Exists() ? CCC.GI : null;

    InventoryPerson? Inventory => CCC.Exists() && CCC.IP.Exists() ? CCC.IP : null;

    CharacteristicsPerson? Stats => CCC.Exists() && CCC.CP.Exists() ? CCC.CP : null;

    Animator? Anim => CCC.Exists() && CCC.anim.Exists() ? CCC.anim : null;

    bool IsPlayerPerson => CCC.Exists() && CCC.isPlayer;

    protected override void OnWake() => WakeAttackers();

    protected override void OnStart()
    {
        CCC ??= Owner.GetComponent<CentralComponent>();
        if (Database is { } database)
            states = new bool[database.animations.Length];
        SetSelectedWeapon(selectedWeapon, false);
    }

    // ---- Requests ----

    public void SetBattle(bool b) => battle = b;

    /// <summary>Makes the set of a weapon slot the active one; out of battle and not drawn only a set that is always in hand stays.</summary>
    public void SetSelectedWeapon(byte w, bool use)
    {
        if (states is null || Inventory is not { } inventory)
            return;
        WeaponInv? record = inventory.selectedWeaponInv(Math.Min(w, RangedSlot));
        if (record is null)
            return;
        AnimationInv? set = SetAt(record.animation);
        bool flag = use || battle || (set?.equip ?? false);
        if (record.animation < 0 || record.animation >= states.Length)
            return;
        for (int i = 0; i < states.Length; i++)
            states[i] = i == record.animation && flag;
    }

    public void SetDirection(Vector3 d) => (direction.X, direction.Z) = (d.X, d.Z);

    public void SetTarget(CentralComponent? target)
    {
        if (!target.Exists())
            return;
        Vector3 d = target.Transform.Position - Transform.Position;
        (direction.X, direction.Z) = (d.X, d.Z);
    }

    public void Attack() => attack = true;

    public void Blocking() => blocking = true;

    public void Aiming() => aiming = true;

    public void Dodge() => dodge = true;

    /// <summary>Asks the inventory to reload the ranged weapon; it starts only when it can.</summary>
    public void Reload() => Inventory?.Reload();

    public void StopFight()
    {
        aiming = attack = blocking = false;
        if (IsPlayerPerson)
            SetPlayerFight(false);
    }

    // ---- Queries ----

    /// <summary>The weapon slot of the set that plays now: 1 for the melee weapon's, 2 for the ranged one's, else 0.</summary>
    public byte selectedWeapon
    {
        get
        {
            if (Database is null || Inventory is not { } inventory)
                return UnarmedSlot;
            if (SetOf(inventory.meleeWeaponInv()) is { } melee && melee.nameSpec == tagNow)
                return MeleeSlot;
            if (SetOf(inventory.rangedWeaponInv()) is { } ranged && ranged.nameSpec == tagNow)
                return RangedSlot;
            return UnarmedSlot;
        }
    }

    /// <summary>Bare hands count as melee.</summary>
    public bool IsMelee => selectedWeapon < RangedSlot;

    /// <summary>The drawn weapon is ready: on the ground, not being drawn or put away, and its set active.</summary>
    public bool used
    {
        get
        {
            if (states is null || !Grounded || EquipUnequipInProgress || Database is not { } database)
                return false;
            for (int i = 0; i < states.Length && i < database.animations.Length; i++)
                if (states[i] && (database.animations[i].equip || database.animations[i].nameSpec == tagNow))
                    return true;
            return false;
        }
    }

    public bool BattleStand =>
        (battle && (Anim?.GetBool(InBattleParameter) ?? false)) || IsName(BattleStandState, BaseLayer);

    public bool EquipUnequipInProgress => EquipInProgress || UnequipInProgress;

    bool AnimatorReload => Anim?.GetBool(ReloadParameter) ?? false;

    public bool AttackEnable =>
        BattleStand
        && death == 0
        && !EquipUnequipInProgress
        && !BlockingInProgress
        && !CrossingInProgress
        && !DodgeInProgress
        && !AnimatorReload
        && !ReloadInProgress
        && used;

    public bool BlockingEnable =>
        BattleStand
        && death == 0
        && impact >= 0
        && selectedWeapon < RangedSlot
        && !AttackInProgress
        && !EquipUnequipInProgress
        && !CrossingInProgress
        && !DodgeInProgress
        && used;

    public bool AimEnable =>
        BattleStand && death == 0 && selectedWeapon == RangedSlot && !AnimatorReload && !ReloadInProgress && used;

    public bool DodgeEnable =>
        BattleStand
        && death == 0
        && !EquipUnequipInProgress
        && !BlockingInProgress
        && !CrossingInProgress
        && !AnimatorReload
        && !ReloadInProgress
        && used;

    public bool ReloadEnable => BattleStand && death == 0 && selectedWeapon == RangedSlot && used;

    public bool JumpEnable => !EquipUnequipInProgress && !DodgeInProgress;

    public bool SprintEnable => !(Anim?.GetBool(AttackParameter) ?? false) && !AttackInProgress && !CrossingInProgress;

    public bool MoveEnable => death == 0 && !AimingInProgress && !DodgeInProgress;

    /// <summary>
    /// Alive, anyone may turn; a dying person only with the ranged weapon or outside an attack. Turning during an
    /// attack of a living person is not restricted.
    /// </summary>
    public bool RotateEnable => death == 0 || selectedWeapon == RangedSlot || !AttackInProgress;

    public bool AimingInProgress =>
        IsName(AimingState, BaseLayer) || IsName(DownToAimState, BaseLayer) || IsName(FirstShotState, BaseLayer);

    public bool CrossingInProgress =>
        IsName(CrossingInBattleState, BaseLayer) || IsName(CrossingInPeacefulState, BaseLayer);

    public bool BlockingInProgress =>
        IsName(BlockingState, UpperLayer)
        || IsName(BlockingImpactUpState, UpperLayer)
        || IsName(BlockingImpactDownState, BaseLayer);

    public bool ReloadInProgress => IsName(ReloadState, UpperLayer);

    /// <summary>Whether the state of the upper layer (1), of the base layer or else the upper (3), or of the base layer (any other) is named s.</summary>
    public bool IsName(string s, int l)
    {
        if (Anim is not { } anim)
            return false;
        return l switch
        {
            UpperLayer => anim.CurrentState(UpperLayer).Name == s,
            EitherLayer => anim.CurrentState(BaseLayer).Name == s || anim.CurrentState(UpperLayer).Name == s,
            _ => anim.CurrentState(BaseLayer).Name == s,
        };
    }

    AnimationInv? SetAt(int index) =>
        Database is { } database && index >= 0 && index < database.animations.Length
            ? database.animations[index]
            : null;

    AnimationInv? SetOf(WeaponInv? weapon) => weapon is null ? null : SetAt(weapon.animation);
}
