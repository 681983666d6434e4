using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The rate prompt on "PopUpRate": the first star pressed lights the stars up to it; four or five
/// also open the game's store page, once a grown-up has passed the gate. Rating or declining stops the prompt for good.
/// </summary>
public sealed class Rate : Behaviour
{
    const string StoreLinkStart = "market://details?";
    const string StarsPath = "AnimationHolder/Body/ContentHolder/StarsHolder/StarBG";
    const float StarsSeconds = 0.5f;

    /// <summary>1 once the player has rated or declined; read when the main scene starts.</summary>
    public static int alreadyRated;

    /// <summary>The start count as the main scene read it.</summary>
    public static int appStartedNumber;

    internal static void ResetClassWide()
    {
        alreadyRated = 0;
        appStartedNumber = 0;
    }

    /// <summary>The store page of the game; the part after its first "?" names the game in the store.</summary>
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    public string rateUrlWinPhone = "";
    public string rateUrlWinStore = "";
    public string rateUrlMAC = "";

    public string rateURL = "";
    public bool rateClicked;

    protected override void Start() => rateURL = StoreLink(rateUrlAndroid);

    /// <summary>"market://details?" and the query of the configured address, up to a second "?".</summary>
    public static string StoreLink(string address)
    {
        int first = address.IndexOf('?');
        if (first < 0)
        {
            Debug.LogWarning($"Rate: the store address \"{address}\" has no \"?\" before the game's identifier");
            return StoreLinkStart;
        }
        string query = address[(first + 1)..];
        int second = query.IndexOf('?');
        return StoreLinkStart + (second < 0 ? query : query[..second]);
    }

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        MarkRated();
        rateClicked = true;
        StartCoroutine(ActivateStars(number));
    }

    public IEnumerator ActivateStars(int number)
    {
        if (number is >= 1 and <= 3)
        {
            LightStars(number);
            yield return new WaitForSeconds(StarsSeconds);
            HideRateMenu(gameObject);
            yield return null;
        }
        else if (number is 4 or 5)
        {
            LightStars(number);
            GrownUpGate.OpenLink(rateURL);
            yield return new WaitForSeconds(StarsSeconds);
            HideRateMenu(gameObject);
            yield return new WaitForSeconds(StarsSeconds);
            yield return null;
        }
        else yield return null;
        MarkRated();
    }

    public void NoThanks()
    {
        MarkRated();
        HideRateMenu(gameObject);
    }

    public void ShowRateMenu()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Play("Open", 0, 0f);
    }

    public void HideRateMenu(GameObject popup)
    {
        var canvas = GameObject.Find("Canvas");
        var menus = canvas == null ? null : canvas.GetComponent<MenuManager>();
        if (menus != null) menus.ClosePopUpMenu(popup);
        else Debug.LogWarning("Rate: no menu controller on \"Canvas\" to close the rate prompt");
    }

    void LightStars(int number)
    {
        for (int i = 1; i <= number; i++)
        {
            string path = $"{StarsPath}{i}/Star{i}";
            var star = transform.Find(path);
            var image = star == null ? null : star.GetComponent<Image>();
            if (image != null) image.enabled = true;
            else Debug.LogWarning($"Rate on '{name}': no star image at \"{name}/{path}\"");
        }
    }

    static void MarkRated()
    {
        alreadyRated = 1;
        PlayerPrefs.SetInt(StoreKeys.AlreadyRated, 1);
        PlayerPrefs.Save();
    }
}
