/*
 * Checks path agents on small navigation worlds: routes, remaining distance, steering, crowds and
 * allocations. Setting a destination gives a route that can be read at once, while changes to
 * obstacles are followed by a world tick before the agents are looked at. Agents only offer a
 * desired velocity, and moving them is the caller's job. The crowd tests do that through Bodies,
 * which ticks the world, moves the agents, separates them and writes their positions back for the
 * next step.
 */
using DryHarbour.Engine.Navigation;

namespace DryHarbour.Engine.Tests.Navigation;

public class AgentTests
{
    const float Frame = 0.02f;

    /// <summary>Two rooms side by side along X, joined by a near doorway and a far one in the wall at x = 10.</summary>
    static NavigationWorld TwoRooms() =>
        new Soup()
            .Floor(0, 0, 20, 12)
            .Wall(9.9f, 0, 10.1f, 1.5f)
            .Wall(9.9f, 3, 10.1f, 9.5f)
            .Wall(9.9f, 11, 10.1f, 12)
            .World();

    /// <summary>
    /// The middles of the two gaps, which run from z = 1.5 to 3 and from 9.5 to 11. They lie 8
    /// apart, so a point within 1 of one is not near the other.
    /// </summary>
    static readonly Vector3 NearDoor = new(10, 0, 2.25f);
    static readonly Vector3 FarDoor = new(10, 0, 10.25f);

    [Fact]
    public void ACarvedDoorReroutesAgentsAtTheNextTick()
    {
        NavigationWorld world = TwoRooms();
        PathAgent agent = world.AddAgent(new(5, 0, 2));
        agent.SetDestination(new(15, 0, 2));
        // The straight way through the near doorway is 10 long; this holds before a tick has run.
        Assert.True(agent.RemainingDistance < 10.5f);

        // As deep as the 1.5 gap, so it closes the doorway. It is centred 1 above the floor, so
        // its height of 2 starts at the ground.
        MeshObstacle door = world.AddObstacle(
            ObstacleShape.Box,
            NearDoor + new Vector3(0, 1, 0),
            new(0.1f, 2, 1.5f),
            carves: true
        );
        world.Tick(Frame);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(PassesNear(agent.Corners, FarDoor), "The route should take the far doorway.");
        // Even a route that hugs the far doorway's nearer edge climbs 7.5 over 5 on each side,
        // about 9 each way.
        Assert.True(agent.RemainingDistance > 18);

        door.Enabled = false;
        world.Tick(Frame);
        Assert.True(PassesNear(agent.Corners, NearDoor));

        door.Enabled = true;
        world.AddObstacle(ObstacleShape.Cylinder, FarDoor + new Vector3(0, 1, 0), new(1.6f, 2, 1.6f), carves: true);
        world.Tick(Frame);
        // With both doorways closed the target room is cut off, so the agent keeps a route that
        // goes only part of the way.
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
    }

    /// <summary>
    /// Measures from the point to the nearest place on each stretch of the route, with height
    /// ignored. Corners alone would not do: a straight run from (5, 2) to (15, 2) has no corner at
    /// the near doorway, but its middle passes 0.25 from it. Fewer than two corners give false.
    /// </summary>
    static bool PassesNear(ReadOnlySpan<Vector3> corners, Vector3 point)
    {
        for (int i = 1; i < corners.Length; i++)
        {
            Vector2 a = new(corners[i - 1].X, corners[i - 1].Z),
                b = new(corners[i].X, corners[i].Z);
            // Clamping keeps the nearest place between the two corners, and the small floor avoids
            // dividing by zero when they coincide.
            float share = Scalar.Clamp01(
                Vector2.Dot(new Vector2(point.X, point.Z) - a, b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f)
            );
            if (Vector2.Distance(a + (b - a) * share, new(point.X, point.Z)) < 1)
                return true;
        }
        return false;
    }

