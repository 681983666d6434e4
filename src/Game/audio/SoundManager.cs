using System.Collections;

namespace Toothy.Game;

/// <summary>
/// Plays the game's sounds and music by name and keeps the one sound switch. Every audio source is
/// a child object of the manager; the manager survives scene loads and starts the music when one of
/// the menu scenes arrives.
/// </summary>
public sealed class SoundManager : Behaviour
{
    const string SoundOnKey = "SoundOn";
    const string MusicOnKey = "MusicOn";
    const float StopFadeStep = 0.03f;

    /// <summary>1 when sound is on, 0 when off.</summary>
    public static int soundOn = 1;

    /// <summary>Loaded and stored but never consulted: the music follows <see cref="soundOn"/>.</summary>
    public static int musicOn = 1;

    static SoundManager? cached;
    static World? cachedWorld;
    // The world already told that it has no sound manager, so the warning comes once per run.
    static World? warnedMissingIn;

    internal static void ResetClassWide()
    {
        soundOn = 1;
        musicOn = 1;
        cached = null;
        cachedWorld = null;
        warnedMissingIn = null;
    }

    public AudioSource? buttonClick;
    public AudioSource? popupArrive;
    public AudioSource? popupDepart;
    public AudioSource? smallParticle;
    public AudioSource? bigParticle;
    public AudioSource? iceMelting;
    public AudioSource? liquidSuck;
    public AudioSource? rendgenSound;
    public AudioSource? laserSound;
    public AudioSource? spraySound;
    public AudioSource? bandageSound;
    public AudioSource? powderSound;
    public AudioSource? pressurePumpSound;
    public AudioSource? dryerSound;
    public AudioSource? fillingSound;
    public AudioSource? stetoscopeSound;
    public AudioSource? boneMatchedSound;
    public AudioSource? woundStichedSound;
    public AudioSource? smallClockSound;
    public AudioSource? characterSelected;
    public AudioSource? cameraSound;
    public AudioSource? cremeTubeSound;
    public AudioSource? spongeSound;
    public AudioSource? glassSound;
    public AudioSource? snowShowelSound;
    public AudioSource? iceHammerSound;
    public AudioSource? electroshockSound;
    public AudioSource? thermometerSound;
    public AudioSource? blanketSound;
    public AudioSource? scissorsSound;
    public AudioSource? dressingSound;
    public AudioSource? syrupSound;
    public AudioSource? fruitInBlenderSound;
    public AudioSource? wrongFruitBlenderedSound;
    public AudioSource? characterUnlockedSound;
    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;

    /// <summary>Icon on the sound button's first child while sound is on.</summary>
    public Sprite? musicOnSprite;

    /// <summary>Icon on the sound button's first child while sound is off.</summary>
    public Sprite? musicOffSprite;

    /// <summary>The sound button's own background while sound is off (set by the menus at scene start).</summary>
    public Sprite? musicOffImageHolder;

    /// <summary>The sound button's own background while sound is on; switching sound on puts it back.</summary>
    public Sprite? musicOnImageHolder;

    bool startedUp;

