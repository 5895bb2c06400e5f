using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The fight: which target, which weapon, where to stand, when to strike or shoot, the pauses after a miss and after
// being hurt, and the answer to a strike. The fighting component does the strikes; this only asks for them.
public sealed partial class NPCController
{
    /// <summary>Metres within which a melee fighter takes a slot around its target, and a nearer target is preferred.</summary>
    const float NearFight = 5;

    /// <summary>Metres by which another target may be farther than the current one and still take over.</summary>
    const float TargetMargin = 0.4f;

    /// <summary>Seconds between two choices of target.</summary>
    const float TargetChoiceTime = 1;

    /// <summary>Share of the reach at which a melee fighter closes in, and a shooter keeps off at most.</summary>
    const float ReachShare = 0.8f;

    /// <summary>Metres off the target while backing off.</summary>
    const float BackOffDistance = 2;

    /// <summary>Metres off its slot point where a fighter stops when the slot is free.</summary>
    const float SlotStop = 0.3f;

    /// <summary>Metres inside the striking share of the reach where a fighter that closes in comes to a halt.</summary>
    const float StrikeMargin = 0.1f;

    /// <summary>Metres that a fighter without a slot keeps back, and beyond which it waits for one.</summary>
    const float NoSlotBack = 4,
        NoSlotNear = 3;

    /// <summary>Metres within which a point is looked for on the navigation mesh.</summary>
    const float MeshReach = 1;

    /// <summary>Metres at which a shooter stops when moving to keep its distance.</summary>
    const float KeepStop = 0.2f;

    /// <summary>Degrees off the forward direction within which a strike can be blocked.</summary>
    const float BlockAngle = 45;

    /// <summary>How much more a dodge must cost than a block for the block to be chosen.</summary>
    const float BlockOverDodge = 1.5f;

    static GameSettingsAsset.Difficulty Level => GameSettingsAsset.DifficultyLevel();

    /// <summary>None of the pauses before a strike, after a miss and after a hurt runs.</summary>
    bool NoPause => pauseBeforeAttack == 0 && pauseAfterAttack == 0 && pauseAfterDamage == 0;

    public bool RotateEnable =>
        pauseAfterAttack == 0
        && pauseAfterDamage == 0
        && (pauseBeforeAttack == 0 || !(Fights is { } fighting && fighting.IsMelee));

    public bool MoveEnable => NoPause;
    public bool SelectWeaponEnable => NoPause;
    public bool SelectTargetEnable => NoPause;
    public bool AttackEnable => NoPause;
    public bool BlockEnable => NoPause;
    public bool DodgeEnable => NoPause;

    public bool AimEnable => pauseBeforeShoot != 0 && pauseAfterAttack == 0 && pauseAfterDamage == 0;

    Fighting? Fights => CCC.Exists() && CCC.fightS.Exists() ? CCC.fightS : null;

    /// <summary>Hundredths of a second, drawn from 0 to steps − 1.</summary>
    static float Hundredths(int steps) => Dice.Range(0, steps) / 100f;

    /// <summary>Reach in metres of the weapon in the fighting component's current slot.</summary>
    float Reach(Fighting fighting)
    {
        byte slot = fighting.selectedWeapon;
        return InventoryPerson.AttackDistance(
            CCC!.IP!.selectedWeaponInv(slot),
            InventoryPerson.GetSelectedWeapon(CCC, slot),
            CCC
        );
    }

    /// <summary>The fight behaviour, each frame in the mood <see cref="Fight"/>.</summary>
    void FightBehaviour()
    {
        if (Fights is not { } fighting || !CCC!.IP.Exists())
            return;
        SetDialogPose(IsDialog, 0);
        moveSpeed = 1;
        useWeapon = true;
        WeaponInv? record = CCC.IP.selectedWeaponInv(selectedWeapon);
        timeT += Time.Delta;
        if (!target.Exists())
            target = null;
        if (NoPause && (target is null || timeT > TargetChoiceTime || targets.Count == 0))
            ChooseTarget();
        fighting.SetTarget(target);
        float distance = 0,
            reach = 0;
        if (target is not null)
            (distance, reach) = Position(fighting, target, record);
        Countdowns(fighting, target is not null, distance, reach);
        move = Flat(CCC.agent.Exists() ? CCC.agent.DesiredVelocity : Vector3.Zero);
    }

