/*
 * Checks background work as it behaves in a headless game. The delegate has already run when
 * Work.Run returns, but the outcome shows only after Work.HeadlessFrames frames, so completion
 * falls on a fixed frame and does not depend on the speed of a thread.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class WorkTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Headless_work_runs_at_once_and_reads_as_finished_a_fixed_frame_later()
    {
        int result = 0;
        Work work = Work.Run(() => result = 42);
        Assert.Equal(42, result);
        // The result is there but completion is held back, so code that polls still meets the
        // unfinished state.
        Assert.False(work.IsCompleted);
        game.Frames(Work.HeadlessFrames);
        Assert.True(work.IsCompleted);
        Assert.False(work.IsFaulted);
    }

    [Fact]
    public void A_failure_or_a_cancellation_is_kept_for_the_main_thread()
    {
        // The delegate throws during this call, yet nothing may escape from it; the exception
        // waits in Failure.
        Work failed = Work.Run(() => throw new InvalidOperationException("no"));
        using CancellationTokenSource cancel = new();
        // The token is cancelled before the work is handed over, so the work counts as cancelled
        // and not as failed.
        cancel.Cancel();
        Work cancelled = Work.Run(() => { }, cancel.Token);
        game.Frames(Work.HeadlessFrames);
        Assert.True(failed.IsFaulted);
        Assert.IsType<InvalidOperationException>(failed.Failure);
        Assert.True(cancelled.IsCanceled);
    }
}
