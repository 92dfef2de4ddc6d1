/*
 * Checks that activeInHierarchy stays right while objects are switched, moved and destroyed. A
 * table pairs each action with the answer expected for leaf afterwards, and the loop runs the
 * actions in order on one shared hierarchy. Each step therefore starts from the state the previous
 * one left.
 */
using Rovev.Engine;

namespace Rovev.Engine.Tests.Core;

[Collection("World")]
public sealed class ActivityTests
{
    [Fact]
    public void ActivityFollowsEverySwitchMoveAndDestroyAlongTheHierarchy()
    {
        var host = new GameHost(frameTime: 0.02f);
        var root = new GameObject("root");
        var shelf = new GameObject("shelf");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        Assert.True(leaf.activeInHierarchy);

        // Asked before and twice after each step: no answer may be one remembered from before the step.
        var steps = new (string what, Action act, bool leafActive)[]
        {
            ("root off", () => root.SetActive(false), false),
            ("root on", () => root.SetActive(true), true),
            ("mid off", () => mid.SetActive(false), false),
            ("leaf moved out from under mid", () => leaf.transform.SetParent(root.transform), true),
            ("shelf off", () => shelf.SetActive(false), true),
            ("leaf moved onto the hidden shelf", () => leaf.transform.SetParent(shelf.transform), false),
            ("leaf back to the top", () => leaf.transform.SetParent(null), true),
            ("leaf itself off", () => leaf.SetActive(false), false),
            ("leaf on again", () => leaf.SetActive(true), true),
            ("leaf destroyed", () => EngineObject.DestroyImmediate(leaf), false),
        };
        // For example, leaf turns active once moved to root although mid is still off, and
        // switching shelf off changes nothing until leaf is moved onto it.
        foreach (var (what, act, leafActive) in steps)
        {
            // Reading the value first gives a cached answer the chance to exist, so a missing
            // invalidation shows up after act.
            _ = leaf.activeInHierarchy; // what it was, remembered
            act();
            Assert.True(leafActive == leaf.activeInHierarchy, what);
            Assert.True(leafActive == leaf.activeInHierarchy, what + " (asked again)");
        }
        // Mid was switched off in the third step and not switched on since, so moving leaf away
        // must not have changed it.
        Assert.False(mid.activeInHierarchy);
        mid.SetActive(true);
        Assert.True(mid.activeInHierarchy);
        host.Step();
    }
}
