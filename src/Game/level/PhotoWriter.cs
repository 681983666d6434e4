namespace Toothy.Game;

/// <summary>
/// One background thread, for the whole game, that encodes photos as PNG files and writes them, one
/// at a time. It sleeps on a signal between photos, and each photo's outcome is kept in a job that
/// is handed back once read, so taking a photo makes no garbage.
/// </summary>
internal sealed class PhotoWriter
{
    /// <summary>One photo handed over: what to write where, and how it ended.</summary>
    public sealed class Job
    {
        internal Texture2D? picture;
        internal string? path;
        internal bool done;
        internal Exception? failure;
    }

    readonly PngEncoder encoder;
    readonly object gate = new();
    readonly Stack<Job> spare = new();
    Thread? thread;
    Job? next;
    volatile bool idle = true;

    public PhotoWriter(PngEncoder encoder) => this.encoder = encoder;

    /// <summary>Whether the last photo handed over is written (or failed), so the picture may be taken again.</summary>
    public bool Idle => idle;

    /// <summary>The thread and a first job are made when a level loads, not with the first photo.</summary>
    public void Ready()
    {
        if (spare.Count == 0) spare.Push(new Job());
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Name = "photo writer" };
        thread.Start();
    }

    /// <summary>Hands over a picture to be written to the path; the writer must be idle.</summary>
    public Job Write(Texture2D picture, string path)
    {
        if (!idle) throw new InvalidOperationException("the photo writer is still writing the last photo");
        Ready();
        var job = spare.Pop();
        job.picture = picture;
        job.path = path;
        job.done = false;
        job.failure = null;
        lock (gate)
        {
            idle = false;
            next = job;
            Monitor.Pulse(gate);
        }
        return job;
    }

    /// <summary>Waits for the job to be written and takes it back; answers what stopped it, or null.</summary>
    public Exception? Finish(Job job)
    {
        lock (gate)
        {
            while (!job.done) Monitor.Wait(gate);
        }
        var failure = job.failure;
        job.failure = null;
        job.path = null;
        spare.Push(job);
        return failure;
    }

    void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (next is null) Monitor.Wait(gate);
                job = next;
                next = null;
            }
            Exception? failed = null;
            try { AtomicFile.Write(job.path!, encoder.Encode(job.picture!).Span); }
            catch (Exception e) { failed = e; }
            lock (gate)
            {
                job.failure = failed;
                job.picture = null;
                job.done = true;
                idle = true;
                Monitor.PulseAll(gate);
            }
        }
    }
}
