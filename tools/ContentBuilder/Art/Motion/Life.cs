using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// A person's daily doings at a stop of his route, numbered as the stop's type. A stop's type also shifts the person
/// from the stop, to sit on what is behind him or lie on the bed beside him; the poses here are made for those shifts.
/// </summary>
/// <param name="Number">The stop's type, the animator's "Life Action".</param>
/// <param name="Name">The state's and the clip's name.</param>
/// <param name="Settles">Sits, lies or squats: has a clip for going down into it and one for getting up.</param>
public sealed record LifeAction(int Number, string Name, bool Settles);

/// <summary>The life actions and the talking, with their clips.</summary>
public static partial class Life
{
    /// <summary>Metres: the seats, tables, counters and beds that the poses are made for.</summary>
    public const float SeatHeight = 0.45f,
        TableHeight = 0.75f,
        CounterHeight = 0.95f,
        BedHeight = 0.45f;

    public static IReadOnlyList<LifeAction> Actions { get; } =
    [
        new(1, "Look Around", false),
        new(2, "Hammer", false),
        new(3, "Sweep", false),
        new(4, "Arms Crossed", false),
        new(5, "Squat Work", true),
        new(6, "Sit", true),
        new(7, "Sit Hunched", true),
        new(8, "Sit Back", true),
        new(9, "Sit Eating", true),
        new(10, "Sit Writing", true),
        new(11, "Sit Drinking", true),
        new(12, "Sleep", true),
        new(13, "Sleep On Side", true),
        new(16, "Work At Counter", false),
        new(21, "Lean On Wall", false),
        new(22, "Warm Hands", false),
    ];

    /// <summary>Talking gestures, numbered as a dialogue line's animation; 0 is listening.</summary>
    public static IReadOnlyList<string> Talks { get; } =
    ["Listen", "Talk", "Talk Eagerly", "Talk Arms Crossed", "Talk Thinking"];

    public static string DownName(LifeAction action) => action.Name + " Down";

    public static string UpName(LifeAction action) => action.Name + " Up";

    public static IEnumerable<AnimationClip> Clips()
    {
        foreach (LifeAction action in Actions)
        {
            Keys loop = Loop(action.Number);
            float seconds =
                action.Number is 12 or 13 ? 6
                : action.Number is 2 ? 1.2f
                : 3.2f;
            yield return ClipMaker.Make(action.Name, seconds, true, loop);
            if (!action.Settles)
                continue;
            Pose settled = loop.First;
            Pose between = Between(action.Number, settled);
            yield return ClipMaker.Make(
                DownName(action),
                1.3f,
                false,
                new Keys(Pose.Stand).Then(0.55f, between).Then(1, settled)
            );
            yield return ClipMaker.Make(
                UpName(action),
                1.3f,
                false,
                new Keys(settled).Then(0.45f, between).Then(1, Pose.Stand)
            );
        }
        foreach ((string name, Keys keys) in Talking())
            yield return ClipMaker.Make(name, 3.6f, true, keys);
    }

    /// <summary>The pose on the way down into a settled one: over the seat, or sitting on the bed's edge.</summary>
    static Pose Between(int action, Pose settled) =>
        action switch
        {
            12 or 13 => Seated(10).Shift(0, BedHeight - SeatHeight, 0),
            5 => Pose.Lerp(Pose.Stand, settled, 0.5f).Lean(10),
            _ => Pose.Lerp(Pose.Stand, settled, 0.6f).Lean(25).Shift(0, 0.05f, 0.05f),
        };
}
