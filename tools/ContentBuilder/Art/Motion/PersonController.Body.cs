/*
 * Builds the states and transitions of the animator's first layer, which moves the whole body.
 * Controller takes BodyStates as the layer's states and BodyInterrupts as the transitions that may
 * fire from any of them. Grounded is the hub: GroundedWays leads out to jumps, falls, weapon
 * stances, talk and life actions, and these find their way back by a condition or an exit time.
 * Transitions find their targets by name, so renaming a state means renaming it in each transition
 * that leads there.
 */
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

// The first layer: locomotion, hits, deaths, falls and jumps, daily life and talk, and what cuts into them.
public sealed partial class PersonController
{
    IEnumerable<AnimationState> BodyStates()
    {
        // WomensWalk looks up a women's clip of the same name for each clip in this file, so a
        // clip added to it needs a counterpart there.
        AnimationClip Move(string name) => clips[ClipLibrary.LocomotionFile, name];
        AnimationClip Air(string name) => clips[ClipLibrary.AirFile, name];
        // Forward sets the pace (0.5 walk, 1 run, 2 sprint) and Turn the side, so Forward 0.75
        // with Turn 0 lies midway between Walk and Run. FootSteps lists the same three paces and
        // must change along with these points.
        yield return new()
        {
            Name = Grounded,
            Blend = new()
            {
                X = "Forward",
                Y = "Turn",
                Points =
                [
                    new() { Clip = Move("Idle") },
                    new() { Clip = Move("Turn Left"), Y = -1 },
                    new() { Clip = Move("Turn Right"), Y = 1 },
                    new() { Clip = Move("Walk"), X = 0.5f },
                    new()
                    {
                        Clip = Move("Walk Left"),
                        X = 0.5f,
                        Y = -1,
                    },
                    new()
                    {
                        Clip = Move("Walk Right"),
                        X = 0.5f,
                        Y = 1,
                    },
                    new() { Clip = Move("Run"), X = 1 },
                    new()
                    {
                        Clip = Move("Run Left"),
                        X = 1,
                        Y = -1,
                    },
                    new()
                    {
                        Clip = Move("Run Right"),
                        X = 1,
                        Y = 1,
                    },
                    new() { Clip = Move("Sprint"), X = 2 },
                ],
            },
            Behaviours = With(FootSteps()),
            Transitions = [.. GroundedWays()],
        };
        foreach (WeaponSet set in WeaponSet.All)
        foreach (AnimationState state in SetStates(set))
            yield return state;
        // Near its end a hit returns to the stance of the set in hand if still in battle. The
        // unconditional way to Grounded comes last, for when no set matches.
        foreach ((string hit, int side) in Reactions.Hits.Select((hit, i) => (hit, i + 1)))
            yield return new()
            {
                Name = hit,
                Tag = ImpactTag,
                Clip = clips[ClipLibrary.ReactionsFile, hit],
                Behaviours = With(),
                Transitions =
                [
                    .. WeaponSet.All.Select(set =>
                        To($"{set.Name}/{BattleStand}", 0.2f, 0.9f, "In Battle", "State " + set.Name)
                    ),
                    To(Grounded, 0.2f, 0.9f),
                ],
            };
        // A death has no transitions of its own, so the body stays in its last state unless an
        // interrupt moves it.
        for (int pose = 1; pose <= Reactions.CorpsePoses; pose++)
            yield return new()
            {
                Name = Reactions.DeathName(pose),
                Tag = DeathTag,
                Clip = clips[ClipLibrary.ReactionsFile, Reactions.DeathName(pose)],
                Behaviours = With(),
            };

        yield return new()
        {
            Name = "Fall",
            Clip = Air("Fall"),
            Behaviours = With(),
            Transitions = [When("Fall Land", "OnGround")],
        };
        yield return new()
        {
            Name = "Fall Land",
            Clip = Air("Fall Land"),
            Behaviours = With(),
            Transitions = [To(Grounded, 0.2f, 0.85f)],
        };
        // OnGround can still be set as the jump begins, so the landing also waits for half of the
        // clip; without that exit time the jump could land at once.
        yield return new()
        {
            Name = "Jump",
            Clip = Air("Jump"),
            Behaviours = With(Jumping(false, false)),
            Transitions = [To("Jump Land", 0.1f, 0.5f, "OnGround")],
        };
        yield return new()
        {
            Name = "Jump Land",
            Clip = Air("Jump Land"),
            Behaviours = With(Jumping(false, true)),
            Transitions = [To(Grounded, 0.2f, 0.8f)],
        };
        yield return new()
        {
            Name = "Running Jump",
            Clip = Air("Running Jump"),
            Behaviours = With(Jumping(true, false)),
            Transitions = [To("Running Jump Land", 0.1f, 0.45f, "OnGround")],
        };
        yield return new()
        {
            Name = "Running Jump Land",
            Clip = Air("Running Jump Land"),
            Behaviours = With(Jumping(true, true)),
            Transitions = [To(Grounded, 0.15f, 0.7f)],
        };

        foreach (AnimationState state in LifeStates())
            yield return state;
        // Talk starts below Forward 0.1 and ends above 0.2; a value between, such as 0.15, does
        // neither, which keeps the body from flickering between the two. Only talk 0 has to watch
        // In Dialog, as the others end when the index changes.
        foreach ((string talk, int index) in Life.Talks.Select((talk, i) => (talk, i)))
            yield return new()
            {
                Name = talk,
                Clip = clips[ClipLibrary.LifeFile, talk],
                Behaviours = With(),
                Transitions =
                [
                    To(Grounded, 0.3f, 0, $"Dialog Index != {index}"),
                    To(Grounded, 0.2f, 0, "Forward > 0.2"),
                    .. index == 0 ? [To(Grounded, 0.3f, 0, "not In Dialog")] : Array.Empty<Transition>(),
                ],
            };
    }