    [Fact]
    public void RemainingDistanceIsRightAtOnceForEachNewDestination()
    {
        NavigationWorld world = TwoRooms();
        PathAgent agent = world.AddAgent(new(5, 0, 6));
        Assert.Equal(0, agent.RemainingDistance);

        NavigationPath path = new();
        // The targets lie in the other room, in the agent's own and in the other again. No tick
        // runs between them, so a distance left over from the previous target would show.
        foreach (Vector3 target in (ReadOnlySpan<Vector3>)[new(15, 0, 6), new(6, 0, 10), new(18, 0, 11)])
        {
            agent.SetDestination(target);
            world.FindPath(agent.Position, target, Areas.All, path);
            Assert.Equal(path.Length, agent.RemainingDistance, 0.01f);
        }
        agent.ResetPath();
        Assert.Equal(0, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void DesiredVelocityFollowsTheRouteAndStopsWithinTheStoppingDistance()
    {
        NavigationWorld world = TwoRooms();
        PathAgent agent = world.AddAgent(new(5, 0, 6));
        agent.StoppingDistance = 1;
        agent.SetDestination(new(15, 0, 6));
        // The first corner to head for; the one at index 0 is where the route starts.
        Vector3 first = agent.Corners[1];
        Vector3 velocity = agent.DesiredVelocity;

        Assert.Equal(agent.Speed, velocity.Length(), 0.01f);
        Assert.True(Vector3.Dot(velocity.Normalized, (first - agent.Position).Normalized) > 0.99f);

        // 0.9 from the target, inside the stopping distance of 1, so the velocity must drop to
        // zero without a new destination or a tick.
        agent.Position = new(15, 0, 6.9f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void AgentsSteerRoundThePlayerButNotRoundStoppedAgents()
    {
        NavigationWorld world = new Soup().Floor(0, 0, 20, 10).World();
        PathAgent walker = world.AddAgent(new(2, 0, 5));
        walker.SetDestination(new(18, 0, 5));
        Vector3 alone = walker.DesiredVelocity;

        // Stands right in the walker's way, 1.5 ahead. The walker's velocity has to stay exactly
        // as it was, so a stopped agent must be left out of the steering altogether.
        PathAgent hidden = world.AddAgent(new(3.5f, 0, 5));
        hidden.IsStopped = true;
        hidden.SetDestination(new(2, 0, 5));
        world.Tick(Frame);
        Assert.Equal(alone, walker.DesiredVelocity);
        Assert.Equal(Vector3.Zero, hidden.DesiredVelocity);

        // The same spot, but now an obstacle. As it does not carve, the mesh stays whole and the
        // turn has to come from steering, not from a new route.
        world.AddObstacle(ObstacleShape.Cylinder, new(3.5f, 1, 5), new(0.7f, 2, 0.7f), carves: false);
        world.Tick(Frame);
        Assert.True(walker.DesiredVelocity.AngleTo(alone) > 10, $"{walker.DesiredVelocity}");
    }

    [Fact]
    public void StoppedAgentsGiveWholeRoutesWithTimeStandingStill()
    {
        NavigationWorld world = TwoRooms();
        PathAgent agent = world.AddAgent(new(5, 0, 2));
        agent.IsStopped = true;
        // A tick of no time, as in a paused game; finding a path and setting a destination must
        // still work after it.
        world.Tick(0);

        NavigationPath path = new();
        Assert.True(agent.FindPath(new(15, 0, 10), path));
        Assert.Equal(PathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(15, 0, 10), path.Corners[^1]);
        agent.SetDestination(new(15, 0, 2));
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(agent.RemainingDistance > 9.5f);
    }

    [Fact]
    public void TwentyAgentsGetThroughOneDoorway()
    {
        // The wall leaves one gap from z = 5.3 to 6.7, 1.4 wide, for the whole crowd.
        NavigationWorld world = new Soup()
            .Floor(0, 0, 24, 12)
            .Wall(11.9f, 0, 12.1f, 5.3f)
            .Wall(11.9f, 6.7f, 12.1f, 12)
            .World();
        List<(PathAgent Agent, Vector3 Target)> crowd = [];
        for (int i = 0; i < 20; i++)
        {
            // Rows of five, by remainder along X and whole division along Z: agent 7 starts at
            // (5.2, 0, 4.4). Each target is 14 further along X, in the same formation.
            Vector3 start = new(2 + i % 5 * 1.6f, 0, 2 + i / 5 * 2.4f);
            Vector3 target = new(16 + i % 5 * 1.6f, 0, 2 + i / 5 * 2.4f);
            PathAgent agent = world.AddAgent(start);
            // Less than the 0.5 that counts as arrived, so an agent that stops by itself has also
            // arrived.
            agent.StoppingDistance = 0.2f;
            crowd.Add((agent, target));
        }
        Bodies bodies = new(world, crowd.Select(member => member.Agent));
        float seconds = 0;
        // Seconds are simulated, not measured. The loop runs on to 60 although 30 is the limit, so
        // a failure tells slow agents from stuck ones.
        while (seconds < 60 && !crowd.All(member => Arrived(member.Agent, member.Target)))
        {
            foreach ((PathAgent agent, Vector3 target) in crowd)
                agent.SetDestination(target);
            bodies.Step(Frame);
            seconds += Frame;
        }
        Assert.True(
            seconds < 30,
            $"{crowd.Count(member => !Arrived(member.Agent, member.Target))} agents still on their way after {seconds} s."
        );
    }

    static bool Arrived(PathAgent agent, Vector3 target) => Vector3.Distance(agent.Position, target) < 0.5f;

    [Fact]
    public void FortyAgentsSettingTheirDestinationEveryFrameAllocateNothing()
    {
        // Fixed seeds give the same map and the same starting points on each run.
        RoomMap map = new(1);
        NavigationWorld world = map.Soup().World();
        List<PathAgent> agents = [];
        Random random = new(3);
        while (agents.Count < 40)
        {
            Vector2 point = new(random.NextSingle() * RoomMap.Side, random.NextSingle() * RoomMap.Side);
            // Points too close to a wall are dropped and drawn again until 40 agents have a place.
            if (map.Clearance(point) > 0.6f)
                agents.Add(world.AddAgent(new(point.X, 0, point.Y)));
        }
        Bodies bodies = new(world, agents);
        float seconds = 0;
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                seconds += Frame;
                Vector3 chased = new(8 + 5 * MathF.Cos(seconds * 0.3f), 0, 8 + 5 * MathF.Sin(seconds * 0.3f));
                // Even agents chase a point circling (8, 8) at a radius of 5, and odd ones the
                // next agent, with the last wrapping round to the first. So the destinations keep
                // changing.
                for (int i = 0; i < agents.Count; i++)
                    agents[i].SetDestination(i % 2 == 0 ? chased : agents[(i + 1) % agents.Count].Position);
                bodies.Step(Frame);
                // Reads the values as a game would, so that work done on reading them is counted
                // as well.
                foreach (PathAgent agent in agents)
                    _ = agent.RemainingDistance + agent.Corners.Length;
            }
        }
        // A warm-up: buffers that grow and code that runs for the first time may allocate here,
        // before the count starts.
        Frames(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>What the game does with agents each frame: moves their bodies by the desired velocity, keeps the bodies apart and on the ground, and writes the positions back.</summary>
    sealed class Bodies(NavigationWorld world, IEnumerable<PathAgent> agents)
    {
        /// <summary>
        /// The initializers read the constructor's sequence, while Step reads this array of the
        /// same name. The sequence is run twice, here and for the count below, so it must give the
        /// same number of agents both times.
        /// </summary>
        readonly PathAgent[] agents = [.. agents];
        readonly Vector3[] moved = new Vector3[agents.Count()];

        public void Step(float seconds)
        {
            // The tick comes first, so the velocities below belong to this step.
            world.Tick(seconds);
            // The new places go into a buffer, so the separation works on where all the bodies
            // want to be before an agent's position changes.
            for (int i = 0; i < agents.Length; i++)
            {
                Vector3 velocity = agents[i].DesiredVelocity;
                moved[i] = agents[i].Position + new Vector3(velocity.X, 0, velocity.Z) * seconds;
            }
            // Visits each pair once. It is a single pass, so a later push can bring an earlier
            // pair together again until the next step.
            for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
            {
                Vector3 apart = moved[j] - moved[i];
                float overlap = agents[i].Radius + agents[j].Radius - apart.Length();
                if (overlap > 0)
                {
                    // Each body gives way by half the overlap: radii of 0.5 at a distance of 0.6
                    // overlap by 0.4 and move 0.2 each. Bodies in the same place have no direction
                    // between them, so they part along X.
                    Vector3 push = (apart.Length() > 1e-4f ? apart.Normalized : Vector3.UnitX) * overlap / 2;
                    moved[i] -= push;
                    moved[j] += push;
                }
            }
            for (int i = 0; i < agents.Length; i++)
            {
                // A push may have carried a body off the mesh, so it is put on the nearest ground.
                // If none is found within the search range of 1, it keeps the pushed position.
                if (world.FindNearest(moved[i], 1, Areas.All, out MeshPoint ground))
                    moved[i] = ground.Position;
                agents[i].Position = moved[i];
            }
        }
    }
}
