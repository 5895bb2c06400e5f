using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Health and energy: their setters, and what comes back or drains away at every physics step.
public sealed partial class CharacteristicsPerson
{
    /// <summary>Health lost each second while the health-drain flag is on.</summary>
    const int DrainPerSecond = 30;

    /// <summary>Seconds that every drop of energy holds its return back.</summary>
    const float ConsumptionPause = 1;

    /// <summary>Dead at 0 and frozen there; an immortal person always has his maximum. The player's death is noted.</summary>
    public int Health
    {
        get => health;
        set
        {
            if (health < 1)
                return;
            health = immortal ? MaxHealth : Scalar.Clamp(value, 0, MaxHealth);
            if (value <= 0 && health == 0 && Player is not null && SceneSettings.SS() is { } driver)
                driver.playerDeathTime = Time.Scaled;
        }
    }

    /// <summary>A person who is not tired always has his maximum; every drop holds the return of energy back a second.</summary>
    public int Energy
    {
        get => energy;
        set
        {
            int next = notTired ? MaxEnergy : Scalar.Clamp(value, 0, MaxEnergy);
            if (next < energy)
                lastConsumption = Time.Scaled + ConsumptionPause;
            energy = next;
        }
    }

    /// <summary>Works the maxima out again; a maker calls it once the person is filled in, and each physics step does.</summary>
    public void RefreshMaxima()
    {
        MaxHealth = maxHealth(this);
        MaxEnergy = maxEnergy(this);
    }

    protected override void OnPhysicsStep()
    {
        RefreshMaxima();
        // A person without locomotion or fighting stands still out of battle.
        MoveAnimator? moves = CCC.Exists() && CCC.MA.Exists() ? CCC.MA : null;
        bool inBattle = CCC.Exists() && CCC.fightS.Exists() && CCC.fightS.battle;
        EnergyStep(moves?.SprintRun ?? false, moves?.ForwardSpeed ?? 0, inBattle);
        HealthStep();
    }

    /// <summary>One step of energy: sprinting drains it, rest brings it back, and effects add their own rate.</summary>
    public void EnergyStep(bool sprinting, float forward, bool inBattle)
    {
        int effects = EffectCount(EffectCodes.EnergyRegenMin, EffectCodes.EnergyRegenMax);
        int regen = 0,
            drain = 0;
        if (sprinting)
            drain = SprintEnergy;
        else if (energy < MaxEnergy && lastConsumption < Time.Scaled)
            regen = RestRegeneration(forward, inBattle);
        int net = regen + effects - drain;
        if (net == 0)
            return;
        Energy = (net > 0 && energy < MaxEnergy) || (net < 0 && energy >= 1) ? energy + IntPerSecond(net) : energy;
    }

    /// <summary>Energy a second at rest: less the faster one moves, and a steady share in battle.</summary>
    int RestRegeneration(float forward, bool inBattle)
    {
        float ability = 1 + 0.2f * getAbility(Abilities.EnergyRegeneration);
        float rate = inBattle
            ? ability * (1 - forward) * 5 + 25
            : ability * (10 / Scalar.Clamp(forward, 0.25f, 1) + 20);
        return (int)rate;
    }

    /// <summary>One step of health: regeneration effects heal, the drain flag hurts; the dead stay dead.</summary>
    public void HealthStep()
    {
        int rate = EffectCount(EffectCodes.HealthRegenMin, EffectCodes.HealthRegenMax);
        if (EffectUniq(EffectCodes.HealthDrain) > 0)
            rate -= DrainPerSecond;
        if (rate == 0)
            return;
        Health = (rate > 0 && health < MaxHealth) || (rate < 0 && health > 0) ? health + IntPerSecond(rate) : health;
    }

    /// <summary>
    /// The whole units of a rate of <paramref name="perSecond"/> a second that fall into the physics step at the
    /// current game time: the steps of each second share out exactly that many units, evenly, whatever came before.
    /// </summary>
    public static int IntPerSecond(int perSecond) => IntPerSecond(perSecond, Time.Scaled, Time.FixedStep);

    public static int IntPerSecond(int perSecond, float time, float step)
    {
        if (perSecond == 0 || step <= 0)
            return 0;
        // In double, so that the place of a step within its second does not drift as the game time grows.
        int steps = Math.Max(1, (int)Math.Round(1.0 / step));
        double withinSecond = time - Math.Floor((double)time);
        int k = (int)Math.Round(withinSecond / step, MidpointRounding.ToEven) % steps;
        long rate = Math.Abs((long)perSecond);
        long units = (k + 1) * rate / steps - k * rate / steps;
        return (int)units * Math.Sign(perSecond);
    }
}
