using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// The persons' animator: the whole body on the first layer (locomotion, stances, strikes, shots, dodges, hits,
/// deaths, jumps, daily life and talk), and the upper body on the second (draw, hold, holster, block, reload).
/// </summary>
public sealed partial class PersonController(ClipLibrary clips, Behaviours behaviours)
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

    /// <summary>The animator, with the game's behaviours on its states, or those of another source.</summary>
    public static AnimationController Build(ClipLibrary clips, Behaviours? behaviours = null) =>
        new PersonController(clips, behaviours ?? Behaviours.Game).Controller();

    AnimationController Controller() =>
        new()
        {
            Parameters = [.. Parameters.Select(p => new AnimationParameter { Name = p.Name, Value = p.Value })],
            Layers =
            [
                new()
                {
                    Name = "Body",
                    States = [.. BodyStates()],
                    FromAny = [.. BodyInterrupts()],
                },
                new()
                {
                    Name = "Upper Body",
                    Mask = UpperBody,
                    States = [.. UpperStates()],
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

    StateBehaviour[] With(params StateBehaviour?[] others) =>
        [.. new[] { behaviours.Make(Behaviours.Fighting) }.Concat(others).OfType<StateBehaviour>()];

    /// <summary>Footfalls: the left foot lands as a cycle starts and the right at its middle, at every pace.</summary>
    StateBehaviour? FootSteps(string right = "")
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
        return behaviours.Make(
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

    StateBehaviour? Jumping(bool running, bool landing) => behaviours.Make(Behaviours.Jump, new { running, landing });
}
