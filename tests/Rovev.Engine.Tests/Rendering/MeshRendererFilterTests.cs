/*
 * Checks that MeshRenderer.Filter follows the MeshFilter on the same object as filters are added
 * and destroyed.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Rendering;

[Collection("World")]
public sealed class MeshRendererFilterTests
{
    [Fact]
    public void TheRendererSeesTheFilterBesideItAsComponentsComeAndGo()
    {
        var host = new GameHost(frameTime: 0.02f);
        var go = new GameObject("thing");
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.Null(renderer.Filter);

        var first = go.AddComponent<MeshFilter>();
        Assert.Same(first, renderer.Filter);

        // Destroy is checked after a step, whereas DestroyImmediate below must show without one.
        EngineObject.Destroy(first);
        host.Step();
        Assert.Null(renderer.Filter);

        var second = go.AddComponent<MeshFilter>();
        Assert.Same(second, renderer.Filter);
        EngineObject.DestroyImmediate(second);
        Assert.Null(renderer.Filter);
    }
}
