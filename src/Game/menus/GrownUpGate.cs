namespace Toothy.Game;

/// <summary>
/// The grown-ups' gate that every link out of the game passes first: a sum written in words
/// ("three plus four") answered with the digit buttons. A grown-up answers at once; a child who
/// cannot read cannot, and a new sum each time cannot be learnt. A wrong digit, the close button or
/// the back key goes back with nothing opened. While it shows it takes every press.
/// </summary>
public sealed class GrownUpGate : Behaviour
{
    static readonly string[] numberWords = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    /// <summary>The gate of the scene on the screen, or null.</summary>
    public static GrownUpGate? current;

    /// <summary>Where the sum is written.</summary>
    public Text? question;
    public float closeSeconds = 0.3f;

    /// <summary>The two numbers of the sum asked now (or last); their total is one digit.</summary>
    public int first, second;

    string? link;
    Menu? menu;
    // Each opening gets a number, so that the closing of an earlier one leaves a later one shown.
    int opening;
    bool closing;

    internal static void ResetClassWide() => current = null;

    public int answer => first + second;

    /// <summary>A link waits for the grown-up's answer.</summary>
    public bool isOpen => link is not null;

    /// <summary>Open, or still playing itself closed; the back key belongs to the gate until then.</summary>
    public bool isShowing => isOpen || closing;

    /// <summary>The sum as written on the gate.</summary>
    public string sumInWords => $"{numberWords[first]} plus {numberWords[second]}";

    /// <summary>Whether the scene's gate is on the screen.</summary>
    public static bool Showing() => current != null && current.isShowing;

    /// <summary>The one way out of the game: the link opens only once a grown-up has passed the gate.</summary>
    public static void OpenLink(string url)
    {
        if (current == null)
        {
            Debug.LogWarning($"Grown-up gate: this scene has none, so \"{url}\" is not opened");
            return;
        }
        current.Ask(url);
    }

    protected override void Awake()
    {
        current = this;
        menu = GetComponent<Menu>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Update()
    {
        if (isOpen && Input.GetKeyDown(KeyCode.Escape)) Refuse("the back key");
    }

    /// <summary>Shows a new sum before <paramref name="url"/>; a link already waiting keeps its sum.</summary>
    public void Ask(string url)
    {
        if (isOpen) return;
        DrawSum();
        link = url;
        opening++;
        closing = false;
        if (question != null) question.text = sumInWords;
        if (menu != null) menu.IsOpen = true;
        SoundManager.PlaySound("PopupArrive");
        Debug.Log($"Grown-up gate: asking {sumInWords} before opening {url}");
    }

    /// <summary>Bound to the digit buttons.</summary>
    public void Answer(int digit)
    {
        if (!isOpen) return;
        if (digit != answer)
        {
            Refuse($"{digit} is not {sumInWords}");
            return;
        }
        string url = link!;
        link = null;
        Debug.Log($"Grown-up gate: passed; opening {url}");
        SoundManager.PlaySound("SmallParticle");
        StartCoroutine(Close());
        UrlOpener.current.Open(url);
    }

    /// <summary>Bound to the close button.</summary>
    public void Cancel() => Refuse("closed");

    void Refuse(string why)
    {
        if (!isOpen) return;
        Debug.Log($"Grown-up gate: refused ({why}); {link} is not opened");
        link = null;
        SoundManager.PlaySound("ButtonClick");
        StartCoroutine(Close());
    }

    /// <summary>Two numbers from 1 whose total is a digit, never the sum asked the time before.</summary>
    void DrawSum()
    {
        int a, b;
        do
        {
            a = Random.Range(1, 9);
            b = Random.Range(1, 10 - a);
        }
        while (a == first && b == second);
        first = a;
        second = b;
    }

    System.Collections.IEnumerator Close()
    {
        int closed = opening;
        closing = true;
        if (menu != null) menu.IsOpen = false;
        yield return new WaitForSeconds(closeSeconds);
        if (closed == opening) closing = false;
    }
}
