namespace Toothy.Game;

/// <summary>
/// Re-skins the UI subtree it sits on from one sprite sheet to another: every image showing a
/// sprite of the first sheet takes the sprite at the same place in the second.
/// </summary>
public sealed class TestisZaMenjanjePrefabova : Behaviour
{
    /// <summary>The sheet the subtree is drawn with; its name is the sheet's resource path.</summary>
    public Texture2D? testisOriginal;
    /// <summary>The sheet it is to be drawn with.</summary>
    public Texture2D? testisNova;

    public Sprite[] sprajtoviOriginal = Array.Empty<Sprite>();
    public Sprite[] sprajtoviNova = Array.Empty<Sprite>();

    protected override void Awake()
    {
        sprajtoviOriginal = Sheet(testisOriginal);
        sprajtoviNova = Sheet(testisNova);
        SetujSprajt(gameObject);
    }

    static Sprite[] Sheet(Texture2D? sheet) =>
        sheet == null || string.IsNullOrEmpty(sheet.name) ? Array.Empty<Sprite>() : Resources.LoadAll<Sprite>(sheet.name);

    /// <summary>Re-skins the object and everything under it, depth first in child order.</summary>
    public void SetujSprajt(GameObject go)
    {
        if (go == null) return;
        var image = go.GetComponent<Image>();
        if (image != null && image.sprite is { } sprite)
        {
            int a = Array.IndexOf(sprajtoviOriginal, sprite);
            // A second sheet shorter than the first has no piece to give: the image keeps its own.
            if (a >= 0 && a < sprajtoviNova.Length) image.sprite = sprajtoviNova[a];
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetujSprajt(t.GetChild(i).gameObject);
    }
}
