namespace Toothy.Game;

/// <summary>
/// A tool that first opens its mini-game when touched, and only becomes a hold-over tool like the
/// others once the mini-game is completed: until then it is not dragged and wears another look.
/// </summary>
public sealed class ClickItem : Behaviour
{
    /// <summary>The tool's real look, hidden until the mini-game is completed; its animator is the tool's from then on.</summary>
    public GameObject? actualItemGraphics;
    public GameObject? miniGameNotPlayedGraphics;
    public bool miniGameCompleted;
    public GameObject? miniGamePanel;

    ItemDragScript? Drag => GetComponent<ItemDragScript>();
    HoldItemOverItem? HoldOver => GetComponent<HoldItemOverItem>();

    protected override void Start()
    {
        SetToolEnabled(false);
        if (actualItemGraphics != null) actualItemGraphics.SetActive(false);
    }

    protected override void OnMouseDown()
    {
        if (miniGameCompleted) return;
        var drag = Drag;
        if (drag != null)
        {
            drag.enabled = false;
            drag.isHoldingItem = false;
            drag.returningToStartPosition = true;
        }
        var hold = HoldOver;
        if (hold != null) hold.enabled = false;
        var level = LevelManager.levelManager;
        if (level == null || level.menuManager == null)
        {
            Debug.LogWarning($"ClickItem on '{name}': no menu controller to open the mini-game with");
            return;
        }
        level.menuManager.ShowPopUpMenu(miniGamePanel);
    }

    /// <summary>The mini-game is won: the tool shows its real look and is dragged and used from now on.</summary>
    public void SwapGraphicsWhenMiniGameIsCompleted()
    {
        miniGameCompleted = true;
        if (actualItemGraphics != null) actualItemGraphics.SetActive(true);
        if (miniGameNotPlayedGraphics != null) miniGameNotPlayedGraphics.SetActive(false);
        SetToolEnabled(true);
        enabled = false;
        var hold = HoldOver;
        if (hold != null) hold.anim = actualItemGraphics == null ? null : actualItemGraphics.GetComponent<Animator>();
    }

    void SetToolEnabled(bool on)
    {
        var drag = Drag;
        if (drag != null) drag.enabled = on;
        var hold = HoldOver;
        if (hold != null) hold.enabled = on;
    }
}
