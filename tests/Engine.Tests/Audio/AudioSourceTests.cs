/*
 * Checks AudioSource playback against simulated time: when a source starts, how long it reports
 * playing, and what ends it. Each test first calls TestWorld.New, because NewSource puts its
 * object into the current world, and then steps frames through w.Frames or FramesPlaying. The
 * world's Audio keeps the count of playing sources and passes their changes on to a backend, which
 * the later tests replace with a RecordingBackend to read the calls in order.
 */
namespace Toothy.Engine.Tests.Audio;

public class AudioSourceTests
{
    // 30 frames at 60 per second.
    static readonly AudioClip HalfSecond = new("half", 0.5f);

    /// <summary>
    /// Setting the clip does not start playback, so the source is returned silent.
    /// </summary>
    static AudioSource NewSource(string name = "speaker", AudioClip? clip = null)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip ?? HalfSecond;
        return s;
    }

    /// <summary>Frames (after the one that called Play) during which the source still reported playing.</summary>
    static int FramesPlaying(World w, AudioSource s, int limit = 1000)
    {
        int n = 0;
        while (s.isPlaying && n < limit) { w.RunFrame(TestWorld.Frame); n++; }
        return n;
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        Assert.Equal(30, FramesPlaying(w, s));
        // Running out puts the time back to the start rather than leaving it at the clip's length.
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Time_runs_unscaled_so_a_paused_game_still_hears_its_clips_end()
    {
        var w = TestWorld.New();
        Time.timeScale = 0f;
        var s = NewSource();
        s.Play();
        w.Frames(15);
        Assert.Equal(0.25f, s.time, 3);
        Assert.Equal(15, FramesPlaying(w, s));
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.loop = true;
        s.Play();
        // 75 frames are 1.25 s, that is two full passes of 0.5 s and 0.25 s of the third.
        w.Frames(75);
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time, 3);

        // Clearing loop does not cut the sound off: the current pass plays its remaining 0.25 s,
        // or 15 frames.
        s.loop = false;
        Assert.Equal(15, FramesPlaying(w, s));
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_start()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.Play();
        w.Frames(20);
        s.Play();
        Assert.Equal(0f, s.time);
        // A full 30 frames, not the 10 left over from the first Play.
        Assert.Equal(30, FramesPlaying(w, s));
    }

    [Fact]
    public void Stop_ends_playback_at_once()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.Play();
        w.Frames(5);
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0f, s.time);
        // The source leaves the playing count within Stop itself, with no frame in between.
        Assert.Equal(0, w.Audio.playingCount);
    }

    [Fact]
    public void A_muted_source_still_advances_and_reports_playing()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.mute = true;
        s.Play();
        w.Frames(10);
        Assert.True(s.isPlaying);
        Assert.Equal(10 / 60f, s.time, 3);
        Assert.Equal(20, FramesPlaying(w, s));
    }

    [Fact]
    public void Without_a_clip_Play_does_nothing_and_logs_nothing()
    {
        var w = TestWorld.New();
        var s = new GameObject("empty").AddComponent<AudioSource>();
        int lines = w.Log.Lines.Count;
        s.Play();
        w.Frames(1);
        Assert.False(s.isPlaying);
        // A missing clip is silent, unlike an inactive source, for which Play logs a warning.
        Assert.Equal(lines, w.Log.Lines.Count);
    }

    [Fact]
    public void A_zero_length_clip_ends_on_the_frame_it_started()
    {
        var w = TestWorld.New();
        var s = NewSource(clip: new AudioClip("blip", 0f));
        s.Play();
        // The source reports playing right after Play even with nothing to play, and the first
        // advance ends it.
        Assert.Equal(1, FramesPlaying(w, s));
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.Play();
        w.Frames(3);
        s.clip = new AudioClip("other", 2f);
        Assert.False(s.isPlaying);
    }

    public static TheoryData<string> Silencers => new() { "deactivate object", "deactivate parent", "disable source", "destroy object" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Deactivating_disabling_or_destroying_stops_the_source(string how)
    {
        var w = TestWorld.New();
        var parent = new GameObject("parent");
        var s = NewSource();
        s.transform.SetParent(parent.transform, false);
        s.Play();
        w.Frames(2);
        switch (how)
        {
            case "deactivate object": s.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "disable source": s.enabled = false; break;
            // Destroy takes effect only as the frame runs, so this case needs one; the other three
            // must stop the source immediately.
            case "destroy object": EngineObject.Destroy(s.gameObject); w.Frames(1); break;
        }
        Assert.False(s.isPlaying);
        Assert.Equal(0, w.Audio.playingCount);
    }

    [Fact]
    public void An_inactive_source_refuses_Play_with_a_warning()
    {
        var w = TestWorld.New();
        var s = NewSource("quiet");
        s.gameObject.SetActive(false);
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Contains(w.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("'quiet'"));
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_becomes_active()
    {
        var w = TestWorld.New();
        var go = new GameObject("jingle");
        // Deactivated before the component is added, so that the clip and playOnAwake are in place
        // when the source first becomes active.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = HalfSecond;
        s.playOnAwake = true;
        Assert.False(s.isPlaying);

        go.SetActive(true);
        Assert.True(s.isPlaying);
        // 40 frames let the 30-frame clip run out, so the second activation has to start it anew.
        w.Frames(40);
        Assert.False(s.isPlaying);

        go.SetActive(false);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void A_clone_of_a_playing_source_does_not_share_its_playback()
    {
        var w = TestWorld.New();
        var s = NewSource();
        s.Play();
        w.Frames(10);
        // The clone is taken ten frames into playback. It must start out stopped and later play
        // its full 30 frames, and stopping the first source must not affect it.
        var copy = EngineObject.Instantiate(s.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        s.Stop();
        copy.Play();
        Assert.Equal(1, w.Audio.playingCount);
        Assert.Equal(30, FramesPlaying(w, copy));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volume_is_clamped(float given, float kept)
    {
        TestWorld.New();
        var s = NewSource();
        s.volume = given;
        Assert.Equal(kept, s.volume);
    }

    [Fact]
    public void Volume_NaN_is_refused()
    {
        TestWorld.New();
        var s = NewSource();
        // NaN compares false with both bounds, so clamping would not catch it and it has to be
        // refused explicitly.
        Assert.Throws<ArgumentException>(() => s.volume = float.NaN);
    }

    [Fact]
    public void The_backend_hears_every_change_in_order()
    {
        var w = TestWorld.New();
        var backend = new RecordingBackend();
        w.Audio.SetBackend(backend);
        var s = NewSource("fx");
        s.volume = 0.5f;                    // not playing: read at Play
        s.Play();
        s.volume = 0.25f;
        s.volume = 0.25f;                   // unchanged: no call
        s.mute = true;
        s.loop = true;
        // Play on a playing source reaches the backend as a second Play with no Stop before it. It
        // carries the volume, mute and loop set meanwhile.
        s.Play();
        s.loop = false;
        // The clip needs 30 frames. Its natural end is reported to the backend as Stop, just like
        // a call to Stop.
        w.Frames(31);                       // runs out
        s.Play();
        s.Stop();
        s.Stop();                           // already stopped: no call
        // Release comes from destroying the object, even though the source was no longer playing.
        EngineObject.Destroy(s.gameObject);
        w.Frames(1);

        Assert.Equal(new[]
        {
            "Play(fx, half, v=0.5, mute=False, loop=False)",
            "SetVolume(fx, 0.25)",
            "SetMute(fx, True)",
            "SetLoop(fx, True)",
            "Play(fx, half, v=0.25, mute=True, loop=True)",
            "SetLoop(fx, False)",
            "Stop(fx)",
            "Play(fx, half, v=0.25, mute=True, loop=False)",
            "Stop(fx)",
            "Release(fx)",
        }, backend.calls);
    }

    [Fact]
    public void Swapping_the_backend_releases_playing_sources_on_the_old_one()
    {
        var w = TestWorld.New();
        var first = new RecordingBackend();
        w.Audio.SetBackend(first);
        var s = NewSource("music");
        s.Play();
        // Null selects the shared simulated backend. The old one is told to let go of the source,
        // but playback itself lives in the world's Audio and goes on.
        w.Audio.SetBackend(null);
        Assert.Same(SimulatedAudioBackend.Instance, w.Audio.backend);
        Assert.Equal("Release(music)", first.calls[^1]);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void Many_sources_stopping_in_one_frame_all_stop()
    {
        var w = TestWorld.New();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 6; i++)
        {
            // Even sources last 0.1 s (6 frames), odd ones 1 s. After 7 frames three have ended in
            // the same pass, and removing one must not make that pass skip another.
            var s = NewSource("s" + i, new AudioClip("c" + i, i % 2 == 0 ? 0.1f : 1f));
            s.Play();
            sources.Add(s);
        }
        w.Frames(7);
        for (int i = 0; i < 6; i++) Assert.Equal(i % 2 != 0, sources[i].isPlaying);
        Assert.Equal(3, w.Audio.playingCount);
    }
}
