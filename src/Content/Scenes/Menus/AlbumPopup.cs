/*
 * Builds the album popup once and hands its pieces to an AlbumBook component, which the buttons
 * then call. Build makes the frame and the book first, because the cards and the large view both
 * wire their presses to that book. Card lays out one card and returns its parts for the book's
 * array, while Large stores its view and photo on the book directly. No photos or star counts are
 * filled in here.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// "PopUpAlbum": a picture book of cards, one for each patient treated, with the latest photo and
/// a row of stars; over them the large view of one patient's photos, between two arrows, with its X.
/// </summary>
public static class AlbumPopup
{
    public const string Name = "PopUpAlbum";
    /// <summary>
    /// The layout breaks stars into rows of five, so ten make two rows; an eleventh would start a
    /// third row at y = -132, below the card's edge at -118.
    /// </summary>
    public const int StarsPerCard = 10;
    const int Columns = 3;
    static readonly Vector2 cardSize = new(180f, 236f), cardStep = new(205f, 250f);
    const float FirstRowY = 330f, StarSize = 26f;

    public static GameObject Build(GameObject popUps, MenuManager menus)
    {
        var (popup, bodyOfPanel) = MenuPieces.Popup(popUps, Name, new Vector2(680f, 1160f));
        var panel = bodyOfPanel.GetComponent<Image>()!;
        panel.sprite = ArtSprites.Get("album_panel");
        var book = popup.AddComponent<AlbumBook>();
        book.menus = menus;
        UiPieces.SpriteChild(bodyOfPanel, "Header", "btn_album", new Vector2(100f, 100f), new Vector2(0f, 505f));
        UiPieces.ButtonChild(bodyOfPanel, "CloseButton", "btn_close", new Vector2(96f, 96f), new Vector2(270f, 505f), book.Close);

        // The grid has room for four rows of three. A thirteenth card, slot 12, would land at y =
        // 330 - 4 * 250 = -670, past the grid's lower edge at -500.
        var grid = UiPieces.Child(bodyOfPanel, "Cards", new Vector2(Columns * cardStep.x, 4f * cardStep.y));
        book.cards = new AlbumBook.Card[GlobalVariables.CharacterCount];
        for (int i = 0; i < book.cards.Length; i++) book.cards[i] = Card(grid, book, i);
        // An empty book waits for the first treatment: the album's own picture, large and pale.
        var empty = UiPieces.SpriteChild(bodyOfPanel, "EmptyPage", "btn_album", new Vector2(300f, 300f), new Vector2(0f, 40f));
        empty.color = new Color(1f, 1f, 1f, 0.45f);
        Anim.Add(empty.gameObject, new AnimatorController("AlbumEmpty").State("AlbumEmptyBob", Anim.Pulse("AlbumEmptyBob", "", 1f, 1.06f, 1.6f)));
        book.emptyPage = empty.gameObject;

        // The popup must already have a child called "AnimationHolder", or this line throws.
        Large(popup.transform.Find("AnimationHolder")!.gameObject, book);
        return popup;
    }

    static AlbumBook.Card Card(GameObject grid, AlbumBook book, int slot)
    {
        // Integer division gives the row and the remainder the column, centred on 0. Slot 4 is
        // column 1, row 1: x = 0, y = 330 - 250 = 80.
        var at = new Vector2((slot % Columns - 1) * cardStep.x, FirstRowY - slot / Columns * cardStep.y);
        int page = slot;
        var card = UiPieces.ButtonChild(grid, $"Card{slot}", "album_card", cardSize, at, () => book.ShowPage(page)).gameObject;
        var photo = UiPieces.Child(card, "Photo", new Vector2(134f, 162f), new Vector2(0f, 16f)).AddComponent<Image>();
        photo.preserveAspect = true;
        // Presses on the photo pass through to the card's button beneath.
        photo.raycastTarget = false;
        var stars = new GameObject[StarsPerCard];
        for (int s = 0; s < stars.Length; s++)
        {
            // Star index 7 gives column 2 and row 1, so x = 0 and y = -80 - 26 = -106.
            var position = new Vector2((s % 5 - 2) * (StarSize + 2f), -80f - s / 5 * StarSize);
            stars[s] = UiPieces.SpriteChild(card, $"Star{s + 1}", "star", new Vector2(StarSize, StarSize), position).gameObject;
        }
        return new AlbumBook.Card { root = card, photo = photo, stars = stars };
    }

    /// <summary>The large view: a shade that takes every press, the photo in its frame, the arrows and the X.</summary>
    static void Large(GameObject holder, AlbumBook book)
    {
        var large = UiPieces.Fill(holder, "Large");
        var shade = large.AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0.85f);
        UiPieces.SpriteChild(large, "Frame", "photo_frame", new Vector2(560f, 933f), new Vector2(0f, 60f));
        var photo = UiPieces.Child(large, "Photo", new Vector2(466f, 828f), new Vector2(0f, 60f)).AddComponent<Image>();
        photo.preserveAspect = true;
        photo.color = Color.white;
        // The photo stays a raycast target, unlike those on the cards, so that swipes can reach
        // it.
        photo.gameObject.AddComponent<AlbumSwipe>().book = book;
        UiPieces.ButtonChild(large, "PreviousButton", "btn_previous", new Vector2(130f, 130f), new Vector2(-200f, -520f), book.PreviousPhoto);
        UiPieces.ButtonChild(large, "NextButton", "btn_next", new Vector2(130f, 130f), new Vector2(200f, -520f), book.NextPhoto);
        UiPieces.ButtonChild(large, "CloseButton", "btn_close", new Vector2(120f, 120f), new Vector2(0f, -520f), book.CloseLarge);
        book.large = large;
        book.largePhoto = photo;
        large.SetActive(false);
    }
}
