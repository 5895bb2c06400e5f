using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Fighting as a careful player fights: close in, strike while the foe is open, hold block while his strike comes,
// and inject a salve when health runs low.
public sealed partial class Pilot
{
    /// <summary>The share of his weapon's reach, in metres between centres, within which the pilot strikes.</summary>
    const float ReachShare = 0.8f;

    /// <summary>Metres at which a fight is joined: beyond it the pilot runs along the mesh's path.</summary>
    const float CloseIn = 4;

    /// <summary>Metres of height between the courier and his foe above which they stand on different floors.</summary>
    const float OneFloor = 1.2f;

    /// <summary>What the courier's weapon in hand reaches, as the game measures it, with a margin.</summary>
    static float StrikeReach =>
        Player is { IP: { } items, fightS: { } fighting } courier
            ? ReachShare
                * InventoryPerson.AttackDistance(
                    items.selectedWeaponInv(fighting.selectedWeapon),
                    InventoryPerson.GetSelectedWeapon(courier, fighting.selectedWeapon),
                    courier
                )
            : 1;

    /// <summary>Seconds between two presses of Attack: quick enough to chain strikes, which wear a guard down.</summary>
    const float StrikeEvery = 0.3f;

    /// <summary>The share of full health below which the pilot injects, and seconds between two injections.</summary>
    const float HealBelow = 0.45f,
        HealEvery = 4;

    /// <summary>
    /// Seconds without a wound on the foe after which the fight has stalled, and the metres between centres to which
    /// the pilot then closes in.
    /// </summary>
    const float StallSeconds = 10,
        RightUp = 0.8f;

    /// <summary>Seconds that a fight may last before the pilot gives it up as lost.</summary>
    const float MostFightSeconds = 240;

    double lastHeal = double.NegativeInfinity;

    /// <summary>Seconds that the pilot stands after a fight, for the story to answer it.</summary>
    const float AfterFight = 2.5f;

    /// <summary>Seconds between two lines of the fight's report in the steps.</summary>
    const float ReportEvery = 5;

    /// <summary>The person of that name, as he stands now; none once he lies dead.</summary>
    static CentralComponent? Person(string name) =>
        World.FindByName(name) is { } found
            ? found.GetComponent<NPCMaker>() is { } maker
                ? maker.CCC is { } person && person.Exists()
                    ? person
                    : null
                : found.GetComponent<CentralComponent>()
            : null;

    static bool Dead(CentralComponent? person) => person is not { CP.health: > 0 };

    /// <summary>Holds the selector and presses the slot's key: Melee, Ranged or Unarmed.</summary>
    public void Arm(string slot)
    {
        Step($"arm: {slot}");
        // On a touch screen a tap opens and shuts the selector, and holding it holsters.
        bool taps = Hands is Fingers;
        if (taps)
            Hands.Press("Selector", Host);
        else
            Hands.Hold("Selector", true);
        Await(() => SelectorOpen, 60, "the selector to open");
        // The number keys choose on a keyboard; a pad and fingers choose the selector's tile itself.
        if (Hands is KeysAndMouse)
            Hands.Press(slot, Host);
        else
            Press(SelectorChoice(slot), $"the selector's {slot}");
        if (!taps)
            Hands.Hold("Selector", false);
        else if (SelectorOpen)
            Hands.Press("Selector", Host);
        Host.Frames(10);
        if (Player.player is { use: false })
            Draw();
    }

