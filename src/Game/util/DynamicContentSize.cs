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

        if (isVertical)
        {
            float w = self.sizeDelta.x;
            self.sizeDelta = new Vector2(w, 1f);
            first.localScale = Vector3.one;
            itemSize = first.sizeDelta.y;
            float height = itemSpacing * (n + 1) + itemSize * n;
            self.sizeDelta = new Vector2(w, height);
            float y = height * 0.5f - itemSpacing - itemSize * 0.5f;
            for (int i = 0; i < n; i++)
            {
                if (self.GetChild(i) is not RectTransform child) continue;
                child.localScale = Vector3.one;
                child.sizeDelta = new Vector2(w, itemSize);
                child.localPosition = new Vector3(0f, y, 0f);
                y -= itemSpacing + itemSize;
            }
        }
        else
        {
            float h = self.sizeDelta.y;
            self.sizeDelta = new Vector2(1f, h);
            first.localScale = Vector3.one;
            itemSize = first.sizeDelta.x;
            float width = itemSpacing * (n + 1) + itemSize * n;
            self.sizeDelta = new Vector2(width, h);
            float x = width * 0.5f - itemSpacing - itemSize * 0.5f;
            for (int i = 0; i < n; i++)
            {
                if (self.GetChild(i) is not RectTransform child) continue;
                child.localScale = Vector3.one;
                child.sizeDelta = new Vector2(itemSize, h);
                child.localPosition = new Vector3(x, 0f, 0f);
                x -= itemSpacing + itemSize;
            }
        }
    }
}