    /// <summary>Out of plain locomotion: jumps, falls, the stances and straight into a strike or an aim, life and talk.</summary>
    static IEnumerable<Transition> GroundedWays()
    {
        // The running jump is listed before the plain one, whose condition holds at a run too.
        yield return To("Running Jump", 0.1f, 0, "Jump", "Forward > 0.6");
        yield return To("Jump", 0.1f, 0, "Jump");
        yield return To("Fall", 0.25f, 0, "not OnGround");
        foreach (WeaponSet set in WeaponSet.All)
        {
            // For each set the ways run from narrow to wide: straight into a strike or an aim,
            // then Fast Fade, which skips the drawing clip, then the crossing that plays it.
            string[] ready = ["In Battle", "State " + set.Name];
            yield return set.Melee
                ? To($"{set.Name}/Strike 1", 0.1f, 0, [.. ready, "Attack"])
                : To($"{set.Name}/Down To Aim", 0.1f, 0, [.. ready, "Aim"]);
            yield return To($"{set.Name}/{BattleStand}", 0.25f, 0, [.. ready, "Fast Fade"]);
            yield return To($"{set.Name}/Crossing In Battle", 0.1f, 0, ready);
        }
        // Dialog Index rests at 0, so an index from 1 up is enough to start its talk, while talk 0
        // must also ask for In Dialog or it would start whenever the body stood still.
        for (int index = 1; index < Life.Talks.Count; index++)
            yield return To(Life.Talks[index], 0.3f, 0, $"Dialog Index == {index}", "Forward < 0.1");
        yield return To(Life.Talks[0], 0.4f, 0, "In Dialog", "Dialog Index == 0", "Forward < 0.1");
        foreach (LifeAction action in Life.Actions)
            yield return To(
                LifeState(action, action.Settles ? Life.DownName(action) : action.Name),
                0.3f,
                0,
                $"Life Action == {action.Number}",
                "Forward < 0.1"
            );
    }

    /// <summary>
    /// The group lets life states name each other by the bare clip name; GroundedWays stands
    /// outside it and needs the full name.
    /// </summary>
    static string LifeState(LifeAction action, string clip) => $"{LifeTag}/{clip}";

    IEnumerable<AnimationState> LifeStates()
    {
        foreach (LifeAction action in Life.Actions)
        {
            string leave = $"Life Action != {action.Number}";
            AnimationState loop = new()
            {
                Name = LifeState(action, action.Name),
                Tag = LifeTag,
                Clip = clips[ClipLibrary.LifeFile, action.Name],
                Behaviours = With(),
                Transitions =
                [
                    action.Settles ? To(Life.UpName(action), 0.25f, 0, leave) : To(Grounded, 0.4f, 0, leave),
                ],
            };
            if (!action.Settles)
            {
                yield return loop;
                continue;
            }
            // If the action ends while the body is still settling, it goes straight to getting up
            // and never enters the loop.
            yield return new()
            {
                Name = LifeState(action, Life.DownName(action)),
                Tag = LifeTag,
                Clip = clips[ClipLibrary.LifeFile, Life.DownName(action)],
                Behaviours = With(),
                Transitions = [To(Life.UpName(action), 0.25f, 0, leave), To(action.Name, 0.2f, 0.95f)],
            };
            yield return loop;
            // Getting up reads no parameter, so a change from one settling action to another plays
            // Up, passes through Grounded and only then starts the next.
            yield return new()
            {
                Name = LifeState(action, Life.UpName(action)),
                Tag = LifeTag,
                Clip = clips[ClipLibrary.LifeFile, Life.UpName(action)],
                Behaviours = With(),
                Transitions = [To(Grounded, 0.25f, 0.9f)],
            };
        }
    }

    /// <summary>What may cut into anything on the first layer: death, a blow taken on the guard, a blow taken.</summary>
    static IEnumerable<Transition> BodyInterrupts()
    {
        // Directions 2 to 4 lead to deaths 8 to 10, whatever number Death holds, so CorpsePoses
        // must reach at least 10 for these targets to exist. Deaths are not wrapped in Again,
        // since Death staying set would keep restarting the clip.
        for (int side = 2; side <= 4; side++)
            yield return To(Reactions.DeathName(side + 6), 0.15f, 0, "Death > 0", $"Attack Direction == {side}");
        for (int pose = 1; pose <= Reactions.CorpsePoses; pose++)
            yield return To(Reactions.DeathName(pose), 0.15f, 0, $"Death == {pose}");
        // Listed before the plain hits, whose conditions a guarded blow also meets. The upper
        // layer answers the same Impact with its own Blocking Impact Up.
        foreach (WeaponSet set in WeaponSet.All.Where(set => set.Melee))
            yield return Again(
                To($"{set.Name}/Blocking Impact Down", 0.05f, 0, "Impact > 0", "Blocking", "State " + set.Name)
            );
        // Paired with Reactions.Hits by position, so the order of both matters. The open ends
        // leave no direction without a hit: 0 and 1 give the first, 4 and above the fourth.
        string[] sides =
        [
            "Attack Direction < 2",
            "Attack Direction == 2",
            "Attack Direction == 3",
            "Attack Direction > 3",
        ];
        foreach ((string hit, string side) in Reactions.Hits.Zip(sides))
            yield return Again(To(hit, 0.08f, 0, "Impact > 0", side));
    }

    /// <summary>
    /// Starts its target anew even when the layer is in it: entering is what takes an impact, and one that is not
    /// taken keeps the guard refused and holds the layer in place.
    /// </summary>
    static Transition Again(Transition transition)
    {
        transition.Reenter = true;
        return transition;
    }
}
