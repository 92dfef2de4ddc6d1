/*
 * Forwards static calls to the current world's SceneRuntime and holds no state of its own. Loads
 * look up their catalogue entry first, so an unknown index or name throws at the call; the work
 * itself is queued until ProcessLoads runs.
 */
namespace Rovev.Engine;

/// <summary>Scene loading by build index or name: replace, additive, asynchronous, unload.</summary>
public static class SceneManager
{
    /// <summary>
    /// Read again at each use, so scenes and event handlers belong to the world that is current at
    /// that moment.
    /// </summary>
    private static SceneRuntime R => World.Current.Scenes;

    public static SceneCatalogue Catalogue
    {
        get => R.Catalogue;
        set => R.Catalogue = value;
    }

    public static int sceneCount => R.Loaded.Count;
    public static int sceneCountInBuildSettings => R.Catalogue.Entries.Count();

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => R.SceneUnloaded += value;
        remove => R.SceneUnloaded -= value;
    }

    /// <summary>
    /// Can add a scene: with none active, the runtime creates an empty "Untitled" one, which raises
    /// sceneCount.
    /// </summary>
    public static Scene GetActiveScene() => R.Active;
    public static bool SetActiveScene(Scene s) => R.SetActive(s);
    public static Scene GetSceneAt(int i) => R.Loaded[i];

    /// <summary>
    /// Gives the first match in list order, or null; additive loads can list the same index twice.
    /// </summary>
    public static Scene? GetSceneByBuildIndex(int index)
        => R.Loaded.FirstOrDefault(s => s.buildIndex == index);

    public static Scene? GetSceneByName(string name) => R.Loaded.FirstOrDefault(s => s.name == name);

    /// <summary>
    /// The new scene does not exist yet when this returns.
    /// </summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => R.Load(R.Catalogue.Get(buildIndex), mode, async: false);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
        => R.Load(R.Catalogue.Get(name), mode, async: false);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
        => R.Load(R.Catalogue.Get(buildIndex), mode, async: true);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
        => R.Load(R.Catalogue.Get(name), mode, async: true);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => R.Unload(scene);

    /// <summary>
    /// Returns null, with nothing queued, when no loaded scene has this index.
    /// </summary>
    public static AsyncOperation? UnloadSceneAsync(int buildIndex)
    {
        Scene? s = GetSceneByBuildIndex(buildIndex);
        return s is null ? null : R.Unload(s);
    }
}