    /// <summary>The nearest seen target, keeping the current one unless another is near and not much farther.</summary>
    void ChooseTarget()
    {
        timeT = 0;
        Perception senses = CCC!.vis!;
        float g = target is null ? float.PositiveInfinity : senses.CharacterDistances(target);
        foreach (CentralComponent candidate in targets)
        {
            if (!candidate.Exists() || candidate == target)
                continue;
            float d = senses.CharacterDistances(candidate);
            if (target is null || (d < NearFight && d < g + TargetMargin))
                (target, g) = (candidate, d);
        }
    }

    /// <summary>Chooses the weapon and the place to stand; gives back the distance to the target and the reach.</summary>
    (float Distance, float Reach) Position(Fighting fighting, CentralComponent foe, WeaponInv? record)
    {
        Vector3 own = Transform.Position;
        Vector3 at = foe.Transform.Position;
        float distance = Vector3.Distance(own, at);
        selectedWeapon = fighting.WeaponForTheFight(selectedWeapon, distance);
        Vector3 dir = (at - own).Normalized;
        float reach = Reach(fighting);
        sprint = false;
        if (record is not null && GlobalInventory.getAnimation(record.animation) is { } set)
        {
            if (set.melee)
                CloseIn(foe, distance, dir, reach);
            else
                KeepOff(fighting, foe, distance, dir, reach);
        }
        return (distance, reach);
    }

    void CloseIn(CentralComponent foe, float distance, Vector3 dir, float reach)
    {
        NavigationAgent agent = CCC!.agent!;
        Fighting? theirs = foe.fightS.Exists() ? foe.fightS : null;
        if (theirs is not null && distance < NearFight && CCC.CP!.health >= 1)
            theirs.AddAttacking(CCC);
        Vector2 slot = theirs?.AttackingDirection(CCC) ?? Vector2.Zero;
        if (slot != Vector2.Zero)
            TakeSlot(agent, theirs!, foe, slot, reach);
        else if (distance < NoSlotNear)
            GoToMeshPoint(agent, Transform.Position - NoSlotBack * dir);
        else
            Aim(agent, foe.Transform.Position, NoSlotBack);
    }

    /// <summary>Approaches the slot point near the target, then backs off from it, in turns.</summary>
    void TakeSlot(NavigationAgent agent, Fighting theirs, CentralComponent foe, Vector2 slot, float reach)
    {
        RunPhaseTimer();
        bool closingIn = timeToTarget < 0;
        float x = closingIn ? ReachShare * reach : BackOffDistance;
        Vector3 at = foe.Transform.Position;
        Vector3 way = new(slot.X, 0, slot.Y);
        float free = NavigationSystem.Cast(at, at + way * x, agent.AreaMask, out MeshPoint hit)
            ? Vector3.Distance(Flat3(at), Flat3(hit.Position))
            : x;
        float radius = BaseCharacterSettingsAsset.CollRadius();
        float stop = theirs.EnableMoveTo(CCC, agent.Destination) ? SlotStop : 2 * radius;
        if (free > 2 * radius)
            Aim(agent, at + way * (closingIn ? HaltWithin(free, stop, radius) : free), stop);
        else
            Aim(agent, Transform.Position, x);
    }

    /// <summary>
    /// Metres off the target of the point that a fighter closes in on. The agent halts its stop short of its
    /// destination, and a blow is readied only strictly within the striking share, so a point on the share itself
    /// would leave the fighter standing just out of it before a foe who stands still; the point is drawn in by the
    /// stop and a margin, never into the foe's body.
    /// </summary>
    static float HaltWithin(float free, float stop, float radius) => MathF.Max(free - stop - StrikeMargin, 2 * radius);

