using System.Collections;

namespace Toothy.Game;

/// <summary>
/// Locks a tool behind a rewarded video: while locked its lock picture covers it and its tool and
/// drag behaviours are off, and a tap offers the video. The reward unlocks it for good, stored
/// under the tool's own key, so that every later level starts with it unlocked.
/// </summary>
public sealed class VideoItem : Behaviour
{
    /// <summary>What the tool's key holds once the tool is unlocked; anything else is locked.</summary>
    public const string ToolUnlockedMarker = "unlocked";

    /// <summary>Taps closer together than this ask for the video once.</summary>
    public const float TapPauseSeconds = 1.4f;

    /// <summary>The tool's number; it names the stored key.</summary>
    public int toolIndex;

    /// <summary>The lock picture over the tool.</summary>
    public GameObject? videoItemLockedImage;

    public bool canClickOnVideoItem = true;

    protected override void OnMouseDown()
    {
        if (canClickOnVideoItem) StartCoroutine(ClickOnVideoItemDelay());
    }

    /// <summary>Records this tool as the video's purpose, asks for the video's offer, and takes no tap for a moment.</summary>
    public IEnumerator ClickOnVideoItemDelay()
    {
        canClickOnVideoItem = false;
        GlobalVariables.watchingVideoForToolUnlock = true;
        AdsManager.itemForUnlocking = gameObject;
        Debug.Log("ITEM FOR UNLCOK" + AdsManager.itemForUnlocking);
        var ads = AdsManager.Instance;
        if (ads != null) ads.IsVideoRewardAvailable();
        yield return new WaitForSeconds(TapPauseSeconds);
        canClickOnVideoItem = true;
    }

    /// <summary>The lock goes, the tool works and can be dragged, the unlock is stored (saved with the store's next save), and this lock is gone.</summary>
    public void UnlockVideoItem()
    {
        SceneSteps.SetShown(videoItemLockedImage, false);
        var holdOver = GetComponent<HoldItemOverItem>();
        if (holdOver != null) holdOver.enabled = true;
        else if (GetComponent<TapingItem>() is { } taping && taping != null) taping.enabled = true;
        var drag = GetComponent<ItemDragScript>();
        if (drag != null) drag.enabled = true;
        PlayerPrefs.SetString(StoreKeys.Tool(toolIndex), ToolUnlockedMarker);
        Destroy(this);
    }

    /// <summary>Whether the tool's key says it was unlocked.</summary>
    public bool StoredAsUnlocked() => PlayerPrefs.GetString(StoreKeys.Tool(toolIndex)) == ToolUnlockedMarker;

    /// <summary>Whether the object carries a lock that is still in place.</summary>
    public static bool Locks(GameObject go) => go.GetComponent<VideoItem>() is { } videoLock && videoLock != null;
}
