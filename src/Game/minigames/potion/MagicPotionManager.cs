using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The magic potion game on its panel: a mission of three potions and a shelf of eight bottles.
/// A bottle dragged into the blender pours and tints the liquid; a mission potion is ticked off,
/// any other spoils the mix and a new mission is dealt. With all three ticked off the tool that
/// opened the panel becomes a real tool. The game lives as long as the level: closing and
/// reopening the panel goes on with the same mission.
/// </summary>
public sealed class MagicPotionManager : Behaviour
{
    /// <summary>The panel's game; the bottles reach it only through this.</summary>
    public static MagicPotionManager? magicPotionManager;

    internal static void ResetClassWide() => magicPotionManager = null;

    const int PotionCount = 8;
    /// <summary>The automatic maker serves the three mission slots by number.</summary>
    const int MissionSlots = 3;
    const string MissionIdle = "MissionPotionIdle", MissionUsed = "MissionPotionUsed", SwapMission = "SwapMissionPotions";
    /// <summary>The colour change: steps of 0.02 s until 1.4 s are counted, each covering twice the frame time of the way.</summary>
    const float ColorStep = 0.02f, ColorSteps = 1.4f;

    static readonly WaitForSeconds startWait = new(0.1f);
    static readonly WaitForSeconds spoiledWait = new(0.7f), puffWait = new(1.2f), swapWait = new(0.34f);
    static readonly WaitForSeconds colorDelay = new(0.2f), colorStepWait = new(ColorStep);
    static readonly WaitForSeconds finishedWait = new(1.5f), automaticWait = new(2f);

    public GameObject[] missionItems = Array.Empty<GameObject>();
    public Sprite?[] allPotions = Array.Empty<Sprite?>();
    public GameObject[] potionObjects = Array.Empty<GameObject>();
    public List<int> indices = new();
    public List<int> usedIndices = new();
    public float potionsDraggingSpeed = 15f;
    public float potionsReturningSpeed = 20f;
    public bool firstTimeStarted;
    public bool pouringSequenceStarted;
    public bool gameStarted;
    public bool makingPotionAutomatically;
    public bool gameFinished;
    public Image? liquidImage1, liquidImage2, liquidImage3;
    public GameObject? liquidParticle;
    public GameObject? puffParticleHolder;
    public GameObject? potionPouringPosition;
    public GameObject? closeButton;
    public HoldItemOverItem? item;
    public GameObject? clickBlocker;
    public GameObject? blender;
    public GameObject? closeButtonFinishedAnimationHolder;
    public GameObject? makePotionAutomaticallyButton;
    public Image? potionLockImage;
    public Sprite? potionAutoUnlockedSprite;

    protected override void OnEnable()
    {
        if (!gameStarted)
        {
            indices = new List<int>(PotionCount);
            for (int k = 0; k < PotionCount; k++) indices.Add(k);
            usedIndices = new List<int>(MissionSlots);
            magicPotionManager = this;
            StartCoroutine(StartSequence());
        }
        UnblockClicks();
    }

    public void StartGame() => StartCoroutine(StartSequence());

    IEnumerator StartSequence()
    {
        yield return startWait;
        if (potionLockImage != null) potionLockImage.sprite = potionAutoUnlockedSprite;
        gameStarted = true;
        makingPotionAutomatically = false;
        gameFinished = false;
        foreach (var bottle in potionObjects)
        {
            var drag = bottle == null ? null : bottle.GetComponent<ItemDragScript>();
            if (drag != null) drag.ItemDragAwake();
        }
        RestartMissionPotions();
    }

    public void RestartMissionPotions() => StartCoroutine(MissionDealingSequence());

    IEnumerator MissionDealingSequence()
    {
        if (!firstTimeStarted)
        {
            firstTimeStarted = true;
            DealMission();
            pouringSequenceStarted = false;
            yield break;
        }
        // The mix is spoiled: a puff, a sound, the slots turn, and a new mission shows.
        makingPotionAutomatically = true;
        yield return spoiledWait;
        var puff = ParticlesOn(puffParticleHolder);
        if (puff != null) puff.Play();
        SoundManager.PlaySound("WrongFruitBlenderedSound");
        yield return puffWait;
        var slots = missionItems.Length > 0 && missionItems[0] != null ? missionItems[0].transform.parent : null;
        SceneSteps.PlayFromStart(slots == null ? null : slots.gameObject.GetComponent<Animator>(), SwapMission);
        yield return swapWait;
        DealMission();
        pouringSequenceStarted = false;
        SetCloseButtonInteractable(true);
        makingPotionAutomatically = false;
    }

    /// <summary>Three distinct potions from those not on the last mission; the new one may repeat the one before it.</summary>
    void DealMission()
    {
        indices.AddRange(usedIndices);
        usedIndices.Clear();
        foreach (var slot in missionItems)
        {
            if (indices.Count == 0) break;
            int r = Random.Range(0, indices.Count);
            int k = indices[r];
            if (slot != null)
            {
                var image = slot.GetComponent<Image>();
                if (image != null && k < allPotions.Length) image.sprite = allPotions[k];
                var potion = slot.GetComponent<PotionScript>();
                if (potion != null)
                {
                    potion.potionIndex = k;
                    potion.potionUsed = false;
                }
                SceneSteps.PlayFromStart(slot.GetComponent<Animator>(), MissionIdle);
            }
            usedIndices.Add(k);
            indices.RemoveAt(r);
        }
    }