    /// <summary>Fights the named person until he lies dead; throws if the courier dies or it drags on.</summary>
    public void Fight(string name)
    {
        Step($"fight {name}");
        double until = Host.Seconds + MostFightSeconds;
        double nextStrike = 0,
            nextReport = 0,
            wounded = Host.Seconds;
        int? foeHealth = null;
        try
        {
            while (Person(name) is { } foe && !Dead(foe))
            {
                if (CloseHelp())
                    continue;
                if (Dead(Player))
                    throw new PilotException($"The courier died fighting {name}. {Where()}");
                if (Host.Seconds > until)
                    throw new PilotException($"The fight with {name} lasted over {MostFightSeconds} s. {Where()}");
                HealIfLow();
                if (Host.Seconds >= nextReport)
                {
                    nextReport = Host.Seconds + ReportEvery;
                    Step(
                        $"  {name} {Flat(foe.Transform.Position - Player.Transform.Position).Length():0.0} m away (reach {StrikeReach:0.0}, {foe.Transform.Position.Y - Player.Transform.Position.Y:0.0} m above), health {foe.CP?.health}, mood {foe.npc?.Mood}; the courier's {Player.CP?.health}, {(foe.fightS is { AttackInProgress: true } ? "he strikes" : foe.fightS is { BlockingInProgress: true } ? "he blocks" : "he waits")}, {(Player.fightS is { AttackInProgress: true } ? "striking" : "not striking")}, path {PathTo(foe.Transform.Position)}"
                    );
                }
                Vector3 to = foe.Transform.Position - Player.Transform.Position;
                float distance = Flat(to).Length();
                if (foe.CP?.health != foeHealth || distance > CloseIn)
                    (foeHealth, wounded) = (foe.CP?.health, Host.Seconds);
                // A foe close by who takes no wound for long stands where the blows fall short, or keeps his guard
                // up: the courier steps right up to him and strikes through the guard, which wears it down.
                bool stalled = Host.Seconds - wounded > StallSeconds;
                float reach = stalled ? MathF.Min(StrikeReach, RightUp) : StrikeReach;
                // A foe on another floor is out of reach, however near he stands on the plan.
                bool level = MathF.Abs(to.Y) < OneFloor;
                // Far off or on another floor the mesh's path leads; close by, the courier faces the foe himself.
                Vector3 corner =
                    distance > CloseIn || !level
                        ? NextCorner(Player.Transform.Position, foe.Transform.Position)
                        : foe.Transform.Position;
                float error = Steer(corner - Player.Transform.Position);
                bool coming = foe.fightS is { AttackInProgress: true };
                // A blow on a raised guard only spends the courier's energy; he waits for an opening.
                bool guarded = foe.fightS is { BlockingInProgress: true } && !stalled;
                bool close = distance <= reach && level;
                bool go = !close;
                Hands.Ahead(go && MathF.Abs(error) < AheadCone);
                Hands.Sprint(go && distance > CloseIn);
                Hands.Hold("Action", close && coming);
                if (close && !coming && !guarded && Host.Seconds >= nextStrike)
                {
                    Hands.Press("Attack", Host);
                    nextStrike = Host.Seconds + StrikeEvery;
                }
                Host.Frames();
            }
        }
        finally
        {
            Hands.Hold("Action", false);
            Hands.Release();
        }
        Step($"  {name} is down; health {Player.CP?.health}/{Player.CP?.MaxHealth}");
        // What the story shows for a win comes a moment after the fall.
        Linger(AfterFight);
        LeaveTheFight();
    }

    string PathTo(Vector3 to) =>
        NavigationSystem.FindPath(Player.Transform.Position, to, AllAreas, path)
            ? string.Join(" ", path.Corners.ToArray().Select(corner => $"{corner.X:0},{corner.Y:0},{corner.Z:0}"))
            : "none";

    /// <summary>Frames that Sprint is held to leave a fight.</summary>
    const int SprintAway = 6;

    /// <summary>
    /// A strike asked for without the energy for it keeps the courier in battle, weapon drawn and nothing to open,
    /// until he sprints: a tap of Sprint leaves the fight, and the selector's tap then holsters.
    /// </summary>
    void LeaveTheFight()
    {
        Hands.Sprint(true);
        Host.Frames(SprintAway);
        Hands.Sprint(false);
        Host.Frames(2);
        if (Player.player is { use: true })
            Holster();
    }

    /// <summary>Injects from the selected quick slot when health is low and there is something to inject.</summary>
    void HealIfLow()
    {
        if (
            Player.CP is not { } stats
            || stats.health >= stats.MaxHealth * HealBelow
            || Host.Seconds - lastHeal < HealEvery
        )
            return;
        if (Player.player is not { } controller || controller.injections.All(slot => slot is null))
            return;
        Step($"  inject at health {stats.health}/{stats.MaxHealth}");
        Hands.Press("ApplyInj", Host);
        lastHeal = Host.Seconds;
    }
}
