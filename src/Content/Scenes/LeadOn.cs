namespace Toothy.Content.Scenes;

/// <summary>Loads the next scene after a short moment: what the start-up placeholders do.</summary>
public sealed class LeadOn : Behaviour
{
    public string nextScene = "";
    public float seconds = 1f;

    float waited;

    protected override void Update()
    {
        if (waited >= seconds) return;
        waited += Time.deltaTime;
        if (waited >= seconds) SceneManager.LoadScene(nextScene);
    }
}
