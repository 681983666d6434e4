namespace Toothy.Game;

/// <summary>
/// The album popup of the main menu: one card for each patient treated at least once, with the
/// latest photo and a star for each treatment. A card opens that patient's photos large, the latest
/// first; the arrows or a swipe turn to the next one, sliding it in. The X or the back key closes
/// the large photo, then the album.
/// </summary>
public sealed class AlbumBook : Behaviour
{
    /// <summary>One card of the grid: its photo, its stars (one lit per treatment) and the card itself.</summary>
    public sealed class Card
    {
        public GameObject root = null!;
        public Image photo = null!;
        public GameObject[] stars = Array.Empty<GameObject>();
        internal Sprite? sprite;
    }

    public Card[] cards = Array.Empty<Card>();
    /// <summary>Shown when no patient has a photo yet.</summary>
    public GameObject? emptyPage;
    /// <summary>The large view over the grid and its photo.</summary>
    public GameObject? large;
    public Image? largePhoto;
    public MenuManager? menus;
    public float slideDistance = 420f, slideSeconds = 0.25f;

    IReadOnlyList<PhotoAlbum.Page> pages = Array.Empty<PhotoAlbum.Page>();
    Sprite? largeSprite;
    float slideFrom, slideTime;

    /// <summary>The page shown large, or -1 while the grid shows.</summary>
    public int shownPage { get; private set; } = -1;

    /// <summary>The photo of that page shown large.</summary>
    public int shownPhoto { get; private set; }

    /// <summary>The pages the album read when it opened.</summary>
    public IReadOnlyList<PhotoAlbum.Page> Pages => pages;

    protected override void OnEnable()
    {
        pages = PhotoAlbum.Read(PhotoAlbum.Folder);
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            bool used = i < pages.Count;
            card.root.SetActive(used);
            if (!used) continue;
            ShowFile(card.photo, card.sprite ??= new Sprite($"album card {i}", 1f, 1f), pages[i].photos[^1]);
            for (int s = 0; s < card.stars.Length; s++) card.stars[s].SetActive(s < pages[i].treatments);
        }
        SceneSteps.SetShown(emptyPage, pages.Count == 0);
        CloseLarge(quietly: true);
    }

    protected override void Update()
    {
        if (shownPage >= 0 && largePhoto != null && slideTime < slideSeconds)
        {
            slideTime += Time.deltaTime;
            float t = Mathf.Clamp01(slideTime / slideSeconds);
            var rt = (RectTransform)largePhoto.transform;
            rt.anchoredPosition = new Vector2(slideFrom * (1f - t) * (1f - t), rt.anchoredPosition.y);
        }
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (shownPage >= 0) CloseLarge();
        else Close();
    }

    /// <summary>Bound to the cards: that patient's latest photo, large.</summary>
    public void ShowPage(int page)
    {
        if (page < 0 || page >= pages.Count) return;
        shownPage = page;
        SceneSteps.SetShown(large, true);
        SoundManager.PlaySound("PopupArrive");
        Turn(pages[page].photos.Count - 1, 0f);
    }

    /// <summary>Bound to the right arrow and a swipe to the left: the next photo, round to the first.</summary>
    public void NextPhoto() => Step(1);

    public void PreviousPhoto() => Step(-1);

    /// <summary>Bound to the large view's X.</summary>
    public void CloseLarge() => CloseLarge(quietly: false);

    /// <summary>Bound to the album's X.</summary>
    public void Close()
    {
        SoundManager.PlaySound("ButtonClick");
        if (menus != null) menus.ClosePopUpMenu(gameObject);
    }

    void CloseLarge(bool quietly)
    {
        if (!quietly && shownPage >= 0) SoundManager.PlaySound("ButtonClick");
        shownPage = -1;
        SceneSteps.SetShown(large, false);
    }

    void Step(int by)
    {
        if (shownPage < 0) return;
        int count = pages[shownPage].photos.Count;
        SoundManager.PlaySound("SmallParticle");
        Turn(((shownPhoto + by) % count + count) % count, by * slideDistance);
    }

    void Turn(int photo, float from)
    {
        shownPhoto = photo;
        if (largePhoto != null) ShowFile(largePhoto, largeSprite ??= new Sprite("album photo", 1f, 1f), pages[shownPage].photos[photo]);
        slideFrom = from;
        slideTime = 0f;
    }

    static void ShowFile(Image image, Sprite sprite, string path)
    {
        if (!PngFile.TryReadSize(path, out int w, out int h))
        {
            w = Math.Max(1, Screen.width);
            h = Math.Max(1, Screen.height);
        }
        sprite.SetFile(path, w, h);
        image.sprite = sprite;
    }
}
