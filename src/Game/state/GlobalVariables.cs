namespace Toothy.Game;

/// <summary>
/// The state every scene shares: the chosen patient, how far the patients are unlocked, the
/// one-shot flags one scene leaves for the next, and why a rewarded video is being watched.
/// The instance fills the class-wide fields when it is created and survives scene loads; a later
/// instance runs the whole set-up again.
/// </summary>
public class GlobalVariables : Behaviour
{
    /// <summary>The placement number sent with every request to show a rewarded video.</summary>
    public const int VIDEO_REWARD = 6;

    /// <summary>Entries in "Karakteri", one per patient.</summary>
    public const int CharacterCount = 10;

    /// <summary>Entries in "Unlockables", one per popup item lock index.</summary>
    public const int UnlockablesCount = 92;

    /// <summary>The application's store identifier (a build setting), used for the store page link.</summary>
    const string StoreIdentifier = "com.toothyclinic.dentist";

    public static GlobalVariables globalVariables = null!;
    public static string applicationID = StoreIdentifier;
    public static int selectedCharacterIndex;
    public static int lastUnlockedCharacterIndex;
    public static bool unlockNewLevelWhenLastLevelPassed = true;
    public static string[] characterLocks = Array.Empty<string>();
    public static string[] unlockables = Array.Empty<string>();
    public static bool playLoadingDepart;
    public static bool playCharacterUnlockAnimation;
    public static bool watchingVideoForToolUnlock;

    internal static void ResetClassWide()
    {
        globalVariables = null!;
        applicationID = StoreIdentifier;
        selectedCharacterIndex = 0;
        lastUnlockedCharacterIndex = 0;
        unlockNewLevelWhenLastLevelPassed = true;
        characterLocks = Array.Empty<string>();
        unlockables = Array.Empty<string>();
        playLoadingDepart = false;
        playCharacterUnlockAnimation = false;
        watchingVideoForToolUnlock = false;
    }

    protected override void Awake()
    {
        // However full the file gets of entries the game does not know, a save keeps its own.
        PlayerPrefs.SetOwnKeys(StoreKeys.IsGameKey);
        unlockNewLevelWhenLastLevelPassed = true;
        playCharacterUnlockAnimation = false;
        Input.multiTouchEnabled = false;
        playLoadingDepart = false;
        LoadUnlockables();
        DontDestroyOnLoad(gameObject);
        applicationID = StoreIdentifier;
        LoadCharacterLocks();
        selectedCharacterIndex = 0;
        watchingVideoForToolUnlock = false;
        globalVariables = this;
    }

    /// <summary>
    /// A list cut short would leave the patients past its end with no entry, so that the next
    /// unlock had nowhere to go and progress stopped being kept: they count as locked.
    /// </summary>
    static void CompleteCharacterLocks()
    {
        int stored = characterLocks.Length;
        Array.Resize(ref characterLocks, CharacterCount);
        Array.Fill(characterLocks, UnlockWords.Locked, stored, CharacterCount - stored);
        Debug.LogWarning($"Karakteri: the stored list has {stored} of the {CharacterCount} patients' entries; the missing ones count as locked");
    }

    /// <summary>Switches the log output off; the text is ignored (for binding in a scene).</summary>
    public void DisableLog(string text) => Debug.logEnabled = false;

    // The defaults are written without a save: the store's own flush persists them.
    static void LoadUnlockables()
    {
        if (PlayerPrefs.HasKey(StoreKeys.Unlockables))
        {
            unlockables = PlayerPrefs.GetString(StoreKeys.Unlockables).Split(',');
            return;
        }
        unlockables = new string[UnlockablesCount];
        Array.Fill(unlockables, "0");
        PlayerPrefs.SetString(StoreKeys.Unlockables, string.Join(",", unlockables));
    }

    static void LoadCharacterLocks()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.Karakteri))
        {
            PlayerPrefs.SetString(StoreKeys.Karakteri, UnlockWords.DefaultCharacterLocks);
            characterLocks = UnlockWords.DefaultCharacterLocks.Split(',');
            lastUnlockedCharacterIndex = 0;
            return;
        }
        characterLocks = PlayerPrefs.GetString(StoreKeys.Karakteri).Split(',');
        if (characterLocks.Length < CharacterCount) CompleteCharacterLocks();
        // With every patient open the index keeps what it had: only a locked entry says where progress stands.
        for (int i = 0; i < characterLocks.Length; i++)
        {
            if (characterLocks[i] != UnlockWords.Locked) continue;
            Debug.Log($"Karakteri: first locked patient is {i}");
            lastUnlockedCharacterIndex = i - 1;
            return;
        }
    }
}
