/*
 * Makes the interface objects that scene builders assemble, from a root canvas down to pictures,
 * buttons and labels. Child is the base: it parents, sizes and places a rectangle, and the other
 * helpers that take a parent go through it and then add their component. ButtonChild builds on
 * SpriteChild, and Layer on Fill. Who answers the pointer is decided here too, as sprites and
 * labels stay out of its way unless asked.
 */
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes;

/// <summary>Small helpers for the user-interface pieces every scene builder makes.</summary>
public static class UiPieces
{
    /// <summary>The reference canvas: 720 x 1280 units, origin at its centre; it takes the pointer.</summary>
    public static GameObject CanvasRoot(string name)
    {
        var root = new GameObject(name, rect: true);
        ((RectTransform)root.transform).sizeDelta = new Vector2(720f, 1280f);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    public static GameObject Child(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var child = new GameObject(name, rect: true);
        var rt = (RectTransform)child.transform;
        // Passing false keeps the child's local values instead of preserving its world placement,
        // so the size and position set next are relative to the parent.
        rt.SetParent(parent.transform, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return child;
    }

    /// <summary>A child that covers its parent's whole rectangle.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        // With anchors on opposite corners, the size is an addition to the parent's rectangle, so
        // zero means exactly as large as the parent.
        var child = Child(parent, name, Vector2.zero);
        var rt = (RectTransform)child.transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        return child;
    }

    /// <summary>A child drawn in its own layer above (or below) the rest of its canvas.</summary>
    public static GameObject Layer(GameObject parent, string name, int sortingOrder)
    {
        var layer = Fill(parent, name);
        var canvas = layer.AddComponent<Canvas>();
        // A nested canvas follows its parent's sorting unless it overrides it, so the order below
        // needs this flag to count.
        canvas.overrideSorting = true;
        canvas.sortingOrder = sortingOrder;
        return layer;
    }

    public static Image ImageChild(GameObject parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var image = Child(parent, name, size, position).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image SpriteChild(GameObject parent, string name, string sprite, Vector2 size, Vector2 position, bool takesPointer = false)
    {
        var image = Child(parent, name, size, position).AddComponent<Image>();
        image.sprite = ArtSprites.Get(sprite);
        image.preserveAspect = true;
        // Off by default, so decoration lying over a button does not catch its presses.
        image.raycastTarget = takesPointer;
        return image;
    }

    /// <summary>A picture button; it shrinks while pressed, which answers every press.</summary>
    public static Button ButtonChild(GameObject parent, string name, string sprite, Vector2 size, Vector2 position, params Action[] onClick)
    {
        var image = SpriteChild(parent, name, sprite, size, position, takesPointer: true);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // Listeners are added in argument order; with no actions the button is still built and can
        // be wired later.
        foreach (var action in onClick) button.onClick.AddListener(action);
        return button;
    }

    public static Text TextChild(GameObject parent, string name, Vector2 size, Vector2 position, int fontSize, Color color)
    {
        var text = Child(parent, name, size, position).AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.raycastTarget = false;
        return text;
    }
}
