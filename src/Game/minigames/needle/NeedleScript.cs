namespace Toothy.Game;

/// <summary>
/// The needle's memory of its stroke: a thread is sewn when the needle enters its first point and
/// then, with no other first point in between, its second point. Each thread is sewn once.
/// </summary>
public sealed class NeedleScript : Behaviour
{
    static readonly string[] firstPoints = { "Collider11", "Collider21", "Collider31" };
    static readonly string[] secondPoints = { "Collider12", "Collider22", "Collider32" };
    static readonly string[] stitches = { "FirstStich", "SecondStich", "ThirdStich" };

    /// <summary>The last first point the needle went through, or empty.</summary>
    public string lastColliderName = "";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string entered = other.gameObject.name;
        if (Array.IndexOf(firstPoints, entered) >= 0)
        {
            lastColliderName = entered;
            return;
        }
        int thread = Array.IndexOf(secondPoints, entered);
        if (thread < 0 || lastColliderName != firstPoints[thread]) return;

        var threadObject = other.transform.parent;
        var sewn = threadObject is not null && threadObject.childCount > 1 ? threadObject.GetChild(1).GetComponent<Image>() : null;
        if (sewn == null || !sewn.enabled) Sew(threadObject?.gameObject);
        lastColliderName = "";
    }

    static void Sew(GameObject? thread)
    {
        var game = NeedleControls.needleControls;
        if (game == null)
        {
            Debug.LogWarning("NeedleScript: a thread was sewn with no needle game shown, so it was not counted");
            return;
        }
        if (game.threadsPatched < stitches.Length) SceneSteps.PlayFromStart(game.WoundAnimator, stitches[game.threadsPatched]);
        SoundManager.PlaySound("WoundStichedSound");
        SceneSteps.PlayFromStart(thread == null ? null : thread.GetComponent<Animator>(), "Stiched");
        game.threadsPatched++;
        if (game.threadsPatched == game.threads.Length) game.GameCompleted();
    }
}
