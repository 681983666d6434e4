namespace Toothy.Game;

/// <summary>
/// The X-ray window: a frame that moves with its tool while the bones picture inside it stays put
/// relative to the tool's parent, so the window seems to show the bones beneath the patient.
/// </summary>
public sealed class Rendgen : Behaviour
{
    public GameObject? bonesImage;
    public Vector3 rendgenStartPosition;
    public Vector3 bonesStartPosition;

    protected override void Start()
    {
        rendgenStartPosition = transform.localPosition;
        bonesStartPosition = -transform.localPosition;
        SetStartPosition();
    }

    public void SetStartPosition()
    {
        transform.localPosition = rendgenStartPosition;
        if (bonesImage != null) bonesImage.transform.localPosition = bonesStartPosition;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = true;
    }

    protected override void LateUpdate()
    {
        if (bonesImage == null) return;
        var parent = transform.parent;
        var parentAt = parent == null ? Vector3.zero : parent.localPosition;
        bonesImage.transform.localPosition = -transform.localPosition - parentAt;
    }
}
