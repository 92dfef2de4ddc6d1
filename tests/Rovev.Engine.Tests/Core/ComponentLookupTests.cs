using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class ComponentLookupTests
{
    private interface IMark { }

    private class Base : Behaviour { }

    private sealed class Leaf : Base, IMark { }

    private sealed class Other : Behaviour { }

    [Fact]
    public void LookupsBySealedTypeBaseTypeAndInterfaceAgree()
    {
        _ = new GameHost(frameTime: 0.02f);
        var go = new GameObject("thing");
        var other = go.AddComponent<Other>();
        var leaf = go.AddComponent<Leaf>();

        Assert.Same(leaf, go.GetComponent<Leaf>());
        Assert.Same(leaf, go.GetComponent<Base>());
        Assert.Same(leaf, go.GetComponent<IMark>());
        Assert.Same(other, go.GetComponent<Other>());
        Assert.Same(go.transform, go.GetComponent<Transform>());
        Assert.Null(go.GetComponent<MeshFilter>());
    }

    [Fact]
    public void ADestroyedComponentIsFoundUntilTheFrameEndsAndThenPassedOver()
    {
        var host = new GameHost(frameTime: 0.02f);
        var go = new GameObject("thing");
        var first = go.AddComponent<Leaf>();
        var second = go.AddComponent<Leaf>();

        EngineObject.Destroy(first);
        Assert.Same(first, go.GetComponent<Leaf>());
        host.Step();
        Assert.Same(second, go.GetComponent<Leaf>());
        Assert.Same(second, go.GetComponent<Base>());

        EngineObject.DestroyImmediate(second);
        Assert.Null(go.GetComponent<Leaf>());
        Assert.Null(go.GetComponent<IMark>());
    }
}
