/*
 * Builds the rate prompt and returns its popup object, with a Rate component on it that receives
 * the store address, the number of the pressed star, or the refusal.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>"PopUpRate": a happy star over five star buttons, each lighting its star when chosen, and a button with a cross that declines for good.</summary>
public static class RatePopup
{
    public const int Stars = 5;

    public static GameObject Build(GameObject popUps, MenuManager menus, string storeAddress)
    {
        var (popup, body) = MenuPieces.Popup(popUps, "PopUpRate", new Vector2(620f, 460f));
        var rate = popup.AddComponent<Rate>();
        rate.rateUrlAndroid = storeAddress;
        var header = UiPieces.SpriteChild(body, "HeaderStar", "star", new Vector2(150f, 150f), new Vector2(0f, 200f));
        Anim.Add(header.gameObject, new AnimatorController("HeaderStar").State("StarBob", Anim.Pulse("StarBob", "", 1f, 1.12f, 1.4f)));
        var content = UiPieces.Child(body, "ContentHolder", new Vector2(580f, 160f), new Vector2(0f, 20f));
        var stars = UiPieces.Child(content, "StarsHolder", new Vector2(560f, 120f));
        for (int i = 1; i <= Stars; i++)
        {
            // A copy per pass, since the handlers run after the loop, when i itself has reached 6.
            int number = i;
            // The 3 is the middle of five stars, giving offsets from -220 to 220; a different
            // Stars count would need another centre and perhaps a wider holder.
            var starBg = UiPieces.ButtonChild(stars, $"StarBG{i}", "star_empty", new Vector2(104f, 104f), new Vector2((i - 3) * 110f, 0f),
                menus.PlayButtonClickSound, () => rate.RateClicked(number));
            var lit = UiPieces.SpriteChild(starBg.gameObject, $"Star{i}", "star", new Vector2(100f, 100f), Vector2.zero);
            // Only the image is switched off, so the star object stays active over its empty
            // picture.
            lit.enabled = false;
        }
        UiPieces.ButtonChild(body, "LaterButton", "btn_decline", new Vector2(200f, 110f), new Vector2(0f, -150f),
            menus.PlayButtonClickSound, rate.NoThanks);
        return popup;
    }
}
