
namespace Toothy.Game;

/// <summary>A screen panel or popup; its animator's "IsOpen" bool plays it open and closed.</summary>
public sealed class Menu : Behaviour
{
    const string OpenParameter = "IsOpen";

    public Animator? _animtor;

    /// <summary>The animator's "IsOpen" bool; a menu keeps no state of its own.</summary>
    public bool IsOpen
    {
        get => Anim is { } a && a.GetBool(OpenParameter);
        set
        {
            if (Anim is { } a) a.SetBool(OpenParameter, value);
            else Debug.LogWarning($"Menu '{name}' has no animator, so it cannot be shown {(value ? "open" : "closed")}");
        }
    }

    // A popup that starts inactive is asked to close before it ever woke, so take the animator on demand too.
    Animator? Anim => _animtor != null ? _animtor : _animtor = GetComponent<Animator>();

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        if (transform is RectTransform rect)
        {
            rect.offsetMin = Vector2.zero;
            rect.offsetMax = Vector2.zero;
        }
    }

    public void ResetObject() => gameObject.SetActive(false);

    public void DisableObject(string objectName)
    {
        var target = GameObject.Find(objectName);
        if (target != null && target.activeSelf) target.SetActive(false);
    }
}
