using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// The persons' animator: the whole body on the first layer (locomotion, stances, strikes, shots, dodges, hits,
/// deaths, jumps, daily life and talk), and the upper body on the second (draw, hold, holster, block, reload).
/// </summary>
public static class PersonController
{
    public const string Grounded = "Grounded",
        DefaultState = "Default State",
        BattleStand = "Battle Stand",
        Hold = "Hold",
        ImpactTag = "Impact",
        DeathTag = "Death",
        LifeTag = "Life";

    /// <summary>Every parameter that game code sets, with its value until it does.</summary>
    public static IReadOnlyList<(string Name, float Value)> Parameters { get; } =
    [
        ("Forward", 0),
        ("Horizontal", 0),
        ("Turn", 0),
        ("Sprint", 0),
        ("OnGround", 1),
        ("Falling Speed", 0),
        ("Jump", 0),
        ("Life Action", 0),
        ("In Dialog", 0),
        ("Dialog Index", 0),
        ("In Battle", 0),
        .. WeaponSet.All.Select(set => ("State " + set.Name, 0f)),
        ("Impact", 0),
        ("Death", 0),
        ("Attack Direction", 0),
        ("Attack Length", 0),
        ("Aim", 0),
        ("Attack", 0),
        ("Blocking", 0),
        ("Reload", 0),
        ("Reload Time", 0),
        ("Dodge", 0),
        ("Fast Fade", 0),
        ("Allow Transition", 0),
        ("One Hand Speed", 1),
        ("Two Hand Speed", 1),
        ("Unarmed Speed", 1),
    ];

    /// <summary>The layer-1 bones: the back and all above it.</summary>
    public static readonly string[] UpperBody = [Bone.Spine];

    public static AnimationController Build(ClipLibrary clips) =>
        new()
        {
            Parameters = [.. Parameters.Select(p => new AnimationParameter { Name = p.Name, Value = p.Value })],
            Layers =
            [
                new()
                {
                    Name = "Body",
                    States = [.. BodyStates(clips)],
                    FromAny = [.. BodyInterrupts()],
                },
                new()
                {
                    Name = "Upper Body",
                    Mask = UpperBody,
                    States = [.. UpperStates(clips)],
                    FromAny = [.. UpperInterrupts()],
                },
            ],
        };

    /// <summary>The same animator with women's walks, runs and stance.</summary>
    public static AnimationController WomensWalk(AnimationController person, ClipLibrary clips) =>
        new()
        {
            Base = person,
            Overrides =
            [
                .. clips
                    .In(ClipLibrary.LocomotionFile)
                    .Select(man => new ClipOverride { Clip = man, With = clips[ClipLibrary.WomanFile, man.Name] }),
            ],
        };

    /// <summary>A dead body's animator: it holds one pose. The default shows pose 3; each numbered one swaps in its own.</summary>
    public static AnimationController Corpse(ClipLibrary clips) =>
        new()
        {
            Layers =
            [
                new()
                {
                    Name = "Body",
                    States =
                    [
                        new()
                        {
                            Name = "Pose",
                            Tag = DeathTag,
                            Clip = clips[ClipLibrary.ReactionsFile, Reactions.CorpseName(3)],
                        },
                    ],
                },
            ],
        };

    /// <summary>Death pose n, as the character database lists them from 1.</summary>
    public static AnimationController CorpsePose(AnimationController corpse, ClipLibrary clips, int pose) =>
        new()
        {
            Base = corpse,
            Overrides =
                pose == 3
                    ? []
                    :
                    [
                        new()
                        {
                            Clip = clips[ClipLibrary.ReactionsFile, Reactions.CorpseName(3)],
                            With = clips[ClipLibrary.ReactionsFile, Reactions.CorpseName(pose)],
                        },
                    ],
        };

    static Transition To(string target, float fade = 0.15f, float exitTime = 0, params string[] when) =>
        new()
        {
            To = target,
            Fade = fade,
            ExitTime = exitTime,
            When = when,
        };

    static Transition When(string target, params string[] when) => To(target, 0.15f, 0, when);

    static StateBehaviour[] With(params StateBehaviour?[] behaviours) =>
        [.. new[] { Behaviours.Make(Behaviours.Fighting) }.Concat(behaviours).OfType<StateBehaviour>()];

    /// <summary>Footfalls: the left foot lands as a cycle starts and the right at its middle, at every pace.</summary>
    static StateBehaviour? FootSteps(string right = "")
    {
        var window = new { first = 0.02f, second = 0.52f };
        var rows = new[] { 0.5f, 1f, 2f }
            .Select(pace => new
            {
                val = pace,
                window.first,
                window.second,
            })
            .ToArray();
        return Behaviours.Make(
            Behaviours.FootStep,
            new
            {
                points = rows,
                pointsTurn = new[]
                {
                    new
                    {
                        val = 0.1f,
                        window.first,
                        window.second,
                    },
                },
                floatForward = "Forward",
                floatRight = right,
                floatTurn = "Turn",
            }
        );
    }

    static StateBehaviour? Jumping(bool running, bool landing) =>
        Behaviours.Make(Behaviours.Jump, new { running, landing });

