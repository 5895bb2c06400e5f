/*
 * Checks saving, loading and querying on one small field that is half mud and split by a wall. The
 * field is baked on first use and shared by the tests, so none of them may change it. Masks,
 * search radii and casts are judged by where their results land relative to the mud border at X 10
 * and the wall at X 5.
 */
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Resources;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Navigation;

public class QueryTests
{
    const byte Mud = 3;

    /// <summary>A floor whose east half is mud, split by a wall along Z with a gap at its north end.</summary>
    static readonly Lazy<NavigationWorld> Field = new(() =>
        new Soup().Floor(0, 0, 10, 10).Floor(10, 0, 20, 10, area: Mud).Wall(4.9f, 0, 5.1f, 8).World()
    );

    [Fact]
    public void TheFileGivesBackTheSameMesh()
    {
        NavigationMesh baked = Field.Value.Mesh;
        NavigationMesh read = NavigationMesh.FromJson(baked.ToJson());

        Assert.Equal(baked.PolygonCount, read.PolygonCount);
        Assert.Equal(baked.Links.ToArray(), read.Links.ToArray());
        for (int polygon = 0; polygon < baked.PolygonCount; polygon++)
        {
            Assert.Equal(baked.Corners(polygon).ToArray(), read.Corners(polygon).ToArray());
            Assert.Equal(baked.Area(polygon), read.Area(polygon));
        }
        Assert.Equal(baked.Settings, read.Settings);
    }

    /// <summary>A destination off the areas of the mask, but within reach of them, is moved onto them.</summary>
    [Fact]
    public void ThePackLoadsTheMeshByItsPath()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing a folder.
        string pack = Path.Combine(Path.GetTempPath(), "navigation-pack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(pack, "Harbour"));
        File.WriteAllBytes(Path.Combine(pack, "Harbour", "Ground.navmesh"), Field.Value.Mesh.ToJson());
        try
        {
            using TestGame game = new(pack: pack);
            // The resource path leaves out the pack folder and the .navmesh extension. The game is
            // disposed at the end of the try block, before the folder is deleted.
            NavigationMesh? loaded = ResourceStore.Load<NavigationMesh>("Harbour/Ground");

            Assert.NotNull(loaded);
            Assert.Equal(Field.Value.Mesh.PolygonCount, loaded.PolygonCount);
        }
        finally
        {
            Directory.Delete(pack, recursive: true);
        }
    }

    /// <summary>
    /// A mask holds one bit per area. With walkable ground only, X 10.8 is near enough to be pulled
    /// back to the border, but 15 is 5 away and fails. With mud only, the start at X 2 is itself
    /// too far off. The end given for invalid cases is not checked.
    /// </summary>
    [Theory]
    [InlineData(Areas.All, 15, 15, PathStatus.Complete)]
    [InlineData(1 << Areas.Walkable, 10.8f, 9.95f, PathStatus.Complete)]
    [InlineData(1 << Areas.Walkable, 15, 0, PathStatus.Invalid)]
    [InlineData(1 << Mud, 15, 0, PathStatus.Invalid)]
    public void AreaMasksLimitWhereRoutesGo(int mask, float askedX, float endX, PathStatus status)
    {
        NavigationPath path = new();
        Field.Value.FindPath(new(2, 0, 2), new(askedX, 0, 2), mask, path);

        Assert.Equal(status, path.Status);
        if (status != PathStatus.Invalid)
            Assert.InRange(path.Corners[^1].X, endX - 0.1f, endX + 0.1f);
    }

    [Fact]
    public void NearestPointKeepsToTheMaskAndTheRadius()
    {
        // The point lies in the mud, 1 from walkable ground, so a radius of 2 finds the border and
        // 0.9 does not.
        Assert.True(Field.Value.FindNearest(new(11, 0, 5), 2, 1 << Areas.Walkable, out MeshPoint nearest));
        Assert.InRange(nearest.Position.X, 9.9f, 10.05f);
        Assert.InRange(nearest.Distance, 0.95f, 1.1f);
        Assert.False(Field.Value.FindNearest(new(11, 0, 5), 0.9f, 1 << Areas.Walkable, out _));
    }

    [Fact]
    public void CastStopsAtTheWallWithItsNormal()
    {
        Assert.True(Field.Value.Cast(new(2, 0, 4), new(8, 0, 4), Areas.All, out MeshPoint hit));
        // The mesh ends a walker's radius before the wall: 4.9 - 0.3 = 4.6, which is 2.6 from the
        // start.
        Assert.InRange(hit.Position.X, 4.4f, 4.65f);
        Assert.InRange(hit.Distance, 2.4f, 2.65f);
        // The normal is expected along +X, the way the cast runs, not back towards its start.
        Assert.True(Vector3.Distance(hit.Normal, Vector3.UnitX) < 0.01f, $"{hit.Normal}");

        // This line passes through the gap north of Z 8, so nothing is hit and the result holds
        // the end of the cast.
        Assert.False(Field.Value.Cast(new(2, 0, 9), new(8, 0, 9.2f), Areas.All, out MeshPoint clear));
        Assert.InRange(clear.Position.X, 7.99f, 8.01f);
    }
}
