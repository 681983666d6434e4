namespace Toothy.Engine.Tests;

/// <summary>A fresh world stepped at 60 frames a second.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>Preferences go to a private folder that is only created if a test saves.</summary>
    public static World New(int seed = 1) => new(new WorldOptions
    {
        seed = seed,
        dataDir = TempFolder.FreshPath(),
    });

    public static void Frames(this World w, int n)
    {
        for (int i = 0; i < n; i++) w.RunFrame(Frame);
    }
}

/// <summary>Writes every callback it gets into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "r";

    void Log(string what) => journal.Add($"{label}.{what}");

    protected internal override void Awake() => Log("Awake");
    protected internal override void OnEnable() => Log("OnEnable");
    protected internal override void Start() => Log("Start");
    protected internal override void Update() => Log("Update");
    protected internal override void LateUpdate() => Log("LateUpdate");
    protected internal override void OnDisable() => Log("OnDisable");
    protected internal override void OnDestroy() => Log("OnDestroy");
}
