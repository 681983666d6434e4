using Toothy.Game;

namespace Toothy.Autoplay.Child;

/// <summary>What a child's finger can reach on the screen as it is: any point, a button, the level's tools.</summary>
internal static class Reach
{
    /// <summary>Presses anywhere land this far beyond the screen's edges too, where the letterbox is.</summary>
    const float Beyond = 0.15f;

    /// <summary>A point anywhere on the screen or just beyond its edges.</summary>
    public static Vector2 AnyPoint(System.Random random)
    {
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        return new Vector2(Between(random, -Beyond * w, (1 + Beyond) * w), Between(random, -Beyond * h, (1 + Beyond) * h));
    }

    /// <summary>A point on the screen itself.</summary>
    public static Vector2 OnScreen(System.Random random) =>
        new(Between(random, 0f, Math.Max(1, Screen.width)), Between(random, 0f, Math.Max(1, Screen.height)));

    /// <summary>One of the buttons that takes a press now, or null.</summary>
    public static GameObject? AnyButton(System.Random random)
    {
        var pressable = new List<GameObject>();
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
            if (Pressable(button)) pressable.Add(button.gameObject);
        return pressable.Count == 0 ? null : pressable[random.Next(pressable.Count)];
    }

    /// <summary>A button that takes a press now and is drawn: a panel shrunk to nothing hides its buttons.</summary>
    public static bool Pressable(Button? button)
    {
        if (button == null || !button.enabled || !button.IsInteractable() || !Hand.Visible(button.gameObject)) return false;
        var scale = button.transform.lossyScale;
        return MathF.Abs(scale.x) > 0.05f && MathF.Abs(scale.y) > 0.05f;
    }

    /// <summary>The level on the screen; the class-wide one may be left over from an earlier scene.</summary>
    public static LevelManager? Level()
    {
        var level = LevelManager.levelManager;
        return level != null && level.gameObject.scene == SceneManager.GetActiveScene() ? level : null;
    }

    /// <summary>The patient's tools in the tray that the finger can pick up now.</summary>
    public static List<GameObject> PickableTools(LevelManager level)
    {
        var tools = new List<GameObject>();
        foreach (int index in level.thisCharacterItemsIndices)
        {
            if (index < 0 || index >= level.allItems.Length || level.allItems[index] is not { } tool || tool == null) continue;
            if (Hand.Visible(tool) && Hand.Pickable(tool.GetComponent<ItemDragScript>())) tools.Add(tool);
        }
        return tools;
    }

    static float Between(System.Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}
