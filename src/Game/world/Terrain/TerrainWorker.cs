namespace IslandGeneration;

/// <summary>
/// Runs one piece of generator work on a new thread at the lowest priority. The work reads only what it
/// was handed and its result comes back only through the returned task, which the main thread reads after
/// it has seen the task completed (polled once per frame with <see cref="Until"/>).
/// </summary>
public static class TerrainWorker
{
    // Tests hold new workers here to watch the frames go on while they run.
    internal static ManualResetEventSlim? Hold { get; set; }

    public static Task<T> Start<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var hold = Hold;
        var thread = new Thread(() =>
        {
            try
            {
                hold?.Wait();
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Island generator",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>What a routine yields to wait for a worker; it looks once per frame.</summary>
    public static Driftmark.Engine.WaitUntil Until(Task work) => new(() => work.IsCompleted);
}
