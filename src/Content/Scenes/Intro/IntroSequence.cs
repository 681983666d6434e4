namespace Toothy.Content.Scenes.Intro;

/// <summary>Moves on from the logo when its clip says so.</summary>
public sealed class IntroSequence : Behaviour
{
    public string nextScene = "Loading";

    public void LoadNextScene() => SceneManager.LoadScene(nextScene);
}
