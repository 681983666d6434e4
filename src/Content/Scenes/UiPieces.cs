namespace Toothy.Content;

/// <summary>Small helpers for the user-interface pieces every scene builder makes.</summary>
public static class UiPieces
{
    /// <summary>The reference canvas: 720 x 1280 units, origin at its centre.</summary>
    public static GameObject CanvasRoot(string name)
    {
        var root = new GameObject(name, rect: true);
        ((RectTransform)root.transform).sizeDelta = new Vector2(720f, 1280f);
        root.AddComponent<Canvas>();
        return root;
    }

    public static GameObject Child(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var child = new GameObject(name, rect: true);
        var rt = (RectTransform)child.transform;
        rt.SetParent(parent.transform, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return child;
    }

    public static Image ImageChild(GameObject parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var image = Child(parent, name, size, position).AddComponent<Image>();
        image.color = color;
        return image;
    }
}
