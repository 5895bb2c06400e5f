/*
 * Guards against garbage made in steady play, by comparing the bytes allocated on the current
 * thread before and after a run of frames or switches. Spinner overrides the frame, late frame and
 * physics step hooks, so the cost of calling them is measured too.
 */
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class FrameCostTests
{
    sealed class Spinner : Component
    {
        public float turned;

        protected override void OnFrame() => turned += 1;

        protected override void OnLateFrame() => turned -= 0.5f;

        protected override void OnPhysicsStep() => turned += 0.25f;
    }

    [Fact]
    public void A_steady_frame_over_ten_thousand_components_allocates_nothing()
    {
        using TestGame game = new();
        for (int i = 0; i < 10_000; i++)
            new SceneObject("s").Add(new Spinner());
        // Lets first-time work finish before the count starts. After that, even one small object
        // per component and frame would be made 100,000 times in ten frames.
        game.Frames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Switching_things_on_and_off_and_searching_below_an_object_allocate_nothing()
    {
        using TestGame game = new();
        SceneObject parent = new("parent");
        SceneObject child = new("child", parent.Transform);
        Spinner spinner = new();
        child.Add(spinner);
        long before = 0;
        for (int i = -1; i < 20; i++)
        {
            // The first round is not counted: it grows the lists that the others reuse.
            if (i == 0)
                before = GC.GetAllocatedBytesForCurrentThread();
            spinner.Enabled = false;
            spinner.Enabled = true;
            // The spinner is on the child, so switching the parent has to reach through the tree,
            // and the search has to look below the parent.
            parent.SetActive(false);
            parent.SetActive(true);
            Assert.Same(spinner, parent.GetComponentInChildren<Spinner>());
            game.Frames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
