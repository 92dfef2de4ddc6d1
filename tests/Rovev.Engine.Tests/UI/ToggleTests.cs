/*
 * Checks that clicks flip toggles, that a group keeps at most one of them on, and that the order
 * of change events is fixed. Row builds three toggles in a new scene and records their events in
 * one shared log. Tests click through the scene or set isOn directly, then compare the log or the
 * final states.
 */
using Rovev.Engine.UI;

namespace Rovev.Engine.Tests.UI;

[Collection("World")]
public sealed class ToggleTests
{
    /// <summary>
    /// Toggle i covers x from 100 + 100 * i, 50 units wide, so clicks at 125, 225 and 325 hit the
    /// centres. A null group leaves the toggles independent.
    /// </summary>
    private static (UiScene scene, Toggle[] toggles, List<string> log) Row(ToggleGroup? group)
    {
        var scene = new UiScene();
        Canvas canvas = UiScene.Canvas();
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each listener captures its own name; capturing i
            // would make them share its final value.
            string name = "T" + i;
            toggles[i] = UiScene.Panel(name, canvas, 100 + i * 100, 100, 50, 50).gameObject.AddComponent<Toggle>();
            toggles[i].group = group;
            toggles[i].onValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        }
        return (scene, toggles, log);
    }

    [Fact]
    public void ClickFlipsALooseToggle()
    {
        var (scene, t, log) = Row(null);
        scene.Click(125, 125);
        scene.Click(125, 125);
        Assert.False(t[0].isOn);
        Assert.Equal(new[] { "T0:True", "T0:False" }, log);
    }

    /// <summary>
    /// Turning T1 on first turns T0 off, and the log keeps that order. The second click on 225 does
    /// nothing unless allowSwitchOff is set. An onIndex of -1 matches no toggle, so all three must
    /// be off.
    /// </summary>
    [Theory]
    [InlineData(false, "125 225 225", "T0:True T0:False T1:True", 1)]
    [InlineData(true, "125 225 225", "T0:True T0:False T1:True T1:False", -1)]
    [InlineData(false, "325", "T2:True", 2)]
    public void GroupKeepsAtMostOneOn(bool allowSwitchOff, string clicks, string events, int onIndex)
    {
        var group = new GameObject("Group").AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var (scene, t, log) = Row(group);
        foreach (string x in clicks.Split(' ')) scene.Click(float.Parse(x), 125);
        Assert.Equal(events.Split(' '), log);
        for (int i = 0; i < 3; i++) Assert.Equal(i == onIndex, t[i].isOn);
    }

    [Fact]
    public void SwitchingAllOffWorksEvenWhenTheGroupForbidsIt()
    {
        var group = new GameObject("Group").AddComponent<ToggleGroup>();
        var (_, t, _) = Row(group);
        t[1].isOn = true;
        // The group still has its default, which forbids switching off by click, yet this call
        // clears the toggle and leaves the setting as it was.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.allowSwitchOff);
    }
}
