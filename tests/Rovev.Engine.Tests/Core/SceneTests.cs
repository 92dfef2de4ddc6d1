/*
 * Exercises loading, unloading and activating scenes through a host whose catalogue holds three
 * small scenes. NewHost registers a builder per scene, and the Marker on each built root or child
 * writes its Awake and OnDestroy to a static log, which shows the order in which scenes come and
 * go. Requests made through SceneManager take effect only as the host steps, so the tests check
 * the state before and after stepping.
 */
using System.Collections;
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class SceneTests
{
    private sealed class Loader : Behaviour
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Polls the operation once per frame and counts the yields, so the event text tells how
        /// long the load stayed unfinished.
        /// </summary>
        public IEnumerator LoadAdditive(int index)
        {
            AsyncOperation op = SceneManager.LoadSceneAsync(index, LoadSceneMode.Additive);
            int frames = 0;
            while (!op.isDone) { frames++; yield return null; }
            Events.Add($"loaded after {frames} frames");
        }
    }

    private sealed class Marker : Behaviour
    {
        public static readonly List<string> Log = new();
        protected internal override void Awake() => Log.Add(name + ".Awake");
        protected internal override void OnDestroy() => Log.Add(name + ".OnDestroy");
    }

    private static GameHost NewHost()
    {
        // The log is static and outlives a test, so entries of an earlier one would break the
        // exact comparisons.
        Marker.Log.Clear();
        var host = new GameHost(1f / 60f);
        host.Catalogue.Register(0, "splash", _ => new GameObject("splashRoot").AddComponent<Marker>());
        host.Catalogue.Register(1, "Main", _ => new GameObject("menuRoot").AddComponent<Marker>());
        // Index 2 has no scene, which makes the index a key and not a position in the list.
        host.Catalogue.Register(3, "Level", _ =>
        {
            var root = new GameObject("levelRoot");
            root.AddComponent<Marker>();
            // A child, not a second root: the additive test expects exactly one root object in
            // this scene.
            GameObject.Create("track", root.transform).AddComponent<Marker>();
        });
        return host;
    }

    [Fact]
    public void SingleLoadReplacesScenesAndKeepsSurvivors()
    {
        var host = NewHost();
        // The host's own load is done on return, as the active scene is read below without a step;
        // the SceneManager call further down waits for one.
        host.LoadScene(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        Assert.Equal("splash", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene(1);
        Assert.NotNull(GameObject.Find("splashRoot")); // not before the end of the frame
        host.Step();
        Assert.Null(GameObject.Find("splashRoot"));
        Assert.NotNull(GameObject.Find("menuRoot"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // The old root is destroyed before the new one awakes. The keeper carries no Marker and so
        // leaves no entry.
        Assert.Equal(new[] { "splashRoot.Awake", "splashRoot.OnDestroy", "menuRoot.Awake" }, Marker.Log);
    }

    [Fact]
    public void AsyncAdditiveLoadIsPolledOverFramesAndUnloadLeavesTheRoot()
    {
        var host = NewHost();
        host.LoadScene(1);
        var loader = GameObject.Find("menuRoot")!.AddComponent<Loader>();
        loader.StartCoroutine(loader.LoadAdditive(3));
        host.RunFrames(3);
        Assert.Equal(new[] { "loaded after 2 frames" }, loader.Events);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Main", SceneManager.GetActiveScene().name); // additive keeps the active scene
        Scene level = SceneManager.GetSceneByBuildIndex(3)!;
        Assert.Single(level.GetRootGameObjects());

        // Unloading is also spread over frames: the operation is still open right after the call.
        // Destroying the root takes its child along, as the log entry of the track shows.
        AsyncOperation op = SceneManager.UnloadSceneAsync(level);
        Assert.False(op.isDone);
        host.RunFrames(2);
        Assert.True(op.isDone);
        Assert.Null(GameObject.Find("levelRoot"));
        Assert.Null(GameObject.Find("track"));
        Assert.NotNull(GameObject.Find("menuRoot"));
        Assert.Contains("track.OnDestroy", Marker.Log);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void ActivationCanBeHeldBack()
    {
        var host = NewHost();
        host.LoadScene(0);
        AsyncOperation op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // The additive load above finishes within three frames, so after five only the withheld
        // activation can keep this one open, parked at 0.9.
        host.RunFrames(5);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadByNameAndUnknownScenesFailClearly()
    {
        var host = NewHost();
        SceneManager.LoadScene("Level");
        host.Step();
        Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
        // The call itself throws, without waiting for a step, and the message names the index
        // asked for.
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(42));
        Assert.Contains("42", ex.Message);
    }

    [Fact]
    public void ObjectsCreatedWhileBuildingBelongToTheNewScene()
    {
        var host = NewHost();
        host.LoadScene(1);
        SceneManager.LoadSceneAsync(3, LoadSceneMode.Additive);
        host.RunFrames(2);
        // The builders name no scene and scene 1 stays active during an additive load, yet the new
        // objects must report 3, the scene being built.
        Assert.Equal(3, GameObject.Find("levelRoot")!.scene.buildIndex);
        Assert.Equal(3, GameObject.Find("track")!.scene.buildIndex);
        Assert.Equal(1, GameObject.Find("menuRoot")!.scene.buildIndex);
    }
}
