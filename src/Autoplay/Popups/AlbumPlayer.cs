using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// The album, opened on a main menu now and then (the run's seed says when): a card tapped, the
/// photo looked at and turned once (by the arrow or a swipe, in turn), the large view closed, then
/// the album. An empty album is only looked at and closed.
/// </summary>
public sealed class AlbumPlayer(Hand hand)
{
    const string Album = "Canvas/PopUps/PopUpAlbum";
    const string AlbumButton = "Canvas/MainMenu/TopLeft/AlbumButton";
    const float StandingScale = 0.99f, LookSeconds = 1.2f, RestSeconds = 0.6f;

    // The main menu the visit was decided for, whether it wants the album, and the steps done in the open album.
    object? menuDecided;
    bool wanted;
    int step, turns;

    public static AlbumBook? Open()
    {
        var album = GameObject.Find(Album);
        return album != null && album.activeInHierarchy ? album.GetComponent<AlbumBook>() : null;
    }

    /// <summary>The album button, on a main menu whose visit was drawn to look at the album and has not yet.</summary>
    public Move? Visit(MenuManager? menus)
    {
        if (menus == null) return null;
        if (!ReferenceEquals(menuDecided, menus))
        {
            menuDecided = menus;
            wanted = Random.Range(0, 3) == 0;
        }
        var button = GameObject.Find(AlbumButton);
        if (!wanted || !Hand.Visible(button)) return null;
        wanted = false;
        step = 0;
        return new Move("opening the album", hand.Tap(button!, RestSeconds));
    }

    /// <summary>The next move in the open album, or null while it opens or closes.</summary>
    public Move? Next(AlbumBook book)
    {
        var holder = book.transform.Find("AnimationHolder");
        if (holder == null || holder.localScale.x < StandingScale) return null;
        var body = holder.Find("Body")!;
        switch (step)
        {
            case 0:
                step = 1;
                if (book.Pages.Count == 0) return new Move("looking at the empty album", hand.Wait(LookSeconds));
                var card = body.Find($"Cards/Card{Random.Range(0, book.Pages.Count)}");
                return card == null ? null : new Move("opening a patient's photos in the album", hand.TapAfter(card.gameObject, LookSeconds, RestSeconds));
            case 1 when book.shownPage >= 0:
                step = 2;
                var photo = holder.Find("Large/Photo")!.gameObject;
                if (turns++ % 2 == 0) return new Move("turning the album's photo", hand.TapAfter(holder.Find("Large/NextButton")!.gameObject, LookSeconds, RestSeconds));
                var middle = Hand.ScreenOf(photo);
                return new Move("swiping the album's photo", hand.Swipe(middle + new Vector2(120f, 0f), middle - new Vector2(120f, 0f), 0.3f, 0.05f, RestSeconds));
            case 1 or 2 when book.shownPage >= 0:
                step = 3;
                return new Move("closing the album's photo", hand.TapAfter(holder.Find("Large/CloseButton")!.gameObject, LookSeconds, RestSeconds));
            default:
                step = 4;
                return new Move("closing the album", hand.Tap(body.Find("CloseButton")!.gameObject, RestSeconds));
        }
    }
}
