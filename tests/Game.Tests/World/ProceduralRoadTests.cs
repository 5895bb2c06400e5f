/*
 * Tests the mesh that ProceduralRoad builds from its child points: two vertices a point, joined
 * into a strip with texture coordinates. Road makes the points and normalises them; each test then
 * takes the vertices first and passes them on to the triangle and texture steps.
 */
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class ProceduralRoadTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    static ProceduralRoad Road(float width, params Vector3[] points)
    {
        ProceduralRoad road = new SceneObject("Road").AddComponent<ProceduralRoad>();
        road.width = width;
        foreach (Vector3 point in points)
            new SceneObject("Point").Transform.SetParent(road.Transform, keepWorld: false);
        // All points are parented before they are placed, and ChildsNormalize comes last, when the
        // whole line is known.
        for (int i = 0; i < points.Length; i++)
            road.Transform.Children[i].LocalPosition = points[i];
        road.ChildsNormalize();
        return road;
    }

    [Fact]
    public void A_straight_road_is_a_strip_of_its_width_whose_texture_runs_forth_and_back()
    {
        // Three points give 6 vertices, and two segments of two triangles give 12 indexes. The
        // texture runs to 2 at the middle point, the length of 4 over the width of 2, and is back
        // at its starting value at the end.
        ProceduralRoad road = Road(2, new(0, 0, 0), new(0, 0, 4), new(0, 0, 8));
        Vector3[] vertices = road.GetVerticles();
        Assert.Equal(6, vertices.Length);
        for (int k = 0; k < 3; k++)
            Assert.Equal(2, Vector3.Distance(vertices[2 * k], vertices[2 * k + 1]), 3);
        Assert.Equal(12, road.GetTriangles(vertices).Length);
        Vector2[] uv = road.GetUV(vertices);
        Assert.Equal(2, uv[2].X, 3);
        Assert.Equal(uv[0].X, uv[4].X, 3);
        Assert.Equal([0f, 1f, 0f, 1f, 0f, 1f], uv.Select(coordinate => coordinate.Y));
    }

    [Fact]
    public void A_single_point_gives_two_vertices_and_nothing_to_draw()
    {
        // One point has no segment, so even its texture coordinates come out empty.
        ProceduralRoad road = Road(1, Vector3.Zero);
        Vector3[] vertices = road.GetVerticles();
        Assert.Equal(2, vertices.Length);
        Assert.Empty(road.GetUV(vertices));
        Assert.Empty(road.GetTriangles(vertices));
    }

    /// <summary>
    /// The width is divided by the cosine of the turn: 60 degrees gives 1 / 0.5 = 2. At 90 degrees
    /// the cosine is 0, and a floor of 0.3 keeps the width finite at about 3.33.
    /// </summary>
    [Theory]
    [InlineData(60, 2)]
    [InlineData(90, 1 / 0.3f)]
    public void An_inner_point_turned_from_its_segment_widens_to_keep_the_strip(float turn, float widening)
    {
        ProceduralRoad road = Road(1, new(0, 0, 0), new(0, 0, 4), new(0, 0, 8));
        // Turned only after Road has normalised the points, so the turn stands when the vertices
        // are made.
        road.Transform.Children[1].LocalRotation = Quaternion.About(Vector3.UnitY, turn);
        Vector3[] vertices = road.GetVerticles();
        Assert.Equal(widening, Vector3.Distance(vertices[2], vertices[3]), 2);
    }
}
