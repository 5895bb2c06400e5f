/*
 * Checks that a mesh baked from physics colliders is blocked by solid ones and ignores triggers.
 * The colliders are placed in a test game, turned into triangles by ColliderSoup, baked and then
 * queried for a route and for nearest points.
 */
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Navigation;

public sealed class ColliderSoupTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    static T Solid<T>(string name, Vector3 at, Quaternion turn)
        where T : Collider, new()
    {
        SceneObject thing = new(name);
        thing.Transform.SetPositionAndRotation(at, turn);
        return thing.AddComponent<T>();
    }

    [Fact]
    public void SolidCollidersBlockTheWayAndTriggersDoNot()
    {
        BoxCollider floor = Solid<BoxCollider>("Floor", new(10, -0.5f, 10), Quaternion.Identity);
        floor.Size = new(20, 1, 20);
        // A wall turned a quarter round, so that it stands across the way along X.
        BoxCollider wall = Solid<BoxCollider>("Wall", new(10, 1, 8), Quaternion.FromAngles(0, 90, 0));
        // The turned wall covers Z from 0 to 16, leaving only the strip from 16 to 20 open.
        wall.Size = new(16, 2, 0.4f);
        BoxCollider trigger = Solid<BoxCollider>("Zone", new(10, 1, 18), Quaternion.Identity);
        // Fills that whole strip, so no complete route would exist if triggers blocked the way.
        trigger.Size = new(20, 2, 4);
        trigger.IsTrigger = true;
        CapsuleCollider post = Solid<CapsuleCollider>("Post", new(4, 1, 18), Quaternion.Identity);

        (Vector3[] positions, int[] indices, (int, int)[] solids) = ColliderSoup.Of([floor, wall, trigger, post]);
        NavigationWorld world = new(NavigationBaker.Bake(positions, indices, null, Soup.Walker, solids));
        NavigationPath path = new();
        world.FindPath(new(5, 0, 5), new(15, 0, 5), Areas.All, path);

        Assert.Equal(PathStatus.Complete, path.Status);
        // Each half of the detour runs 5 along X and 11 along Z, to the wall's end at 16, or about
        // 11.5 with room for the walker: roughly 24.2 to 25.1 in all, against 10 straight through.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(25 + 11 * 11) - 0.5f, 2 * MathF.Sqrt(25 + 11.5f * 11.5f) + 0.5f);

        // Not inside the post, nor inside the floor's box.
        Assert.False(world.FindNearest(new(4, 0, 18), 0.3f, Areas.All, out _));
        // The floor's top is 0.5 above this point, out of reach at 0.4, so only a surface inside
        // the box could be found.
        Assert.False(world.FindNearest(new(10, -0.5f, 10), 0.4f, Areas.All, out _));
    }
}
