
namespace Toothy.Game.Tests.Level;

/// <summary>
/// A headless run of the fixture level scene for one patient, with the class-wide state of the
/// game reset and a share sheet that records what it is given.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    public static readonly string[] Roster = { "Item0", "Item1", "Item2", "Item3", "Item4", "CameraButton" };

    readonly string dataDir = TempFolder.FreshPath();

    public LevelFixture(string levelsXml, int patient = 0, string[]? tools = null, Action<FixtureLevelScene>? adjust = null)
    {
        host = new HeadlessHost(new HostOptions { seed = 7, dataDir = dataDir, cacheDir = Path.Combine(dataDir, "cache") });
        ClassWideState.ResetAll();
        share = new RecordingShareSheet();
        ShareSheet.current = share;
        GlobalVariables.selectedCharacterIndex = patient;
        Resources.Register(LevelDefinitionReader.ResourceName, new TextAsset(LevelDefinitionReader.ResourceName, levelsXml));
        SceneManager.AddToBuild("Level", _ =>
        {
            sounds = Toothy.Content.Scenes.Pieces.SoundSources.BuildManager().GetComponent<SoundManager>()!;
            scene = new FixtureLevelScene(tools ?? Roster, adjust);
        });
        SceneManager.AddToBuild("CharacterSelect", _ => new GameObject("PatientSelect"));
        host.LoadScene("Level");
    }

    public readonly HeadlessHost host;
    public readonly RecordingShareSheet share;
    public FixtureLevelScene scene = null!;

    /// <summary>The game's sound manager with the shipped clips, simulated by clip length: a test hears what plays.</summary>
    public SoundManager sounds = null!;

    public LevelManager level => scene.level;

    /// <summary>The sound manager's audio source of this field name (for example "bigParticle").</summary>
    public AudioSource Source(string field) => (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(sounds)!;

    public World world => host.World;

    public IEnumerable<string> Errors => world.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);

    public void Dispose()
    {
        ScreenCapture.SetProvider(null);
        ClassWideState.ResetAll();
        TempFolder.Remove(dataDir);
    }
}
