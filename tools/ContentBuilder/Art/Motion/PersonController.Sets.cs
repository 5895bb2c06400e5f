/*
 * Builds the first-layer states of one weapon set; BodyStates calls SetStates for each set and
 * adds the result to its own states. Battle Stand is the centre: GroundedWays leads to it,
 * directly or through the crossing, and strikes, shots, dodges and guarded blows come back to it.
 * Melee sets chain their strikes, while the others must raise the weapon and reach Aiming before
 * they shoot.
 */
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

// Each weapon set's stance, strikes or shots and dodge on the first layer.
public sealed partial class PersonController
{
    /// <summary>A weapon set's states on the first layer, in its group and under its tag.</summary>
    IEnumerable<AnimationState> SetStates(WeaponSet set)
    {
        AnimationClip Clip(string name) => clips[set.FileName, name];
        // Targets given without a group, such as Battle Stand, mean this set's own states;
        // Grounded and Fall lie outside the group.
        AnimationState Of(string name, AnimationClip? clip, params Transition[] ways) =>
            new()
            {
                Name = $"{set.Name}/{name}",
                Tag = set.Name,
                Clip = clip,
                Behaviours = With(),
                Transitions = ways,
            };
        string state = "State " + set.Name;

        yield return Of("Crossing In Battle", Clip("Crossing In Battle"), To(BattleStand, 0.1f, 0.9f));
        // The fast way out of battle comes before the crossing, whose condition it also meets.
        // When another set is chosen, the body returns to Grounded, and GroundedWays leads on to
        // the new stance.
        AnimationState stand = Of(
            BattleStand,
            null,
            [
                To("Fall", 0.25f, 0, "not OnGround"),
                When("Dodge", "Dodge"),
                set.Melee ? To("Strike 1", 0.1f, 0, "Attack") : To("Down To Aim", 0.1f, 0, "Aim"),
                To(Grounded, 0.25f, 0, "not In Battle", "Fast Fade"),
                To("Crossing In Peaceful", 0.1f, 0, "not In Battle"),
                To(Grounded, 0.3f, 0, "not " + state),
            ]
        );
        stand.Clip = null;
        stand.Blend = new()
        {
            X = "Horizontal",
            Y = "Forward",
            Points =
            [
                new() { Clip = Clip(BattleStand) },
                new() { Clip = Clip("Step Forward"), Y = 1 },
                new() { Clip = Clip("Step Back"), Y = -1 },
                new() { Clip = Clip("Step Left"), X = -1 },
                new() { Clip = Clip("Step Right"), X = 1 },
            ],
        };
        // Replaces the behaviours that Of gave; With adds the fighting behaviour again, and the
        // footsteps now follow Horizontal as well.
        stand.Behaviours = With(FootSteps(right: "Horizontal"));
        yield return stand;
        yield return Of("Crossing In Peaceful", Clip("Crossing In Peaceful"), To(Grounded, 0.1f, 0.9f));

        // Other states ask for Strike 1 or Shoot 1 by that literal name, so StrikeName(1) must
        // return it. The remainder wraps the chain: with three strikes, 1 leads to 2, 2 to 3 and 3
        // back to 1.
        for (int number = 1; number <= set.Strikes.Count; number++)
        {
            string name = set.StrikeName(number);
            AnimationState strike = set.Melee
                ? Of(
                    name,
                    Clip(name),
                    To(set.StrikeName(number % set.Strikes.Count + 1), 0.1f, 0, "Attack", "Allow Transition"),
                    To("Dodge", 0.1f, 0, "Dodge", "Allow Transition"),
                    To(BattleStand, 0.15f, 0.95f)
                )
                : Of(
                    name,
                    Clip(name),
                    To("Dodge", 0.1f, 0, "Dodge", "Allow Transition"),
                    To("Aiming", 0.1f, 0.95f, "Aim"),
                    To(BattleStand, 0.2f, 0.95f)
                );
            strike.SpeedParameter = set.SpeedParameter;
            yield return strike;
        }
        if (!set.Melee)
        {
            // Attack is not read here, so a shot waits until the aim is up; letting go of Aim
            // breaks off at once.
            yield return Of(
                "Down To Aim",
                Clip("Down To Aim"),
                To(BattleStand, 0.2f, 0, "not Aim"),
                To("Aiming", 0.1f, 0.95f)
            );
            yield return Of(
                "Aiming",
                Clip("Aiming"),
                To("Shoot 1", 0.05f, 0, "Attack"),
                When("Dodge", "Dodge"),
                To(BattleStand, 0.2f, 0, "not Aim")
            );
        }
        // No clip lies at the centre, unlike in the stance, so the direction comes from Horizontal
        // and Forward alone.
        AnimationState dodge = Of("Dodge", null, To(BattleStand, 0.15f, 0.9f));
        dodge.Blend = new()
        {
            X = "Horizontal",
            Y = "Forward",
            Points =
            [
                new() { Clip = Clip("Dodge Forward"), Y = 1 },
                new() { Clip = Clip("Dodge Back"), Y = -1 },
                new() { Clip = Clip("Dodge Left"), X = -1 },
                new() { Clip = Clip("Dodge Right"), X = 1 },
            ],
        };
        yield return dodge;
        // Only melee sets get this state, matching BodyInterrupts, which sends only them to it.
        if (set.Melee)
            yield return Of("Blocking Impact Down", Clip("Blocking Impact Down"), To(BattleStand, 0.15f, 0.9f));
    }
}