    /// <summary>The manager of the running world, found in the loaded scenes when none is cached.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (cached == null || !ReferenceEquals(cachedWorld, World.Current))
            {
                cached = FindObjectOfType<SoundManager>();
                cachedWorld = World.Current;
            }
            return cached;
        }
    }

    /// <summary>Starts the named sound from its beginning, when sound is on.</summary>
    public static void PlaySound(string soundName)
    {
        if (soundOn != 1) return;
        var slot = SoundRoster.BySound(soundName);
        if (slot is null) return;
        var source = SourceOf(slot, soundName, out _);
        if (source != null) source.Play();
    }

    /// <summary>Whether the named sound plays now; always false while sound is off.</summary>
    public static bool IsSoundPlaying(string soundName)
    {
        if (soundOn != 1) return false;
        var slot = SoundRoster.BySound(soundName);
        if (slot is null || !slot.answers) return false;
        var manager = Instance;
        if (manager == null) return false;
        var source = slot.field(manager);
        return source != null && source.isPlaying;
    }

    /// <summary>Fades the named sound out over some frames, for the sounds that may be stopped.</summary>
    public static void StopSound(string soundName)
    {
        if (soundOn != 1) return;
        var slot = SoundRoster.BySound(soundName);
        if (slot is null || !slot.fades) return;
        var source = SourceOf(slot, soundName, out var manager);
        if (source != null) manager!.Fade(source);
    }

    /// <summary>A fade under way and the first frame it may take its next step in.</summary>
    struct Fading
    {
        public AudioSource source;
        public int nextFrame;
    }

    // Every fade is a step a frame of one routine that lives as long as the manager is active, so
    // stopping a sound makes no garbage. Each stop is its own fade, as a routine of its own would be.
    readonly List<Fading> fades = new();
    Coroutine? fader;

    void Fade(AudioSource source)
    {
        // An inactive manager starts no routine: the engine says so and the sound plays on.
        if (!gameObject.activeInHierarchy)
        {
            StartCoroutine(FadeOut(source, StopFadeStep));
            return;
        }
        if (FadeStep(source, StopFadeStep)) fades.Add(new Fading { source = source, nextFrame = Time.frameCount + 1 });
    }

    /// <summary>One frame of a fade; false once it is over.</summary>
    static bool FadeStep(AudioSource source, float step)
    {
        if (source == null) return false;
        if (source.volume == 0f)
        {
            source.Stop();
            source.volume = 1f;
            return false;
        }
        source.volume = Mathf.MoveTowards(source.volume, 0f, step);
        return true;
    }

    IEnumerator StepFades()
    {
        while (true)
        {
            int kept = 0;
            for (int i = 0; i < fades.Count; i++)
            {
                var fade = fades[i];
                if (fade.nextFrame <= Time.frameCount && !FadeStep(fade.source, StopFadeStep)) continue;
                fades[kept++] = fade;
            }
            fades.RemoveRange(kept, fades.Count - kept);
            yield return null;
        }
    }

    /// <summary>Flips the sound switch for music and effects together and stores it.</summary>
    public static void ToggleSound()
    {
        if (soundOn == 0)
        {
            soundOn = 1;
            PlayerPrefs.SetInt(SoundOnKey, 1);
            var manager = Instance;
            if (manager != null) manager.SetChildrenMuted(false);
            PlaySound("Music");
            if (manager != null) manager.ShowSwitchState(manager.musicOnSprite, manager.musicOnImageHolder);
        }
        else if (soundOn == 1)
        {
            soundOn = 0;
            PlayerPrefs.SetInt(SoundOnKey, 0);
            var manager = Instance;
            if (manager == null) return;
            // Muted sounds play on unheard, so a looping tool sound is heard again when switched back on.
            manager.SetChildrenMuted(true);
            manager.ShowSwitchState(manager.musicOffSprite, null);
        }
    }

    /// <summary>Lowers the volume by <paramref name="step"/> a frame; at zero the source stops and is reset to full volume.</summary>
    public IEnumerator FadeOut(AudioSource source, float step)
    {
        while (FadeStep(source, step)) yield return null;
    }

    protected override void OnEnable()
    {
        SceneManager.sceneLoaded += OnSceneLoaded;
        // Deactivation stopped the fades with their routine; merely disabling the manager does not.
        if (fader is null || fader.isDone)
        {
            fades.Clear();
            fader = StartCoroutine(StepFades());
        }
    }

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        if (PlayerPrefs.HasKey(SoundOnKey))
        {
            musicOn = StoredSwitch(MusicOnKey);
            soundOn = StoredSwitch(SoundOnKey);
        }
        else
        {
            PlayerPrefs.SetInt(SoundOnKey, 1);
            PlayerPrefs.SetInt(MusicOnKey, 1);
            musicOn = 1;
            soundOn = 1;
        }
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        startedUp = true;
        // The scene the manager came with has been loaded too; its music waited for the stored switch.
        StartMusicFor(SceneManager.GetActiveScene());
    }

    // Only 0 is off: any other stored number reads as on, so that the switch can always be flipped again.
    static int StoredSwitch(string key) => PlayerPrefs.GetInt(key) == 0 ? 0 : 1;

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (startedUp) StartMusicFor(scene);
    }

    static void StartMusicFor(Scene scene)
    {
        if (scene.buildIndex is >= 1 and <= 3 && !IsSoundPlaying("Music")) PlaySound("Music");
    }

    void SetChildrenMuted(bool muted)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var source = t.GetChild(i).GetComponent<AudioSource>();
            if (source != null) source.mute = muted;
        }
    }

    /// <summary>The sound button of the scene's menu controller shows the switch's state.</summary>
    void ShowSwitchState(Sprite? icon, Sprite? background)
    {
        var canvas = GameObject.Find("Canvas");
        var button = canvas == null ? null : canvas.GetComponent<MenuManager>()?.soundButton;
        if (button == null) return;
        if (background != null && button.GetComponent<Image>() is { } backgroundImage) backgroundImage.sprite = background;
        if (button.transform.childCount > 0 && button.transform.GetChild(0).GetComponent<Image>() is { } iconImage)
            iconImage.sprite = icon;
    }

    static AudioSource? SourceOf(SoundSlot slot, string soundName, out SoundManager? manager)
    {
        manager = Instance;
        if (manager == null)
        {
            if (!ReferenceEquals(warnedMissingIn, World.Current))
                Debug.LogWarning($"SoundManager: no sound manager in the loaded scenes; \"{soundName}\" is not heard");
            warnedMissingIn = World.Current;
            return null;
        }
        warnedMissingIn = null;
        var source = slot.field(manager);
        if (source == null) Debug.LogWarning($"SoundManager: no audio source is set for \"{soundName}\"");
        return source;
    }
}
