namespace Toothy.Engine;

/// <summary>Loads scenes of the build list by name; the load happens at the end of the frame.</summary>
public static class SceneManager
{
    /// <summary>Adds a scene to the build list; its builder creates the scene's objects.</summary>
    public static void AddToBuild(string name, Action<Scene> builder) => World.Current.scenes.Add(name, builder);

    public static int sceneCountInBuildSettings => World.Current.scenes.BuildCount;

    public static void LoadScene(string name) => World.Current.scenes.RequestLoad(name);
    public static void LoadScene(int buildIndex) => World.Current.scenes.RequestLoad(buildIndex);
    public static AsyncOperation LoadSceneAsync(string name) => World.Current.scenes.RequestLoadAsync(name);

    public static Scene GetActiveScene() => World.Current.scenes.Active;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => World.Current.scenes.sceneLoaded += value;
        remove => World.Current.scenes.sceneLoaded -= value;
    }
}
