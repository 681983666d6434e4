namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>Lets a thread's animation events show and hide its sewn picture, the needle's sign that the thread is done.</summary>
public sealed class SewnThreadLook : Behaviour
{
    public Image? sewn;

    public void ShowSewnThread() => SetSewn(true);

    public void HideSewnThread() => SetSewn(false);

    void SetSewn(bool shown)
    {
        if (sewn != null) sewn.enabled = shown;
    }
}
