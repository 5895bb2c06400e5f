using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Going about an unaware person as a player does who keeps out of his sight: round him, beyond the reach of his
// eyes, to his back, up to him quietly from behind, and then a sprint whose hurried footsteps he hears.
public sealed partial class Pilot
{
    /// <summary>Metres from a person at which the pilot goes round him, beyond what anyone sees.</summary>
    const float OutOfSight = 25;

    /// <summary>Degrees round a person from his front, of the points that the pilot goes by on his way to his back.</summary>
    static readonly float[] RoundToTheBack = [90, 135, 180];

    /// <summary>
    /// Goes round the named person, far off and on his left or right, to his back, and walks up from behind to so
    /// many metres off him without sprinting, as hurried footsteps are heard.
    /// </summary>
    public void SneakBehind(string name, float metres, bool left)
    {
        Step($"sneak round to the back of {name}");
        Transform person = Find(name);
        (Vector3 at, Vector3 front) = (person.Position, Flat(person.Forward).Normalized);
        foreach (float degrees in RoundToTheBack)
        {
            Vector3 by = at + Round(front, left ? -degrees : degrees) * OutOfSight;
            WalkTo(() => by, CloseEnough, $"round {name} at {degrees:0}°");
        }
        Vector3 behind = at - front * metres;
        WalkTo(() => behind, CornerReached, $"behind {name}", quiet: true);
        Face(at);
    }

    static Vector3 Round(Vector3 front, float degrees) =>
        Vector3.Transform(front, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180));

    /// <summary>Sprints straight at the named person until within so many metres of him.</summary>
    public void SprintUpTo(string name, float metres)
    {
        Step($"sprint up to {name}");
        try
        {
            Await(
                () =>
                {
                    Vector3 way = Find(name).Position - Player.Transform.Position;
                    bool ahead = MathF.Abs(Steer(way)) < AheadCone;
                    Hands.Ahead(ahead);
                    Hands.Sprint(ahead);
                    return Flat(way).Length() <= metres;
                },
                SprintFrames,
                $"sprinting up to {name}"
            );
        }
        finally
        {
            Hands.Release();
        }
    }

    /// <summary>Frames within which a sprint up to someone who stands near is over.</summary>
    const int SprintFrames = 300;

    /// <summary>Stands until the named person is in a mood, such as going to a sound that he heard.</summary>
    public void AwaitMood(string name, int mood, float seconds, string what)
    {
        Step($"await {what}");
        Await(() => Person(name)?.npc is { } npc && npc.Mood == mood, (int)(seconds / HeadlessHost.DefaultFrame), what);
    }
}
