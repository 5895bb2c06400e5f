using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Walking: the camera turned toward the next corner of the navigation mesh's path, ahead held while it looks
// roughly there, and a stop within reach of the goal.
public sealed partial class Pilot
{
    /// <summary>The share of the camera's error that one frame turns, and the most it turns in a frame, in degrees.</summary>
    const float TurnShare = 0.25f,
        MostTurn = 6;

    /// <summary>Degrees off the way within which the pilot pushes ahead; beyond it he turns on the spot.</summary>
    const float AheadCone = 50;

    /// <summary>Degrees off the way, and metres to the corner, within which the pilot sprints.</summary>
    const float SprintCone = 15,
        SprintRoom = 4;

    /// <summary>Metres to a corner that count as reached, and seconds between two plans of the path.</summary>
    const float CornerReached = 0.6f,
        Replan = 0.5f;

    /// <summary>Metres that the pilot must cover in each stretch of seconds, or he is stuck.</summary>
    const float StuckMetres = 0.5f,
        StuckSeconds = 4;

    /// <summary>Seconds per metre of the straight way, and a floor, before a walk gives up.</summary>
    const float SecondsPerMetre = 1.5f,
        LeastSeconds = 20;

    /// <summary>A metre's search around a point that may lie off the mesh, as agents search.</summary>
    const int AllAreas = -1;

    readonly NavigationPath path = new();

    /// <summary>The thing of that name the pilot goes to: a character maker's person, or the named object itself.</summary>
    public static Transform Find(string name)
    {
        SceneObject found =
            World.FindByName(name) ?? throw new PilotException($"Nothing named {name} is in the world. {Where()}");
        return found.GetComponent<NPCMaker>() is { CCC: { } person } && person.Exists()
            ? person.Transform
            : found.Transform;
    }

    /// <summary>Walks to the named thing until within reach of it, in metres along the ground.</summary>
    public void WalkTo(string name, float reach = 1.4f)
    {
        Step($"walk to {name}");
        // Found again now and then: a person streamed in after the start replaces the maker that stood for him.
        Transform goal = Find(name);
        double found = Host.Seconds;
        WalkTo(
            () =>
            {
                if (Host.Seconds - found > Replan)
                    (goal, found) = (Find(name), Host.Seconds);
                return goal.Exists() ? goal.Position : throw new PilotException($"{name} is gone. {Where()}");
            },
            reach,
            name
        );
    }

    /// <summary>Walks to the place at the pace of the named person, who follows: he waits whenever she falls behind.</summary>
    public void Lead(string name, string place, float reach)
    {
        Step($"lead {name} to {place}");
        Transform goal = Find(place);
        WalkTo(
            () => goal.Position,
            reach,
            place,
            wait: () => Flat(Find(name).Position - Player.Transform.Position).Length() > LeadRoom
        );
    }

    /// <summary>
    /// Walks straight from point to point, as a player goes where he sees a way: for rooms whose ways the
    /// navigation mesh does not know.
    /// </summary>
    public void WalkAlong(string what, params Vector3[] points)
    {
        Step($"walk along {what}");
        foreach (Vector3 point in points)
            WalkTo(() => point, CornerReached, $"{what} at {point}", straight: true);
    }

    /// <summary>Metres that a follower may fall behind before the pilot waits for her.</summary>
    const float LeadRoom = 6;

    void WalkTo(
        Func<Vector3> goal,
        float reach,
        string name,
        Func<bool>? wait = null,
        bool straight = false,
        bool quiet = false
    )
    {
        Vector3 start = Player.Transform.Position;
        float most = MathF.Max(LeastSeconds, Flat(goal() - start).Length() * SecondsPerMetre * 2);
        double until = Host.Seconds + most;
        double planned = double.NegativeInfinity;
        (Vector3 at, double when) check = (start, Host.Seconds);
        Vector3 corner = goal();
        int sidesteps = 0;
        try
        {
            while (Flat(goal() - Player.Transform.Position).Length() > reach)
            {
                if (CloseHelp())
                {
                    (planned, check, until) = (
                        double.NegativeInfinity,
                        (Player.Transform.Position, Host.Seconds),
                        until + 2
                    );
                    continue;
                }
                Vector3 here = Player.Transform.Position;
                if (wait?.Invoke() == true)
                {
                    // Standing for someone is no progress, and no reason to give up either.
                    Hands.Release();
                    (check, until) = ((here, Host.Seconds), until + HeadlessHost.DefaultFrame);
                    Host.Frames();
                    continue;
                }
                if (Host.Seconds > until)
                    throw new PilotException($"Walking to {name} at {goal():0.0} took over {most:0} s. {Where()}");
                if (Host.Seconds - check.when > StuckSeconds)
                {
                    if (Flat(here - check.at).Length() < StuckMetres)
                    {
                        // A person or a prop that the mesh does not know of: step aside, then back off, then give up.
                        if (sidesteps == SidestepTurns.Length)
                            throw new PilotException($"Stuck on the way to {name} at {goal()}. {Where()}");
                        Sidestep(SidestepTurns[sidesteps]);
                        sidesteps++;
                        planned = double.NegativeInfinity;
                    }
                    check = (here, Host.Seconds);
                }
                if (Host.Seconds - planned > Replan)
                {
                    corner = straight ? goal() : NextCorner(here, goal());
                    planned = Host.Seconds;
                }
                if (!straight && Flat(corner - here).Length() < CornerReached)
                    corner = NextCorner(here, goal());
                float error = Steer((straight ? corner : AroundPeople(here, corner, goal())) - here);
                bool ahead = MathF.Abs(error) < AheadCone;
                Hands.Ahead(ahead);
                // A target that the game locked holds the camera on him, but not while the player sprints.
                bool locked = Player.player is { target: { } target } && target.Exists();
                Hands.Sprint(
                    !quiet
                        && (
                            locked
                            || (ahead && MathF.Abs(error) < SprintCone && Flat(corner - here).Length() > SprintRoom)
                        )
                );
                // Only time spent pushing ahead counts toward being stuck: a slow stick may turn for seconds. Turning
                // holds the stretch and does not begin it again, or a walker who turns to and fro against a person
                // he sticks to, as the way round him changes sides, would never be found stuck.
                if (!ahead)
                    check.when += HeadlessHost.DefaultFrame;
                Host.Frames();
            }
        }
        finally
        {
            Hands.Release();
        }
        Host.Frames(20);
    }

