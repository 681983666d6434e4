using System.Collections;

namespace Toothy.Game;

/// <summary>
/// Stacks the children of its UI object one after another, top to bottom or right to left, all of
/// the first child's size, with <see cref="itemSpacing"/> before, between and after them, and
/// sizes the object to hold them all.
/// </summary>
public sealed class DynamicContentSize : Behaviour
{
    public bool isVertical = true;
    public float itemSpacing = 10f;
    /// <summary>The items' height (vertical) or width (horizontal), taken from the first child.</summary>
    public float itemSize;

    static readonly WaitForEndOfFrame endOfFrame = new();

    public void SetSizeAndChildern() => StartCoroutine(WaitAndDoWork());

    public IEnumerator WaitAndDoWork()
    {
        // The children are laid out once the frame that added them is drawn.
        yield return endOfFrame;
        if (transform is not RectTransform self) yield break;
        int n = self.childCount;
        if (n == 0 || self.GetChild(0) is not RectTransform first) yield break;

        // Along the stack each item takes the first child's size; across it, the object's own.
        float across = isVertical ? self.sizeDelta.x : self.sizeDelta.y;
        self.sizeDelta = Size(1f, across);
        first.localScale = Vector3.one;
        itemSize = isVertical ? first.sizeDelta.y : first.sizeDelta.x;
        float length = itemSpacing * (n + 1) + itemSize * n;
        self.sizeDelta = Size(length, across);
        float at = length * 0.5f - itemSpacing - itemSize * 0.5f;
        for (int i = 0; i < n; i++)
        {
            if (self.GetChild(i) is not RectTransform child) continue;
            child.localScale = Vector3.one;
            child.sizeDelta = Size(itemSize, across);
            child.localPosition = isVertical ? new Vector3(0f, at, 0f) : new Vector3(at, 0f, 0f);
            at -= itemSpacing + itemSize;
        }
    }

    Vector2 Size(float along, float across) => isVertical ? new Vector2(across, along) : new Vector2(along, across);
}
