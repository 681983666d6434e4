namespace Toothy.Game;

/// <summary>Keeps the game at its frame rate for the whole run; a later keeper removes itself, so the first one's rate holds.</summary>
public sealed class FreamRate : Behaviour
{
    public static FreamRate? instance;

    /// <summary>The target frame rate of the game.</summary>
    public int FPS = 60;

    internal static void ResetClassWide() => instance = null;

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => QualitySettings.vSyncCount = 0;

    protected override void Update()
    {
        if (Application.targetFrameRate != FPS) Application.targetFrameRate = FPS;
    }
}
