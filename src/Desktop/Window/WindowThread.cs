using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Toothy.Desktop.Window;

/// <summary>
/// The one thread that talks to the window. A GL context and its window answer only the thread
/// that made them, so every window run goes to that thread: the program's main thread when it
/// adopts the role, otherwise a dedicated thread started on first use (as when tests run the game).
/// </summary>
public static class WindowThread
{
    static readonly object gate = new();
    static int owner = -1;
    static BlockingCollection<Action>? work;

    /// <summary>Makes the calling thread the window's, if no thread is yet.</summary>
    public static void AdoptCurrent()
    {
        lock (gate)
        {
            if (owner == -1) owner = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>Runs <paramref name="run"/> on the window's thread and returns its result (or throws its exception).</summary>
    public static T Invoke<T>(Func<T> run)
    {
        BlockingCollection<Action> queue;
        lock (gate)
        {
            if (owner == Environment.CurrentManagedThreadId) return run();
            if (owner != -1 && work is null)
                throw new InvalidOperationException($"the window belongs to thread {owner}; it cannot be used from thread {Environment.CurrentManagedThreadId}");
            queue = work ??= StartThread();
        }
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        queue.Add(() =>
        {
            try { result = run(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    static BlockingCollection<Action> StartThread()
    {
        var queue = new BlockingCollection<Action>();
        var thread = new Thread(() =>
        {
            foreach (var item in queue.GetConsumingEnumerable()) item();
        })
        {
            IsBackground = true,
            Name = "Toothy window",
        };
        thread.Start();
        owner = thread.ManagedThreadId;
        return queue;
    }
}
