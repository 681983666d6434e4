/*
 * Drives SceneManager through a running world to pin down when a scene change takes effect and
 * what remains after it. WithScenes makes the world and registers two small scenes and a load
 * listener; a test then enters the first scene, asks for another and runs frames, because a
 * requested load is carried out by the frame and not by the call. Scenes are told apart by the one
 * object each builds, found by name.
 */
namespace Toothy.Engine.Tests.Scenes;

public class SceneTests
{
    static World WithScenes(List<string> events)
    {
        // The world comes first because the static SceneManager calls below act on it. The
        // expected "First@0" holds only if its build list starts empty, so registration order
        // gives First 0 and Second 1.
        var w = TestWorld.New();
        SceneManager.AddToBuild("First", s => new GameObject("InFirst"));
        SceneManager.AddToBuild("Second", s => new GameObject("InSecond"));
        SceneManager.sceneLoaded += (s, _) => events.Add($"{s.name}@{s.buildIndex}");
        return w;
    }

    [Fact]
    public void Load_replaces_the_scene_at_end_of_frame_and_reports_build_position()
    {
        var events = new List<string>();
        var w = WithScenes(events);
        w.LoadFirstScene("First");
        var survivor = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(survivor);
        Assert.NotNull(GameObject.Find("InFirst"));

        SceneManager.LoadScene("Second");
        // Still the old scene: LoadScene only queues the change, and the next RunFrame carries it
        // out.
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        w.RunFrame(TestWorld.Frame);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("InFirst"));
        Assert.NotNull(GameObject.Find("InSecond"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Equal(new[] { "First@0", "Second@1" }, events);
    }

    sealed class Awakes : Behaviour
    {
        public static int count;
        protected internal override void Awake() => count++;
    }

    [Fact]
    public void A_scene_whose_build_throws_is_taken_down_and_the_loaded_scene_stays()
    {
        var events = new List<string>();
        var w = WithScenes(events);
        SceneManager.AddToBuild("Broken", s =>
        {
            new GameObject("HalfBuilt").AddComponent<Awakes>();
            throw new InvalidOperationException("the art is missing");
        });
        w.LoadFirstScene("First");
        // The counter is static and outlives a test, so it is zeroed just before the load under
        // test.
        Awakes.count = 0;

        SceneManager.LoadScene("Broken");
        w.RunFrame(TestWorld.Frame);

        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.True(SceneManager.GetActiveScene().isLoaded);
        Assert.NotNull(GameObject.Find("InFirst"));
        Assert.Null(GameObject.Find("HalfBuilt"));
        // Awake must wait until the whole build has succeeded, so the component added before the
        // throw is never woken.
        Assert.Equal(0, Awakes.count);
        // The exception does not escape RunFrame; the world counts it once and logs it with the
        // scene's name.
        Assert.Equal(1, w.ExceptionCount);
        Assert.Contains(w.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains("\"Broken\"") && l.text.Contains("the art is missing"));
        Assert.Equal(new[] { "First@0" }, events);

        // The game goes on: a later load works as ever.
        SceneManager.LoadScene("Second");
        w.RunFrame(TestWorld.Frame);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Unknown_scene_name_throws_naming_it()
    {
        var w = WithScenes(new List<string>());
        // The name is checked in the call itself, with no frame run, and the message also lists
        // scenes that do exist.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Levle"));
        Assert.Contains("\"Levle\"", e.Message);
        Assert.Contains("\"Second\"", e.Message);
    }

    [Fact]
    public void Async_load_waits_for_activation_and_completes()
    {
        var events = new List<string>();
        var w = WithScenes(events);
        w.LoadFirstScene("First");
        var op = SceneManager.LoadSceneAsync("Second");
        op.allowSceneActivation = false;
        w.Frames(3);
        Assert.False(op.isDone);
        // A load that is held back stops at 0.9, and isDone stays false until activation is
        // allowed and a frame has run.
        Assert.Equal(0.9f, op.progress, 3);
        op.allowSceneActivation = true;
        w.RunFrame(TestWorld.Frame);
        Assert.True(op.isDone);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Time_since_level_load_restarts_with_each_scene()
    {
        var w = WithScenes(new List<string>());
        w.LoadFirstScene("First");
        w.Frames(60);
        Assert.Equal(1f, Time.timeSinceLevelLoad, 3);
        SceneManager.LoadScene("Second");
        w.RunFrame(TestWorld.Frame);
        w.Frames(30);
        Assert.Equal(0.5f, Time.timeSinceLevelLoad, 3);
        // A frame lasts 1/60 s, so 60 + 1 + 30 frames give 91/60 s in all. The level clock
        // restarted at the end of frame 61 and shows only the last 30, which is 0.5 s.
        Assert.Equal(91f / 60f, Time.time, 3);
    }
}
