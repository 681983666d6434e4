using Toothy.Game.Tests.Content;
using Toothy.Game.Tests.Level;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>
/// A patient of four phases, the needle's the third (the brush, the spray, the needle, the cream), at
/// the needle's phase with the mouth open: the needle drops on its wounds, and the finger sews on the
/// needle panel through the host's pointer, as a child would.
/// </summary>
internal sealed class NeedleWorld : IDisposable
{
    public const int Needle = 7, NeedlePhase = 2;

    /// <summary>Counts the starts of each source, so that a sound played once more shows.</summary>
    public sealed class CountingAudio : IAudioBackend
    {
        public readonly Dictionary<AudioSource, int> starts = new();
        public void Play(AudioSource source) => starts[source] = starts.GetValueOrDefault(source) + 1;
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetMute(AudioSource source, bool mute) { }
        public void SetLoop(AudioSource source, bool loop) { }
        public void Release(AudioSource source) { }
    }

    /// <summary>A seed whose draws give the needle two of its wounds.</summary>
    const int Seed = 1;

    public readonly ContentHost run = new("Level", patient: 0, seed: Seed, levels: LevelsXml.Document(LevelsXml.Record("1", 4, "1,1,1,1", $"0,1,{Needle},6,25")));
    public readonly LevelManager level;
    public readonly HoldItemOverItem needle;
    public readonly NeedleControls game;
    public readonly CountingAudio audio = new();

    public NeedleWorld()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        while (level.currentPhase < NeedlePhase)
        {
            level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
            level.NextPhaseClicked();
            run.Host.RunSeconds(4f);
        }
        needle = level.allItems[Needle].GetComponent<HoldItemOverItem>()!;
        game = needle.itemPanel!.GetComponent<NeedleControls>()!;
        run.World.Audio.SetBackend(audio);
    }

    public void Dispose() => run.Dispose();

    public int Starts(string soundField) =>
        audio.starts.GetValueOrDefault((AudioSource)typeof(SoundManager).GetField(soundField)!.GetValue(run.Only<SoundManager>())!);

    /// <summary>Drags the needle onto wound k and waits for the panel to open fully and the sewing to start.</summary>
    public void OpenOn(int k)
    {
        var offset = needle.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(needle.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, needle, needle.targetItems[k]));
        run.Host.RunFrames(30);
        run.Host.Release();
        run.Host.RunSeconds(1.5f);
    }

    public GameObject Point(string name) => game.transform.Find($"AnimationHolder/Body/WoundTurn/Thread{name[8]}/{name}")!.gameObject;

    /// <summary>One stroke: the finger goes down on the first point, waits for the needle, passes through the others in turn and lifts.</summary>
    public void Stroke(params string[] points)
    {
        var host = run.Host;
        var at = host.ScreenPointOf(Point(points[0]));
        host.Press(at);
        host.RunFrames(40);
        for (int p = 1; p < points.Length; p++)
        {
            var to = host.ScreenPointOf(Point(points[p]));
            for (int s = 1; s <= 12; s++) host.Move(Vector2.Lerp(at, to, s / 12f));
            host.RunFrames(40);
            at = to;
        }
        host.Release();
        host.RunFrames(2);
    }

    public void SewAll(params int[] order)
    {
        foreach (int n in order) Stroke($"Collider{n}1", $"Collider{n}2");
    }

    public bool Sewn(int thread) => game.threads[thread - 1].transform.GetChild(1).GetComponent<Image>()!.enabled;

    public string Memory => game.needle!.GetComponent<NeedleScript>()!.lastColliderName;
}
