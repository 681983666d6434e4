using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Game.Tests.Tools;

/// <summary>
/// The tool scene with a menu controller, the mouth's two rotten teeth as the shipped level builds
/// them, the pliers aimed at them in a chosen order, and the two shipped tooth popups. Popups open
/// through the menu controller, as the pliers' drop opens them, and choices are tapped.
/// </summary>
internal sealed class PopupScene
{
    public readonly ToolScene tools = new();
    public readonly MenuManager menus;
    public readonly GameObject layer;
    public readonly Dictionary<string, GameObject> teeth = new();

    public PopupScene()
    {
        tools.canvas.AddComponent<GraphicRaycaster>();
        menus = new GameObject("Menus").AddComponent<MenuManager>();
        tools.level.menuManager = menus;
        layer = ToolScene.Ui("ToolPopUps", tools.canvas, Vector2.zero, new Vector2(720f, 1280f));
        teeth["RottenTooth1"] = RottenTooth.Build(tools.mouth, "RottenTooth1", new Vector2(-100f, 60f)).gameObject;
        teeth["RottenTooth2"] = RottenTooth.Build(tools.mouth, "RottenTooth2", new Vector2(100f, -60f)).gameObject;
    }

    /// <summary>The pliers with the teeth as targets 0 and 1 in this order, and a done mark that counts its starts.</summary>
    public (HoldItemOverItem pliers, EventCounter mark) Pliers(params string[] order)
    {
        var mark = ToolScene.Ui("DoneMark", tools.tray, new Vector2(0f, -80f));
        var counter = mark.AddComponent<EventCounter>();
        mark.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("DoneMark")
            .State("DoneMarkHidden", new AnimationClip("DoneMarkHidden", 1f))
            .State("ItemDoneAnimation", AnimationClip.Build("ItemDoneAnimation", 1f).Event(0f, "Counted").Done());
        var pliers = tools.HoldTool("Item3", new Vector2(-200f, 0f), (h, d) =>
        {
            h.targetItemsCountMin = h.targetItemsCountMax = 2;
            foreach (var tooth in order) h.allTargetItems.Add(teeth[tooth]);
            h.finishedUsingItemMarkHolder = mark;
        });
        // The set-up draws the teeth in a random order; the test sets the order it means.
        pliers.targetItems.Clear();
        foreach (var tooth in order) pliers.targetItems.Add(teeth[tooth]);
        return (pliers, counter);
    }

    public GameObject ToothPopup(string name, HoldItemOverItem pliers) =>
        name == "Tooth1Select" ? Tooth1SelectPopup.Build(layer, pliers) : Tooth2SelectPopup.Build(layer, pliers);

    /// <summary>Opens the popup as a tool's drop does, and lets it open.</summary>
    public void Open(GameObject popup)
    {
        menus.ShowPopUpMenu(popup);
        tools.host.RunSeconds(0.1f);
    }

    public GameObject Choice(GameObject popup, int i) => popup.transform.Find("AnimationHolder/Body/Choices")!.GetChild(i).gameObject;

    public void Tap(GameObject button) => tools.host.Tap(tools.ScreenOf(button));

    /// <summary>Long enough for a closing popup to go.</summary>
    public void LetItClose() => tools.host.RunSeconds(0.4f);

    public static Transform NewTooth(GameObject tooth) => tooth.transform.GetChild(0).GetChild(1);
}
