/*
 * Checks component lookups on one object and across the scene, by sealed type, base type and
 * interface. The small nested types supply the cases: Leaf is sealed and can be found as itself,
 * as Base or as IMark, while Other shares only Behaviour with it. The tests also follow what
 * lookups return as components are hidden, disabled, destroyed or added late.
 */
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
        // Only the creation of the host matters here; no frame is stepped.
        _ = new GameHost(frameTime: 0.02f);
        var go = new GameObject("thing");
        // Other goes on first, so a lookup that simply took the first behaviour would fail the
        // Leaf checks.
        var other = go.AddComponent<Other>();
        var leaf = go.AddComponent<Leaf>();

        Assert.Same(leaf, go.GetComponent<Leaf>());
        Assert.Same(leaf, go.GetComponent<Base>());
        Assert.Same(leaf, go.GetComponent<IMark>());
        Assert.Same(other, go.GetComponent<Other>());
        // The transform is found without having been added, and a type the object lacks gives
        // null.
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

        // Destroy only marks the component, so it is still returned until Step ends the frame;
        // after that the lookup moves on to the second one.
        EngineObject.Destroy(first);
        Assert.Same(first, go.GetComponent<Leaf>());
        host.Step();
        Assert.Same(second, go.GetComponent<Leaf>());
        Assert.Same(second, go.GetComponent<Base>());

        // DestroyImmediate needs no frame: the very next lookups find nothing.
        EngineObject.DestroyImmediate(second);
        Assert.Null(go.GetComponent<Leaf>());
        Assert.Null(go.GetComponent<IMark>());
    }

    [Fact]
    public void SceneWideLookupsBySealedTypeKeepOrderAndSkipTheDestroyedAndHidden()
    {
        var host = new GameHost(frameTime: 0.02f);
        var a = new GameObject("a").AddComponent<Leaf>();
        var b = new GameObject("b").AddComponent<Base>();
        var c = new GameObject("c").AddComponent<Leaf>();
        var d = new GameObject("d").AddComponent<Leaf>();
        // Two ways to drop out of a default search: d sits on an inactive object, and e is itself
        // disabled. Both come back with includeInactive, in creation order.
        d.gameObject.SetActive(false);
        var e = new GameObject("e").AddComponent<Leaf>();
        e.enabled = false;

        Assert.Equal(new Component[] { a, c }, EngineObject.FindObjectsOfType<Leaf>());
        Assert.Equal(new Component[] { a, c, d, e }, EngineObject.FindObjectsOfType<Leaf>(includeInactive: true));
        // A base type still sees every kind, in the order they were added.
        Assert.Equal(new Component[] { a, b, c }, EngineObject.FindObjectsOfType<Base>());
        Assert.Same(a, EngineObject.FindObjectOfType<Leaf>());

        // Removing the first match must leave c as the answer to both the list and the single
        // lookup.
        EngineObject.Destroy(a);
        host.Step();
        Assert.Equal(new Component[] { c }, EngineObject.FindObjectsOfType<Leaf>());
        Assert.Same(c, EngineObject.FindObjectOfType<Leaf>());
        // With no Other in the scene, the list form gives an empty array and the single form gives
        // null.
        Assert.Empty(EngineObject.FindObjectsOfType<Other>());
        Assert.Null(EngineObject.FindObjectOfType<Other>());

        // Found again after being added at run time to a live object.
        var late = b.gameObject.AddComponent<Other>();
        Assert.Same(late, EngineObject.FindObjectOfType<Other>());
    }
}