    /// <summary>A poured potion: a mission potion not yet ticked off is ticked off, anything else spoils the mix.</summary>
    public void CheckIfPotionIsMission(int potionIndex)
    {
        bool matched = false;
        foreach (var slot in missionItems)
        {
            var potion = slot == null ? null : slot.GetComponent<PotionScript>();
            if (potion == null || potion.potionIndex != potionIndex || potion.potionUsed) continue;
            potion.potionUsed = true;
            SceneSteps.PlayFromStart(slot!.GetComponent<Animator>(), MissionUsed);
            matched = true;
            CheckIfGameIsFinished();
        }
        if (matched)
        {
            pouringSequenceStarted = false;
            if (!makingPotionAutomatically) SetCloseButtonInteractable(true);
        }
        else RestartMissionPotions();
    }

    public void CheckIfGameIsFinished()
    {
        gameFinished = true;
        foreach (var slot in missionItems)
        {
            var potion = slot == null ? null : slot.GetComponent<PotionScript>();
            if (potion != null && !potion.potionUsed) gameFinished = false;
        }
        if (gameFinished) GameCompleted();
    }

    public void ChangeLiquidColor(Color color) => StartCoroutine(ColorChangeSequence(color));

    IEnumerator ColorChangeSequence(Color color)
    {
        yield return colorDelay;
        float timer = 0f;
        var splash = ParticlesOn(liquidParticle);
        var puff = ParticlesOn(puffParticleHolder);
        // The timer counts steps, not the time that really passes.
        while (timer < ColorSteps)
        {
            float t = 2f * Time.deltaTime;
            Tint(liquidImage1, color, t);
            Tint(liquidImage2, color, t);
            Tint(liquidImage3, color, t);
            if (splash != null) splash.main.startColor = color;
            if (puff != null) puff.main.startColor = color;
            yield return colorStepWait;
            timer += ColorStep;
        }
    }

    static void Tint(Image? image, Color color, float t)
    {
        if (image != null) image.color = Color.Lerp(image.color, color, Mathf.Clamp01(t));
    }

    public void GameCompleted() => StartCoroutine(CompletionSequence());

    IEnumerator CompletionSequence()
    {
        var level = LevelManager.levelManager;
        if (level != null) level.PlaySuccessParticles();
        var holder = makePotionAutomaticallyButton == null ? null : makePotionAutomaticallyButton.transform.parent;
        var frame = holder == null ? null : holder.parent;
        if (frame != null) frame.gameObject.SetActive(false);
        var blenderCollider = blender == null ? null : blender.GetComponent<BoxCollider2D>();
        if (blenderCollider != null) blenderCollider.enabled = false;
        var opener = item == null ? null : item.GetComponent<ClickItem>();
        if (opener != null) opener.SwapGraphicsWhenMiniGameIsCompleted();
        var report = GetComponent<ItemGame>();
        if (report != null) report.GameFinished();
        else Debug.LogWarning($"MagicPotionManager on '{name}': the panel has no ItemGame to report the finished game to");
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, true);
        SetCloseButtonInteractable(true);
        yield return finishedWait;
        Debug.Log("Game finished!");
    }

    /// <summary>Closing the panel gives the level its button bar back.</summary>
    public void OnMiniGameClosed() => SceneSteps.SetShown(item == null ? null : item.buttonsHolder, true);

    public void BlockClicks() => SceneSteps.SetShown(clickBlocker, true);

    public void UnblockClicks() => SceneSteps.SetShown(clickBlocker, false);

    public void WatchVideoForAutomaticalyCreatePotion() => MakePotionAutomatically();

    public void VideoWatchedRewardPlayer() => MakePotionAutomatically();

    public void MakePotionAutomatically()
    {
        SceneSteps.SetShown(makePotionAutomaticallyButton, false);
        StartCoroutine(AutomaticSequence());
    }

    IEnumerator AutomaticSequence()
    {
        if (gameFinished || makingPotionAutomatically || !CheckIfAtLeastOnePotionIsPouring()) yield break;
        SetCloseButtonInteractable(false);
        makingPotionAutomatically = true;
        for (int s = 0; s < MissionSlots && s < missionItems.Length; s++)
        {
            var slot = missionItems[s] == null ? null : missionItems[s].GetComponent<PotionScript>();
            if (slot == null || slot.potionUsed) continue;
            var bottle = slot.potionIndex >= 0 && slot.potionIndex < potionObjects.Length ? potionObjects[slot.potionIndex] : null;
            var potion = bottle == null ? null : bottle.GetComponent<PotionScript>();
            if (potion != null)
            {
                var drag = bottle!.GetComponent<ItemDragScript>();
                if (drag != null)
                {
                    drag.draggingSpeed = potionsDraggingSpeed;
                    drag.returningToStartPosition = false;
                }
                potion.holdingThisPotion = true;
                var box = bottle.GetComponent<BoxCollider2D>();
                if (box != null) box.enabled = true;
                potion.GoToPouringPositionAndPour();
            }
            if (s < MissionSlots - 1) yield return automaticWait;
        }
    }

    /// <summary>True when no bottle pours; the automatic maker goes on only then.</summary>
    public bool CheckIfAtLeastOnePotionIsPouring()
    {
        foreach (var bottle in potionObjects)
        {
            var potion = bottle == null ? null : bottle.GetComponent<PotionScript>();
            if (potion != null && potion.pouring) return false;
        }
        return true;
    }

    /// <summary>Whether the close button takes a press now: not while a bottle pours or a spoiled mix is dealt anew.</summary>
    public bool CloseButtonInteractable => closeButton != null && closeButton.GetComponent<Button>() is { } button && button.interactable;

    internal void SetCloseButtonInteractable(bool on)
    {
        var button = closeButton == null ? null : closeButton.GetComponent<Button>();
        if (button != null) button.interactable = on;
    }

    static ParticleSystem? ParticlesOn(GameObject? holder) => holder == null ? null : holder.GetComponent<ParticleSystem>();
}
