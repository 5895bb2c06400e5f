/*
 * Checks how MoveAway finds a place to flee to over the walkable ground. Each test lays a floor,
 * some with a wall, and asks position for the end of a walk away from a source; the finder keeps
 * the points, the source and the turning side it used.
 */
using DryHarbour.Engine.Navigation;

namespace DryHarbour.Game.Tests.Characters;

public sealed class FlightTests : IDisposable
{
    readonly MoodFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void On_open_ground_the_walk_goes_straight_away_from_the_source()
    {
        MoodFixture.Floor(20);
        MoveAway finder = new();

        // Three steps of 4 metres end at 12, with four points since the start counts. The source's
        // height of 3 is dropped, so the flight stays level.
        Vector3 end = finder.position(Vector3.Zero, new(-1, 3, 0), 3, 4, 2.5f, Areas.All);

        Assert.Equal(12, end.X, 0.2f);
        Assert.Equal(0, end.Z, 0.2f);
        Assert.Equal(4, finder.points.Length);
        Assert.Equal(0, finder.source.Y);
    }

    [Fact]
    public void A_wall_turns_the_walk_aside_and_a_dead_end_gives_the_start_back()
    {
        MoodFixture.Floor(20, (new(3, 0, -20), new(3.5f, 3, 20)));
        MoveAway finder = new();

        Vector3 aside = finder.position(new(1, 0, 0), new(0, 0, 0), 1, 4, 1f, Areas.All);
        Assert.True(aside.X < 3 && MathF.Abs(aside.Z) > 2, $"{aside}");

        Vector3 start = new(-18, 0, 0);
        // A step of 60 metres fits nowhere on this floor, so the start comes back as the only
        // point.
        Vector3 stuck = finder.position(start, start, 3, 60, 1f, Areas.All);
        Assert.Equal(start, stuck);
        Assert.Single(finder.points);
    }

    [Fact]
    public void The_turning_side_is_kept_for_five_seconds()
    {
        MoodFixture.Floor(20);
        MoveAway finder = new();
        Assert.Equal(Vector3.Zero, finder.Dir(Vector3.Zero, 0));

        finder.position(Vector3.Zero, new(0, 0, -1), 1, 2, 0.5f, Areas.All);
        (byte side, float drawn) = (finder.right, finder.lastTimeR);
        // Three seconds keep the drawn side and its time; three more make six, past the five. Only
        // the time is compared then, as a new draw may give the same side.
        world.Seconds(3);
        finder.position(Vector3.Zero, new(0, 0, -1), 1, 2, 0.5f, Areas.All);
        Assert.Equal((side, drawn), (finder.right, finder.lastTimeR));
        world.Seconds(3);
        finder.position(Vector3.Zero, new(0, 0, -1), 1, 2, 0.5f, Areas.All);
        Assert.True(finder.lastTimeR > drawn);

        // Direction 2 stands at a right angle to direction 0, and 6 is the opposite of 2.
        Vector3 sideways = finder.Dir(Vector3.Zero, 2);
        Assert.Equal(0, Vector3.Dot(sideways, finder.Dir(Vector3.Zero, 0)), 0.001f);
        Assert.Equal(-sideways, finder.Dir(Vector3.Zero, 6));
    }
}
