namespace Toothy.Game;

/// <summary>
/// One background thread, for the whole game, that encodes photos as PNG files and writes them, one
/// at a time, each to its path and into the album. It sleeps on a signal between photos, and each photo's outcome is kept in a job that
/// is handed back once read, so taking a photo makes no garbage.
/// </summary>
internal sealed class PhotoWriter
{
    /// <summary>One photo handed over: what to write where, and how it ended.</summary>
    public sealed class Job
    {
        internal Texture2D? picture;
        internal string? path;
        internal string? albumFolder;
        internal int patient;
        internal bool done;
        internal Exception? failure, albumFailure;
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

    /// <summary>Hands over a picture to be written to the path and kept in the album as the patient's; the writer must be idle.</summary>
    public Job Write(Texture2D picture, string path, string? albumFolder = null, int patient = 0)
    {
        if (!idle) throw new InvalidOperationException("the photo writer is still writing the last photo");
        Ready();
        var job = spare.Pop();
        job.picture = picture;
        job.path = path;
        job.albumFolder = albumFolder;
        job.patient = patient;
        job.done = false;
        job.failure = job.albumFailure = null;
        lock (gate)
        {
            idle = false;
            next = job;
            Monitor.Pulse(gate);
        }
        return job;
    }

    /// <summary>Waits for the job to be written and takes it back; answers what stopped it, or null, and what stopped the album's copy.</summary>
    public Exception? Finish(Job job, out Exception? albumFailure)
    {
        lock (gate)
        {
            while (!job.done) Monitor.Wait(gate);
        }
        var failure = job.failure;
        albumFailure = job.albumFailure;
        job.failure = job.albumFailure = null;
        job.path = job.albumFolder = null;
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
            Exception? failed = null, albumFailed = null;
            try
            {
                var png = encoder.Encode(job.picture!);
                // Either copy may fail alone: the other is written all the same.
                try { AtomicFile.Write(job.path!, png.Span); }
                catch (Exception e) { failed = e; }
                if (job.albumFolder is { } album)
                {
                    try { PhotoAlbum.Keep(album, job.patient, png.Span); }
                    catch (Exception e) { albumFailed = e; }
                }
            }
            catch (Exception e) { failed = albumFailed = e; }
            lock (gate)
            {
                job.failure = failed;
                job.albumFailure = albumFailed;
                job.picture = null;
                job.done = true;
                idle = true;
                Monitor.PulseAll(gate);
            }
        }
    }
}
