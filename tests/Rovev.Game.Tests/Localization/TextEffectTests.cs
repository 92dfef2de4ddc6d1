/*
 * Runs text components in a world that steps 0.01 s at a time and reads what they have written so
 * far. Two typewriters are covered, one fed through its fields and one that takes its text from
 * the label it sits on, followed by the Arabic sample and the 3D sign.
 */
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace Rovev.Game.Tests.Localization;

/// <summary>The typewriters and the author's Arabic samples, in a running world.</summary>
[Collection("Game")]
public sealed class TextEffectTests
{
    [Fact]
    public void TheTypewriterShowsOneMoreCharacterEach005SecondsThenStops()
    {
        var host = new GameHost(0.01f);
        var go = GameObject.Create("Typed");
        Text label = go.AddComponent<Text>();
        var writer = go.AddComponent<TypeWritter>();
        writer.ShowText = label;
        writer.output = "Go";
        writer.currentTime = -1f; // the first step is due at once

        var seen = new List<string>();
        // Twenty steps make 0.2 s, well beyond the two characters, so the remaining steps show
        // that the writer has stopped.
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // Only changes are recorded, so the list shows each stage once and in order.
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
        }
        Assert.Equal(["G", "Go"], seen);
        Assert.Equal(2, writer.pos);
    }

    [Fact]
    public void TheUiTypewriterRetypesFromTheStartEachTimeItShows()
    {
        var host = new GameHost(0.01f);
        var go = GameObject.Create("Story");
        go.SetActive(false);
        Text label = go.AddComponent<Text>();
        label.text = "READY";
        go.AddComponent<UITextTypeWriter>();

        // The first character comes with the activation, the next ones 0.03 s apart.
        go.SetActive(true);
        Assert.Equal("R", label.text);
        host.RunSeconds(0.07f);
        // 0.07 s leaves room for two more characters at 0.03 s each, about three in all; the range
        // allows for steps that do not line up with the interval.
        Assert.InRange(label.text.Length, 1, 4);
        Assert.StartsWith(label.text, "READY");

        // Shown again half typed: it starts over with the whole text, not the half it had reached.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("R", label.text);
        host.RunSeconds(0.5f);
        // Had the second showing taken the half-typed text as its source, the label would have
        // ended there and not at "READY".
        Assert.Equal("READY", label.text);
    }

    [Fact]
    public void TheSampleShowsTheRawTextAndItsPresentedFormAndA3DTextIsPresentedOnce()
    {
        var host = new GameHost(0.01f);
        var sample = GameObject.Create("Sample");
        Text label = sample.AddComponent<Text>();
        var example = sample.AddComponent<SetArabicTextExample>();
        example.text = "مَرْحَبًا 5";
        example.UseHinduNumbers = true;

        var sign = GameObject.Create("Sign");
        var mesh = sign.AddComponent<TextMesh>();
        mesh.text = "محطة 2";
        sign.AddComponent<FixArabic3DText>();
        host.Step();

        Assert.Equal("This sentence (wrong display):\nمَرْحَبًا 5\n\nWill appear correctly as:\nمرحبا ٥", label.text);
        Assert.Equal("محطة ٢", mesh.text);
        // A second frame must leave the presented text as it is.
        host.Step();
        Assert.Equal("محطة ٢", mesh.text);
    }
}