    /// <summary>
    /// Negative: closing in, while the character may and has the energy to strike; positive: backing off. Each
    /// phase ends at 0 and draws the length of the next from the difficulty level.
    /// </summary>
    void RunPhaseTimer()
    {
        float dt = Time.Delta;
        GameSettingsAsset.Difficulty level = Level;
        if (timeToTarget < 0 && NoPause && CCC!.CP!.AttackEnable)
        {
            timeToTarget = MathF.Min(0, timeToTarget + dt);
            if (timeToTarget == 0)
                timeToTarget = level.timeBackMin + Hundredths(level.timeBackSteps);
            return;
        }
        timeToTarget = MathF.Max(0, timeToTarget - dt);
        if (timeToTarget == 0)
            timeToTarget = Hundredths(level.timeToTargetSteps) - level.timeToTargetMin;
    }

    /// <summary>A shooter keeps between most of its reach and its reach, and aims while it is there.</summary>
    void KeepOff(Fighting fighting, CentralComponent foe, float distance, Vector3 dir, float reach)
    {
        NavigationAgent agent = CCC!.agent!;
        float keep = MathF.Max(ReachShare * reach, reach - 2);
        if (MathF.Abs(distance - keep) > (reach - keep) / 2)
        {
            // An aim holds the body still; held out of reach, where no shot comes, it would hold it for good.
            if (distance >= reach)
                fighting.StopFight();
            Vector3 own = Transform.Position;
            if (GoToMeshPoint(agent, distance > keep ? own + keep * dir : own - keep * dir))
                agent.StoppingDistance = KeepStop;
            return;
        }
        Aim(agent, foe.Transform.Position, reach);
        fighting.Aiming();
    }

    static void Aim(NavigationAgent agent, Vector3 destination, float stop)
    {
        agent.SetDestination(destination);
        agent.StoppingDistance = stop;
    }

    /// <summary>Goes to the mesh point nearest a point, if there is one near it; else keeps the destination.</summary>
    static bool GoToMeshPoint(NavigationAgent agent, Vector3 point)
    {
        if (!NavigationSystem.FindNearest(point, MeshReach, agent.AreaMask, out MeshPoint nearest))
            return false;
        agent.SetDestination(nearest.Position);
        return true;
    }

    /// <summary>
    /// Runs the pauses down, never below 0, and strikes once a pending strike's pause is over. Without a target the
    /// pauses still run out, so that a fighter whose foe vanished is not held for ever, but nothing is struck.
    /// </summary>
    void Countdowns(Fighting fighting, bool hasTarget, float distance, float reach)
    {
        float dt = Time.Delta;
        if (antiAfterDamage > 0)
        {
            pauseAfterDamage = MathF.Max(0, pauseAfterDamage - dt);
            antiAfterDamage = MathF.Max(0, antiAfterDamage - dt);
        }
        if (pauseAfterAttack > 0)
        {
            antiBeforeAttack = false;
            (pauseBeforeAttack, pauseBeforeShoot) = (0, 0);
            pauseAfterAttack = MathF.Max(0, pauseAfterAttack - dt);
        }
        if (!antiBeforeAttack)
            return;
        pauseBeforeAttack = MathF.Max(0, pauseBeforeAttack - dt);
        pauseBeforeShoot = MathF.Max(0, pauseBeforeShoot - dt);
        if (!hasTarget || !fighting.IsMelee || !NoPause)
            return;
        if (CCC!.CP!.AttackEnable)
        {
            antiBeforeAttack = reach >= distance;
            fighting.Attack();
        }
        else
            antiBeforeAttack = false;
    }

