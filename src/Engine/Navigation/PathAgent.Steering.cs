namespace DryHarbour.Engine.Navigation;

public sealed partial class PathAgent
{
    /// <summary>Seconds ahead that steering looks for collisions.</summary>
    const float Horizon = 2;

    /// <summary>Seconds of travel within which a candidate velocity must stay on the mesh.</summary>
    const float WallLook = 0.6f;

    /// <summary>Seconds of the route's end over which braking slows the desired velocity.</summary>
    const float BrakeTime = 0.5f;

    /// <summary>Metres within which a corner counts as reached.</summary>
    const float CornerReached = 0.05f;

    /// <summary>Metres of room kept between bodies beyond their radii.</summary>
    const float Room = 0.05f;

    /// <summary>What standing still costs beyond giving up the wanted velocity, so that an agent edges round a crowd rather than wait on it for ever.</summary>
    const float StandingPenalty = 1;

    const float CollisionWeight = 1,
        WallWeight = 3;

    /// <summary>Turns from the wanted direction, in degrees, that steering tries at full and half speed.</summary>
    static readonly float[] Turns = [0, 15, -15, 30, -30, 50, -50, 75, -75, 100, -100, 135, -135];

    static readonly Vector2[] TurnDirections =
    [
        .. Turns.Select(turn => new Vector2(MathF.Cos(turn * Scalar.ToRadians), MathF.Sin(turn * Scalar.ToRadians))),
    ];

    int steeredFrame = -1;
    Vector3 desired;

    /// <summary>
    /// The velocity that follows the route's corners at <see cref="Speed"/>, turned aside from other agents and from
    /// obstacles that do not carve. Zero without a route, when stopped, off the mesh, or within the stopping distance.
    /// </summary>
    public Vector3 DesiredVelocity
    {
        get
        {
            if (world is null)
                return Vector3.Zero;
            if (steeredFrame != world.Frame)
            {
                desired = Steer();
                steeredFrame = world.Frame;
            }
            return desired;
        }
    }

    /// <summary>Whether others steer round this agent.</summary>
    bool IsInTheWay => world is not null && !IsStopped && isOnMesh;

    Vector3 Steer()
    {
        Refresh();
        Locate();
        if (!HasPath || IsStopped || !isOnMesh)
            return Vector3.Zero;
        ReadOnlySpan<Vector3> corners = path.Corners;
        float remaining = path.Length;
        if (remaining <= StoppingDistance || corners.Length < 2)
            return Vector3.Zero;
        Vector3 from = located.Position;
        Vector3 corner = corners[^1];
        for (int i = 1; i < corners.Length; i++)
            if (Vector2.Distance(Flat.Of(corners[i]), Flat.Of(from)) > CornerReached)
            {
                corner = corners[i];
                break;
            }
        float speed = Speed;
        if (AutoBraking)
            speed *= Scalar.Clamp01(remaining / MathF.Max(Speed * BrakeTime, CornerReached));
        Vector3 wanted = (corner - from).Normalized * speed;
        return Avoid(wanted);
    }

    /// <summary>Picks, among velocities turned from the wanted one, the one that best trades keeping course against closing in on others and on walls.</summary>
    Vector3 Avoid(Vector3 wanted)
    {
        if (!HasNeighbours())
            return wanted;
        Vector2 preferred = Flat.Of(wanted);
        float speed = preferred.Length();
        if (speed <= 0)
            return wanted;
        Vector2 heading = preferred / speed;
        Vector2 best = Vector2.Zero;
        float bestPenalty = Penalty(Vector2.Zero, preferred) + StandingPenalty;
        foreach (float share in (ReadOnlySpan<float>)[1, 0.5f])
        foreach (Vector2 turn in TurnDirections)
        {
            Vector2 candidate =
                new Vector2(heading.X * turn.X - heading.Y * turn.Y, heading.X * turn.Y + heading.Y * turn.X)
                * speed
                * share;
            float penalty = Penalty(candidate, preferred);
            if (penalty < bestPenalty)
                (best, bestPenalty) = (candidate, penalty);
        }
        float climb = best == Vector2.Zero || preferred == Vector2.Zero ? 0 : wanted.Y * best.Length() / speed;
        return new(best.X, climb, best.Y);
    }

