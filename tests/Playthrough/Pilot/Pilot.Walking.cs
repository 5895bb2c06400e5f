using DryHarbour.Engine.Drawing;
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
        Transform goal = Find(name);
        WalkTo(
            () => goal.Exists() ? goal.Position : throw new PilotException($"{name} is gone. {Where()}"),
            reach,
            name
        );
    }

    void WalkTo(Func<Vector3> goal, float reach, string name)
    {
        Vector3 start = Player.Transform.Position;
        float most = MathF.Max(LeastSeconds, Flat(goal() - start).Length() * SecondsPerMetre * 2);
        double until = Host.Seconds + most;
        double planned = double.NegativeInfinity;
        (Vector3 at, double when) check = (start, Host.Seconds);
        Vector3 corner = goal();
        try
        {
            while (Flat(goal() - Player.Transform.Position).Length() > reach)
            {
                Vector3 here = Player.Transform.Position;
                if (Host.Seconds > until)
                    throw new PilotException($"Walking to {name} took over {most:0} s. {Where()}");
                if (Host.Seconds - check.when > StuckSeconds)
                {
                    if (Flat(here - check.at).Length() < StuckMetres)
                        throw new PilotException($"Stuck on the way to {name} at {goal()}. {Where()}");
                    check = (here, Host.Seconds);
                }
                if (Host.Seconds - planned > Replan)
                {
                    corner = NextCorner(here, goal());
                    planned = Host.Seconds;
                }
                if (Flat(corner - here).Length() < CornerReached)
                    corner = NextCorner(here, goal());
                float error = Steer(corner - here);
                Hands.Ahead(MathF.Abs(error) < AheadCone);
                Host.Frames();
            }
        }
        finally
        {
            Hands.Release();
        }
        Host.Frames(20);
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

    /// <summary>Turns the camera a step toward a direction on the ground; the error left, in degrees.</summary>
    float Steer(Vector3 toward)
    {
        float error = Scalar.AngleDifference(CameraYaw(), Flat(toward).Yaw);
        Hands.Turn(Math.Clamp(error * TurnShare, -MostTurn, MostTurn));
        return error;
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
