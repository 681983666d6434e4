namespace Toothy.Engine;

/// <summary>
/// Clicks when pressed and released on itself while interactable; shrinks a little while held
/// so that a child sees its press.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float pressedScale = 0.95f;

    /// <summary>False: no press response and no click. A canvas group above with interactable false does the same.</summary>
    public bool interactable = true;

    /// <summary>The graphic that shows the button (by default the one on its object).</summary>
    public Graphic? targetGraphic;

    public ButtonClickedEvent onClick = new();

    bool pressed;
    Vector3 restScale;

    internal override void OnAttached() => onClick.owner = this;

    internal override void EngineEnable() => targetGraphic ??= GetComponent<Graphic>();

    internal override void OnCloned()
    {
        base.OnCloned();
        onClick = onClick.Copy(this);
        pressed = false;
    }

    /// <summary>Whether the button takes clicks now: its own flag and every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            var comps = t.gameObject.components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup { running: true } g) continue;
                if (!g.interactable) return false;
                stop |= g.ignoreParentGroups;
            }
            if (stop) break;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressed || !IsInteractable()) return;
        pressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * pressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Restore();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    protected internal override void OnDisable() => Restore();

    void Restore()
    {
        if (!pressed) return;
        pressed = false;
        transform.localScale = restScale;
    }
}