    /// <summary>Room for the neighbours of an agent in a crowd, so that steering does not allocate as one gathers.</summary>
    const int UsualNeighbours = 64;

    /// <summary>The agents and obstacles that steering weighs this time, found once for all its candidates.</summary>
    readonly List<PathAgent> neighbours = new(UsualNeighbours);
    readonly List<MeshObstacle> nearObstacles = new(UsualNeighbours / 4);

    bool HasNeighbours()
    {
        neighbours.Clear();
        nearObstacles.Clear();
        foreach (PathAgent other in world!.AgentList)
            if (other != this && other.IsInTheWay && Near(other.position, other.Radius))
                neighbours.Add(other);
        foreach (MeshObstacle obstacle in world.Obstacles)
            if (obstacle.Enabled && !obstacle.Carves && Near(obstacle.Centre, obstacle.Reach))
                nearObstacles.Add(obstacle);
        return neighbours.Count > 0 || nearObstacles.Count > 0;
    }

    bool Near(Vector3 other, float otherRadius) =>
        Vector2.Distance(Flat.Of(other), Flat.Of(position)) < Radius + otherRadius + Speed * Horizon
        && MathF.Abs(other.Y - position.Y) < Height;

    float Penalty(Vector2 candidate, Vector2 preferred)
    {
        float penalty = Vector2.Distance(candidate, preferred) / MathF.Max(Speed, 0.1f);
        Vector2 current = Flat.Of(desired);
        foreach (PathAgent other in neighbours)
        {
            Vector2 theirs = Flat.Of(other.desired);
            float share =
                theirs == Vector2.Zero || other.AvoidancePriority < AvoidancePriority ? 1
                : other.AvoidancePriority == AvoidancePriority ? 0.5f
                : 0.25f;
            Vector2 relative = candidate / share - current * (1 / share - 1) - theirs;
            penalty +=
                CollisionWeight
                * Closing(Flat.Of(other.position) - Flat.Of(position), relative, Radius + other.Radius + Room);
        }
        foreach (MeshObstacle obstacle in nearObstacles)
        {
            Vector2 relative = candidate - Flat.Of(obstacle.Velocity);
            penalty +=
                CollisionWeight
                * Closing(Flat.Of(obstacle.Centre) - Flat.Of(position), relative, Radius + obstacle.Reach + Room);
        }
        if (candidate != Vector2.Zero)
            penalty += WallWeight * WallAhead(candidate);
        return penalty;
    }

    /// <summary>How soon a velocity relative to another body brings the two into contact, as a penalty that grows as the time shrinks.</summary>
    static float Closing(Vector2 offset, Vector2 relative, float reach)
    {
        float approach = Vector2.Dot(relative, offset);
        float apart = offset.LengthSquared() - reach * reach;
        if (apart <= 0)
            return approach > 0 ? 1 / 0.05f * approach / MathF.Max(offset.Length(), 1e-3f) : 0;
        if (approach <= 0)
            return 0;
        float speedSquared = relative.LengthSquared();
        float discriminant = approach * approach - speedSquared * apart;
        if (discriminant < 0)
            return 0;
        float contact = (approach - MathF.Sqrt(discriminant)) / speedSquared;
        return contact >= Horizon ? 0 : 1 / MathF.Max(contact, 0.05f) - 1 / Horizon;
    }

    /// <summary>From 0 when the way is clear for a while at this velocity, up to 1 when an edge of the mesh is right ahead.</summary>
    float WallAhead(Vector2 velocity)
    {
        float look = velocity.Length() * WallLook + Radius;
        Vector2 to = Flat.Of(located.Position) + velocity.Normalized * look;
        return world!.Graph.Cast(located, to, AreaMask, out MeshPoint hit) ? 1 - hit.Distance / look : 0;
    }
}
