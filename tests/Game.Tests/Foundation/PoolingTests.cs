/*
 * Checks the object pools. ItemsPooling finds the one StackItemsPooling that belongs to a
 * template; GetObject takes a copy out of it, and DestroyItem on the copy's ItemPooling switches
 * the copy off and puts it back. InstantiatedCount covers the copies in use as well as those
 * waiting in Stack, and a destroyed copy has left it once a frame has run.
 */
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.ObjectsPooling;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class PoolingTests : IDisposable
{
    readonly TestGame game = new();
    readonly ItemPooling template;

    public PoolingTests()
    {
        SceneObject root = SceneObject.Inert("Spark");
        template = new ItemPoolingTransform();
        root.Add(template);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Requests_share_one_pool_and_a_copy_given_back_is_handed_out_again()
    {
        SceneObject first = ItemsPooling.GetObject(template, null, true);
        Assert.Same(ItemsPooling.GetStack(template), ItemsPooling.GetStack(template));
        first.GetComponent<ItemPooling>()!.DestroyItem();
        Assert.False(first.ActiveSelf);
        SceneObject second = ItemsPooling.GetObject(template, null, true);
        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        // The second copy is still in use and nothing waits in the stack, so a new copy is made,
        // which brings the count to two.
        SceneObject third = ItemsPooling.GetObject(template, null, true);
        Assert.NotSame(second, third);
        Assert.Equal(2, ItemsPooling.GetStack(template).InstantiatedCount);
    }

    [Fact]
    public void Destroyed_copies_leave_the_count_and_are_skipped_when_pooled()
    {
        StackItemsPooling pool = ItemsPooling.GetStack(template);
        SceneObject used = pool.GetObject(null, true);
        // Two waiting copies are added to the one in use, three in all; destroying the used one
        // leaves the two expected below.
        pool.SetStackStackCapacity(2);
        used.Destroy();
        game.Frames();
        Assert.Equal(2, pool.InstantiatedCount);
        foreach (ItemPooling pooled in pool.Stack)
            pooled.Owner.Destroy();
        game.Frames();
        // The two destroyed copies do not count against the capacity: 1 is accepted, and one live
        // copy fills the stack.
        pool.SetStackStackCapacity(1);
        Assert.Single(pool.Stack);
        SceneObject handed = pool.GetObject(null, true);
        Assert.True(handed.Exists());
    }

    [Fact]
    public void Pre_filling_counts_copies_in_use_and_a_smaller_capacity_is_an_error()
    {
        StackItemsPooling pool = ItemsPooling.GetStack(template);
        for (int i = 0; i < 3; i++)
            pool.GetObject(null, true);
        // The capacity is about waiting copies alone: three in use and five in the stack make
        // eight.
        new ItemsPoolingSettingsAsset.PreInstancedStack { original = template, capacity = 5 }.SetCapacity();
        Assert.Equal(5, pool.Stack.Count);
        Assert.Equal(8, pool.InstantiatedCount);
        // Five copies are waiting, so a capacity of 4 is refused and none of them is thrown away
        // to fit it.
        ArgumentException refused = Assert.Throws<ArgumentException>(() => pool.SetStackStackCapacity(4));
        Assert.StartsWith("Capacity must be greater than count on stack.", refused.Message);
    }

    [Fact]
    public void A_persistent_pool_hands_copies_into_the_active_scene()
    {
        template.isDontDestroyOnLoad = true;
        SceneObject copy = ItemsPooling.GetObject(template, null, true);
        copy.GetComponent<ItemPooling>()!.DestroyItem();
        SceneObject again = ItemsPooling.GetObject(template, null, true);
        // However the pool kept the copy while it waited, it must come out at the root of the
        // active scene.
        Assert.Same(World.Active, again.Scene);
        Assert.Null(again.Transform.Parent);
    }

    [Fact]
    public void A_self_destroyer_of_time_zero_gives_its_object_back_in_its_first_frame()
    {
        // Added to the template before the first request, so that the copy made from it carries
        // the component too.
        template.Owner.Add(new ItemPoolingSelfDestroyer { time = 0 });
        SceneObject copy = ItemsPooling.GetObject(template, null, true);
        game.Frames(2);
        Assert.True(copy.GetComponent<ItemPooling>()!.InStack);
    }
}