    static IEnumerable<AnimationState> BodyStates(ClipLibrary clips)
    {
        AnimationClip Move(string name) => clips[ClipLibrary.LocomotionFile, name];
        AnimationClip Air(string name) => clips[ClipLibrary.AirFile, name];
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
        foreach (AnimationState state in SetStates(set, clips))
            yield return state;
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

        foreach (AnimationState state in LifeStates(clips))
            yield return state;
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
        yield return To("Running Jump", 0.1f, 0, "Jump", "Forward > 0.6");
        yield return To("Jump", 0.1f, 0, "Jump");
        yield return To("Fall", 0.25f, 0, "not OnGround");
        foreach (WeaponSet set in WeaponSet.All)
        {
            string[] ready = ["In Battle", "State " + set.Name];
            yield return set.Melee
                ? To($"{set.Name}/Strike 1", 0.1f, 0, [.. ready, "Attack"])
                : To($"{set.Name}/Down To Aim", 0.1f, 0, [.. ready, "Aim"]);
            yield return To($"{set.Name}/{BattleStand}", 0.25f, 0, [.. ready, "Fast Fade"]);
            yield return To($"{set.Name}/Crossing In Battle", 0.1f, 0, ready);
        }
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

    static string LifeState(LifeAction action, string clip) => $"{LifeTag}/{clip}";

    static IEnumerable<AnimationState> LifeStates(ClipLibrary clips)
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
            yield return new()
            {
                Name = LifeState(action, Life.DownName(action)),
                Tag = LifeTag,
                Clip = clips[ClipLibrary.LifeFile, Life.DownName(action)],
                Behaviours = With(),
                Transitions = [To(Life.UpName(action), 0.25f, 0, leave), To(action.Name, 0.2f, 0.95f)],
            };
            yield return loop;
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

    /// <summary>A weapon set's states on the first layer, in its group and under its tag.</summary>
    static IEnumerable<AnimationState> SetStates(WeaponSet set, ClipLibrary clips)
    {
        AnimationClip Clip(string name) => clips[set.FileName, name];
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
        stand.Behaviours = With(FootSteps(right: "Horizontal"));
        yield return stand;
        yield return Of("Crossing In Peaceful", Clip("Crossing In Peaceful"), To(Grounded, 0.1f, 0.9f));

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
        if (set.Melee)
            yield return Of("Blocking Impact Down", Clip("Blocking Impact Down"), To(BattleStand, 0.15f, 0.9f));
    }

    /// <summary>What may cut into anything on the first layer: death, a blow taken on the guard, a blow taken.</summary>
    static IEnumerable<Transition> BodyInterrupts()
    {
        for (int side = 2; side <= 4; side++)
            yield return To(Reactions.DeathName(side + 6), 0.15f, 0, "Death > 0", $"Attack Direction == {side}");
        for (int pose = 1; pose <= Reactions.CorpsePoses; pose++)
            yield return To(Reactions.DeathName(pose), 0.15f, 0, $"Death == {pose}");
        foreach (WeaponSet set in WeaponSet.All.Where(set => set.Melee))
            yield return Again(
                To($"{set.Name}/Blocking Impact Down", 0.05f, 0, "Impact > 0", "Blocking", "State " + set.Name)
            );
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

    static IEnumerable<AnimationState> UpperStates(ClipLibrary clips)
    {
        yield return new()
        {
            Name = DefaultState,
            Behaviours = With(),
            Transitions =
            [
                .. WeaponSet
                    .All.Where(set => !set.AlwaysReady)
                    .Select(set => When($"{set.Name}/Equip", "State " + set.Name)),
                When($"{WeaponSet.Unarmed.Name}/Blocking", "Blocking", "State " + WeaponSet.Unarmed.Name),
            ],
        };
        foreach (WeaponSet set in WeaponSet.All)
        {
            AnimationClip Clip(string name) => clips[set.FileName, name];
            AnimationState Of(string name, AnimationClip? clip, params Transition[] ways) =>
                new()
                {
                    Name = $"{set.Name}/{name}",
                    Tag = set.Name,
                    Clip = clip,
                    Behaviours = With(),
                    Transitions = ways,
                };
            string rest = set.AlwaysReady ? DefaultState : Hold;
            if (!set.AlwaysReady)
            {
                yield return Of("Equip", Clip("Equip"), To(Hold, 0.1f, 0.95f));
                // Empty, so that the body below shows through; on death the layer rests here and the weapon stays in hand.
                yield return Of(
                    Hold,
                    null,
                    [
                        To("Unequip", 0.15f, 0, "not State " + set.Name, "Death == 0"),
                        set.Melee ? When("Blocking", "Blocking") : When("Reload", "Reload"),
                    ]
                );
                yield return Of("Unequip", Clip("Unequip"), To(DefaultState, 0.1f, 0.95f));
            }
            if (set.Melee)
            {
                yield return Of(
                    "Blocking",
                    Clip("Blocking"),
                    To("Blocking Impact Up", 0.05f, 0, "Impact > 0"),
                    To(rest, 0.2f, 0, "not Blocking")
                );
                yield return Of(
                    "Blocking Impact Up",
                    Clip("Blocking Impact Up"),
                    To("Blocking", 0.1f, 0.9f, "Blocking"),
                    To(rest, 0.2f, 0.9f)
                );
            }
            else
                yield return Of("Reload", Clip("Reload"), To(Hold, 0.2f, 0, "not Reload"));
        }
    }

    /// <summary>On death the upper body comes to rest in the hold state of the drawn set, or none.</summary>
    static IEnumerable<Transition> UpperInterrupts()
    {
        foreach (WeaponSet set in WeaponSet.All.Where(set => !set.AlwaysReady))
            yield return To($"{set.Name}/{Hold}", 0.2f, 0, "Death > 0", "State " + set.Name);
        yield return To(DefaultState, 0.2f, 0, "Death > 0");
    }
}
