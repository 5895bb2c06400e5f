/*
 * Runs the navigation components inside a test game: a surface holds the baked mesh, agents plan
 * on it and an obstacle carves it. Each test builds its own scene, and changes to obstacles are
 * given one frame to take effect before the routes are checked.
 */
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Navigation;

public sealed class ComponentTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    static NavigationAgent Walker(Vector3 at)
    {
        SceneObject walker = new("Walker");
        walker.Transform.Position = at;
        return walker.AddComponent<NavigationAgent>();
    }

    [Fact]
    public void ALockedDoorObjectReroutesAnAgentInTheNextFrame()
    {
        // The wall has two gaps, at Z 1.5 to 3 and 9.5 to 11. The first lies on the straight way
        // of about 10, and the second forces a detour of nearly 19.
        new SceneObject("Ground").AddComponent<NavigationSurface>().mesh = new Soup()
            .Floor(0, 0, 20, 12)
            .Wall(9.9f, 0, 10.1f, 1.5f)
            .Wall(9.9f, 3, 10.1f, 9.5f)
            .Wall(9.9f, 11, 10.1f, 12)
            .Bake();
        NavigationAgent agent = Walker(new(5, 0, 2));
        Assert.True(agent.SetDestination(new(15, 0, 2)));
        float straight = agent.RemainingDistance;

        SceneObject door = new("Door");
        door.Transform.Position = new(10, 1, 2.25f);
        NavigationObstacle obstacle = door.AddComponent<NavigationObstacle>();
        // Centred on Z 2.25 and 1.5 long, the obstacle shuts the first gap exactly.
        obstacle.size = new(0.1f, 2, 1.5f);
        obstacle.Carve = true;
        game.Frames(1);
        agent.SetDestination(new(15, 0, 2));

        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(agent.RemainingDistance > straight + 8);
        // No destination is set again here: the agent must return to the short way by itself
        // within one frame.
        obstacle.Enabled = false;
        game.Frames(1);
        Assert.Equal(straight, agent.RemainingDistance, 0.01f);
    }

    [Fact]
    public void WithoutASurfaceAgentsAndQueriesFindNothing()
    {
        // No surface is added in this test, so the agent and the static queries have no mesh to
        // search.
        NavigationAgent agent = Walker(new(1, 0, 1));
        NavigationPath path = new();

        Assert.False(agent.SetDestination(new(5, 0, 5)));
        Assert.Equal(PathStatus.Invalid, agent.PathStatus);
        Assert.Equal(0, agent.RemainingDistance);
        Assert.False(NavigationSystem.FindPath(new(1, 0, 1), new(5, 0, 5), Areas.All, path));
        Assert.False(NavigationSystem.FindNearest(new(1, 0, 1), 5, Areas.All, out _));
    }

    [Fact]
    public void AHiddenStoppedAgentGivesWholeRoutesWhileTimeStandsStill()
    {
        new SceneObject("Ground").AddComponent<NavigationSurface>().mesh = new Soup()
            .Floor(0, 0, 20, 20)
            .Wall(9.9f, 0, 10.1f, 15)
            .Bake();
        NavigationAgent calculator = Walker(new(0, 0, 0));
        // The scale is static and would outlast this test, so the finally block puts it back even
        // when an assertion fails.
        Time.Scale = 0;
        try
        {
            game.Frames(1);
            calculator.Warp(new(2, 0, 2));
            calculator.IsStopped = true;
            NavigationPath route = new();

            Assert.True(calculator.FindPath(new(18, 0, 2), route));
            Assert.Equal(PathStatus.Complete, route.Status);
            // The wall leaves a way round only beyond Z 15, which makes the route about 31, while
            // a straight line would be 16.
            Assert.True(route.Length > 30);
            Assert.Equal(Vector3.Zero, calculator.DesiredVelocity);
        }
        finally
        {
            Time.Scale = 1;
        }
    }
}
