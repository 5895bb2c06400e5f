namespace DryHarbour.Engine.Runtime;

/// <summary>
/// A computation started from the main thread that runs elsewhere, polled on later frames. In a window it runs on
/// the thread pool; in a headless game it runs at once and reads as finished a fixed number of frames later, so
/// that a run repeats exactly.
/// </summary>
public sealed class Work
{
    /// <summary>Frames after its start in which headless work reads as finished.</summary>
    public const int HeadlessFrames = 1;

    readonly Task? task;
    int finishedFrame;

    Work(Task? task, int finishedFrame)
    {
        this.task = task;
        this.finishedFrame = finishedFrame;
    }

    /// <summary>Set by the headless host: work then runs on the calling thread.</summary>
    public static bool RunsInline { get; set; }

    public static Work Run(Action job, CancellationToken cancel = default)
    {
        if (!RunsInline)
            return new(Task.Run(job, cancel), 0);
        Exception? failure = null;
        if (!cancel.IsCancellationRequested)
        {
            try
            {
                job();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }
        Task done =
            cancel.IsCancellationRequested ? Task.FromCanceled(cancel)
            : failure is null ? Task.CompletedTask
            : Task.FromException(failure);
        return new(done, Time.Frame + HeadlessFrames);
    }

    /// <summary>
    /// Blocks the main thread until the work has run, for the rare step that cannot go on without it; afterwards it
    /// reads as finished, headless too.
    /// </summary>
    public void Finish()
    {
        try
        {
            task?.Wait();
        }
        catch (AggregateException) { }
        finishedFrame = 0;
    }

    /// <summary>Finished, well or not, as seen from the main thread.</summary>
    public bool IsCompleted => task is not null && task.IsCompleted && Time.Frame >= finishedFrame;

    public bool IsFaulted => IsCompleted && task!.IsFaulted;

    public bool IsCanceled => IsCompleted && task!.IsCanceled;

    /// <summary>What went wrong, once finished.</summary>
    public Exception? Failure => IsCompleted ? task!.Exception?.InnerException : null;
}