    /// <summary>A person that the character must react to was seen at a distance in metres: arms a strike or fires.</summary>
    public void LastVision(CentralComponent seen, float distance)
    {
        if (Fights is not { } fighting || !CCC!.IP.Exists())
            return;
        float reach = Reach(fighting);
        bool melee = fighting.IsMelee;
        if (distance >= (melee ? ReachShare * reach : reach))
            return;
        if (!melee && antiBeforeAttack && pauseBeforeShoot == 0 && NoPause)
        {
            fighting.Attack();
            fighting.Aiming();
            antiBeforeAttack = false;
        }
        if (seen != target || antiBeforeAttack)
            return;
        antiBeforeAttack = true;
        if (melee)
            pauseBeforeAttack = Level.beforeAttack;
        else
        {
            pauseBeforeShoot = Level.beforeFire;
            fighting.Aiming();
        }
    }

    /// <summary>Hurt by a person: backs off, may turn on the hitter if it is near, and pauses unless it just did.</summary>
    public void HitTarget(CentralComponent? t)
    {
        GameSettingsAsset.Difficulty level = Level;
        timeToTarget = level.timeToTargetMin + Hundredths(level.timeBackSteps);
        if (t.Exists() && t != target && CCC.Exists() && CCC.vis.Exists())
        {
            float dc = target.Exists() ? CCC.vis.CharacterDistances(target) : float.PositiveInfinity;
            float dt = CCC.vis.CharacterDistances(t);
            if (dc > NearFight || (dt < NearFight && dc > dt + TargetMargin))
                target = t;
        }
        if (pauseAfterDamage == 0 && antiAfterDamage == 0)
            (pauseAfterDamage, antiAfterDamage) = (level.afterDamage, level.afterDamage + 1);
        antiBeforeAttack = false;
        (pauseAfterAttack, pauseBeforeAttack, pauseBeforeShoot) = (0, 0, 0);
    }

    /// <summary>The character's melee strike found nobody: it backs off and pauses.</summary>
    public void MissedAttack()
    {
        GameSettingsAsset.Difficulty level = Level;
        timeToTarget = level.timeToTargetMin + Hundredths(level.timeBackSteps);
        if (pauseAfterAttack != 0)
            return;
        pauseBeforeAttack = 0;
        pauseAfterAttack = level.afterAttack;
        antiBeforeAttack = false;
    }

    /// <summary>
    /// A melee strike of an attacker is on its way to this character: it blocks a strike from in front that its own
    /// set can block, when it cannot dodge or a block is much cheaper; otherwise it steps away and dodges.
    /// </summary>
    public void StrikeProgress(CentralComponent attacker, AnimationInv a, int num, WeaponInv weapon, DoubleIntList node)
    {
        if (!attacker.Exists() || Fights is not { } fighting || !CCC!.IP.Exists() || !CCC.CP.Exists())
            return;
        Vector3 toAttacker = attacker.Transform.Position - Transform.Position;
        AnimationInv? own = CCC.IP.selectedWeaponInv(fighting.selectedWeapon) is { } record
            ? GlobalInventory.getAnimation(record.animation)
            : null;
        bool blockable =
            own is not null
            && weapon.animation >= 0
            && weapon.animation < own.block.Length
            && own.block[weapon.animation];
        if (blockable && new Vector3(toAttacker.X, 0, toAttacker.Z).AngleTo(Transform.Forward) <= BlockAngle)
        {
            CharacteristicsPerson stats = CCC.CP;
            int attackCount = attacker.fightS.Exists() ? attacker.fightS.attackCount : 0;
            int e = stats.BlockEnergy(attacker, weapon, node, own, attackCount);
            if (!stats.DodgeEnable || (stats.BlockEnable(e) && BlockOverDodge * e < stats.DodgeEnergy))
            {
                if (NoPause)
                    fighting.Blocking();
                return;
            }
        }
        Locomote(new Vector2(-toAttacker.X, -toAttacker.Z), 1, false);
        if (NoPause)
            fighting.Dodge();
    }

    static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);

    static Vector3 Flat3(Vector3 vector) => new(vector.X, 0, vector.Z);
}
