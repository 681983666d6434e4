using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Game.Tests.Content;
using Toothy.Game.Tests.Level;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>
/// A level with its mouth open and the germ hunt panel: a patient treated with the torch and then the
/// brush (or another record) drops the torch on the back of the mouth to open it, and the finger moves
/// the light and taps the germs through the host's pointer, as a child would.
/// </summary>
internal sealed class GermHuntWorld : IDisposable
{
    public const int Torch = 9;

    public readonly ContentHost run;
    public readonly LevelManager level;
    public readonly GameObject panel;
    public readonly MouthBacteriaItemGameManager game;
    public readonly NeedleWorld.CountingAudio audio = new();

    /// <summary>The torch in the first phase; the brush and the camera in the second, so the hunt can end a phase or the treatment.</summary>
    static readonly string torchFirst = LevelsXml.Document(LevelsXml.Record("1", 2, "1,1", $"{Torch},0,25"));

    /// <param name="levels">The patient's record; none gives the patient of the torch and the brush.</param>
    public GermHuntWorld(string? levels = null)
    {
        run = new ContentHost("Level", 0, levels: levels ?? torchFirst);
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        panel = run.AllObjects().First(o => o.name == MouthBacteriaPanel.Name);
        game = panel.GetComponent<MouthBacteriaItemGameManager>()!;
        run.World.Audio.SetBackend(audio);
    }

    public void Dispose() => run.Dispose();

    public HoldItemOverItem TorchTool => level.allItems[Torch].GetComponent<HoldItemOverItem>()!;
    public HoldItemOverItem Hunt => game.subitem!.GetComponent<HoldItemOverItem>()!;
    public HoldItemOverItem Rinse => game.item2!;
    public HoldItemOverItem Mint => game.item3!;
    public List<Bacteria> Germs => Enumerable.Range(0, game.rootObjectsForBacterias!.transform.childCount)
        .Select(i => game.rootObjectsForBacterias.transform.GetChild(i).GetComponent<Bacteria>()!).ToList();
    public GameObject Light => panel.GetComponentInChildren<BlacknesDragScript>(includeInactive: true)!.gameObject;
    public string Counter => game.bacteriasNumberHolder!.text;

    public int Starts(string soundField) =>
        audio.starts.GetValueOrDefault((AudioSource)typeof(SoundManager).GetField(soundField)!.GetValue(run.Only<SoundManager>())!);

    /// <summary>Drags the torch onto the back of the mouth and waits for the panel to open fully.</summary>
    public void OpenWithTheTorch()
    {
        var torch = TorchTool;
        var offset = torch.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(torch.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, torch, torch.targetItems[0]));
        run.Host.RunFrames(30);
        run.Host.Release();
        run.Host.RunSeconds(1.5f);
    }

    public void Close()
    {
        run.Host.Tap(run.Host.ScreenPointOf(game.closeButtonFinishedAnimationHolder!.transform.parent!.gameObject));
        run.Host.RunSeconds(1f);
    }

    /// <summary>The finger takes the light where nothing above it covers it, carries it so its middle is over the point, and lets go.</summary>
    public void DragLightTo(Vector3 world)
    {
        var light = Light;
        var touch = light.GetComponent<BoxCollider2D>()!;
        var others = panel.GetComponentsInChildren<Collider2D>().Where(c => !ReferenceEquals(c, touch)).ToList();
        var rect = (RectTransform)light.transform;
        var grab = new[] { Vector2.zero, new(50f, 0f), new(-50f, 0f), new(0f, 50f), new(0f, -50f) }
            .Select(o => rect.TransformPoint(new Vector3(o.x, o.y, 0f)))
            .First(p => touch.OverlapPoint(p) && !others.Any(c => c.isActiveAndEnabled && c.OverlapPoint(p)));
        var from = run.Host.ScreenPointOf(grab);
        var to = run.Host.ScreenPointOf(world);
        run.Host.Press(from);
        run.Host.RunFrames(2);
        for (int s = 1; s <= 10; s++)
        {
            run.Host.Move(Vector2.Lerp(from, to, s / 10f));
            run.Host.RunFrames(2);
        }
        run.Host.RunSeconds(0.6f);
        run.Host.Release();
        run.Host.RunFrames(3);
    }

    public void LightOn(Bacteria germ) => DragLightTo(germ.transform.position);

    public void TapGerm(Bacteria germ)
    {
        run.Host.Tap(run.Host.ScreenPointOf(germ.gameObject));
        run.Host.RunFrames(2);
    }

    public void Catch(Bacteria germ)
    {
        LightOn(germ);
        TapGerm(germ);
    }

    /// <summary>The little tools' spots, done as if the child had cleaned them.</summary>
    public void CleanWithTheLittleTools()
    {
        foreach (var tool in new[] { Rinse, Mint })
            for (int i = 0; i < tool.itemsDone.Count; i++) tool.itemsDone[i] = true;
    }

    public static string StateOf(GameObject? go) => go == null ? "" : go.GetComponent<Animator>()!.currentStateName;

    public static string BodyState(Bacteria germ) => germ.transform.GetChild(0).GetComponent<Animator>()!.currentStateName;
}
