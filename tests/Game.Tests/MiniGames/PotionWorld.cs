using Toothy.Game.Tests.Content;
using Toothy.Game.Tests.Level;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>
/// A patient treated with the potion, then the brush, at the potion's phase with the mouth open: the
/// empty flask is tapped to open the potion game, and bottles are carried into the blender through
/// the host's pointer, as a child would.
/// </summary>
internal sealed class PotionWorld : IDisposable
{
    public const int Potion = 10, PotionPhase = 0;

    public readonly ContentHost run = new("Level", patient: 0, levels: LevelsXml.Document(LevelsXml.Record("1", 2, "1,1", $"{Potion},0,25")));
    public readonly LevelManager level;
    public readonly GameObject tool;
    public readonly ClickItem opener;
    public readonly HoldItemOverItem hold;
    public readonly MagicPotionManager game;
    public readonly NeedleWorld.CountingAudio audio = new();

    public PotionWorld()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        tool = level.allItems[Potion];
        opener = tool.GetComponent<ClickItem>()!;
        hold = tool.GetComponent<HoldItemOverItem>()!;
        game = opener.miniGamePanel!.GetComponent<MagicPotionManager>()!;
        run.World.Audio.SetBackend(audio);
    }

    public void Dispose() => run.Dispose();

    public HeadlessHost Host => run.Host;

    public MenuManager Menus => level.menuManager!;

    public GameObject Panel => game.gameObject;

    public int Starts(string soundField) =>
        audio.starts.GetValueOrDefault((AudioSource)typeof(SoundManager).GetField(soundField)!.GetValue(run.Only<SoundManager>())!);

    /// <summary>Taps the flask in the tray and waits until the panel is fully open.</summary>
    public void Open()
    {
        Host.Tap(Host.ScreenPointOf(tool));
        Assert.True(Host.RunUntil(() => Menus.popupFullyOpened, 3f), "the potion panel did not open");
    }

    public void Close()
    {
        Host.Tap(Host.ScreenPointOf(game.closeButton!));
        Assert.True(Host.RunUntil(() => !Panel.activeSelf && !Menus.popupOpened, 2f), "the potion panel did not close");
    }

    public PotionScript Bottle(int k) => game.potionObjects[k].GetComponent<PotionScript>()!;

    public PotionScript Slot(int i) => game.missionItems[i].GetComponent<PotionScript>()!;

    public int[] Mission => Enumerable.Range(0, 3).Select(i => Slot(i).potionIndex).ToArray();

    public bool[] Ticked => Enumerable.Range(0, 3).Select(i => Slot(i).potionUsed).ToArray();

    /// <summary>A potion the mission does not ask for.</summary>
    public int Wrong => Enumerable.Range(0, 8).First(k => !Mission.Contains(k));

    /// <summary>Presses on bottle k and carries it to the blender; the finger stays down there.</summary>
    public void CarryToBlender(int k)
    {
        var from = Host.ScreenPointOf(game.potionObjects[k]);
        var to = Host.ScreenPointOf(game.blender!);
        Host.Press(from);
        for (int s = 1; s <= 20; s++) Host.Move(Vector2.Lerp(from, to, s / 20f));
        Host.RunFrames(20);
    }

    /// <summary>Carries bottle k into the blender, lets go once it pours and waits until it has been judged.</summary>
    public void Pour(int k)
    {
        CarryToBlender(k);
        Assert.True(Bottle(k).pouring, $"bottle {k} did not pour");
        Host.Release();
        Assert.True(Host.RunUntil(() => !Bottle(k).pouring, 4f), $"bottle {k} never finished pouring");
    }

    /// <summary>Pours a potion and lets the game settle: the bottle home, and a spoiled mix dealt anew.</summary>
    public void PourAndSettle(int k)
    {
        Pour(k);
        Assert.True(Host.RunUntil(() => !game.makingPotionAutomatically && !game.pouringSequenceStarted
            && !game.potionObjects[k].GetComponent<ItemDragScript>()!.returningToStartPosition, 4f));
    }
}