    /// <summary>Seconds of a step aside from what blocks the way.</summary>
    const float SidestepSeconds = 1.2f;

    /// <summary>
    /// Degrees off the way of each step before a walk gives up: to one side, to the other, and last straight back,
    /// as a player caught on a wreck's plating, where the mesh's way leads on through it, backs off it.
    /// </summary>
    static readonly float[] SidestepTurns = [-80, 80, 180];

    void Sidestep(float turn)
    {
        Step($"  step {(MathF.Abs(turn) < 90 ? "aside" : "back")} at {Player.Transform.Position:0.0}: {WhatBlocks()}");
        Camera camera = Player.player?.cam ?? throw new InvalidOperationException("The player has no camera.");
        Vector3 aside = Vector3.Transform(
            Flat(camera.Transform.Forward),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180)
        );
        Face(Player.Transform.Position + aside * 5);
        Hands.Ahead(true);
        Host.Frames((int)(SidestepSeconds / HeadlessHost.DefaultFrame));
        Hands.Ahead(false);
    }

    /// <summary>The first corner of the mesh's path that lies beyond reach, or the goal itself when there is no path.</summary>
    Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        if (!NavigationSystem.FindPath(from, to, AllAreas, path) || path.Corners.Length == 0)
            return to;
        foreach (Vector3 corner in path.Corners)
        {
            if (Flat(corner - from).Length() > CornerReached)
                return corner;
        }
        return to;
    }

    /// <summary>Metres round a point within which the walkers' mesh is looked for, for a step's note.</summary>
    const float MeshSearch = 5;

    /// <summary>How far a point lies from the walkers' mesh, along the ground, for a step's note.</summary>
    static string OffTheMesh(Vector3 point) =>
        NavigationSystem.FindNearest(point, MeshSearch, AllAreas, out MeshPoint nearest)
            ? $"{Flat(nearest.Position - point).Length():0.00} m off the walkers' mesh"
            : $"over {MeshSearch} m off the walkers' mesh";

    /// <summary>Turns the camera a step toward a direction on the ground; the error left, in degrees.</summary>
    float Steer(Vector3 toward)
    {
        float error = Scalar.AngleDifference(CameraYaw(), Flat(toward).Yaw);
        Hands.Turn(Math.Clamp(error * TurnShare, -MostTurn, MostTurn));
        return error;
    }

    /// <summary>Draws the selected weapon with a first press of Attack, which only draws.</summary>
    public void Draw()
    {
        Step("draw the weapon");
        Hands.Press("Attack", Host);
        Await(() => Player.player is { use: true }, 30, "the weapon to be drawn");
        Host.Frames(60);
    }

    /// <summary>Frames that a finger holds the selector's button to holster, longer than a tap that opens it.</summary>
    const int TouchHolster = 45;

    /// <summary>A tap of the selector holsters the weapon; on a touch screen a hold does.</summary>
    public void Holster()
    {
        Step("holster");
        if (Hands is Fingers)
        {
            Hands.Hold("Selector", true);
            Host.Frames(TouchHolster);
            Hands.Hold("Selector", false);
        }
        else
            Hands.Press("Selector", Host);
        Await(() => Player.player is { use: false }, 30, "the weapon to be holstered");
        Host.Frames(30);
    }

    /// <summary>Turns the camera away from the named thing, to look at what lies before the player.</summary>
    public void LookAwayFrom(string name)
    {
        Step($"look away from {name}");
        Vector3 here = Player.Transform.Position;
        Face(here + Flat(here - Find(name).Position));
    }

    /// <summary>Turns the camera toward a point until it looks there, within a few degrees.</summary>
    public void Face(Vector3 point, float within = 4, int most = 240)
    {
        try
        {
            for (int frame = 0; frame < most; frame++)
            {
                if (MathF.Abs(Steer(point - Player.Transform.Position)) < within)
                    break;
                Host.Frames();
            }
        }
        finally
        {
            Hands.Release();
        }
        Host.Frames(10);
    }

    static float CameraYaw()
    {
        Camera camera =
            Player.player?.cam ?? throw new InvalidOperationException("The player has no camera to look with.");
        return Flat(camera.Transform.Forward).Yaw;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
