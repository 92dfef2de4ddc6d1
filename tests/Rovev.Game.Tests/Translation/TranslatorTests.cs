/*
 * Tests translating on-screen labels through real HTTP requests to the local server. A label's
 * TranslateCaller starts requests that live as Translator components in the scene, and Settle
 * steps the host until none is left, after which the label's copies can be read. Because the
 * server answers "code:text", each copy shows both which language it was asked for and which text
 * was sent. The batch tests drive CrazyTranslator, which picks one label per call.
 */
using LabelTranslator;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;

namespace Rovev.Game.Tests.Translation;

/// <summary>The label translator against a local service: requests, answers, faults and the batch order.</summary>
[Collection("Game")]
public sealed class TranslatorTests : IDisposable
{
    private readonly LocalTranslationServer _server = new();
    private readonly GameHost _host;

    public TranslatorTests()
    {
        PlayerPrefs.OpenInMemory();
        _host = new GameHost(1f / 60f);
        TranslatorEndpoint.Use(new TranslatorEndpoint { BaseAddress = _server.BaseAddress, Timeout = TimeSpan.FromSeconds(10) });
    }

    public void Dispose() => _server.Dispose();

    private static LanguageLabel Label(string text)
    {
        // Filled while hidden, as an authored label arrives: its English copy is what it shows.
        var go = new GameObject("Label " + text);
        go.SetActive(false);
        go.AddComponent<Text>().text = text;
        var label = go.AddComponent<LanguageLabel>();
        label.EnglishText = text;
        // Copy 0 is the English one, so the loop starts at 1. The "before" mark lets a test tell a
        // field left alone from one that was filled.
        for (int l = 1; l < Languages.Count; l++) label.SetCopy(l, "before");
        go.SetActive(true);
        return label;
    }

    // Frames run until no request is left; real time passes meanwhile so the answers can come in.
    private void Settle()
    {
        // The limit is in real time, since the answers come over a socket and not from the stepped
        // game clock.
        var until = DateTime.UtcNow.AddSeconds(15);
        do
        {
            _host.Step();
            Thread.Sleep(2);
        }
        while (EngineObject.FindObjectsOfType<Translator>(true).Length > 0 && DateTime.UtcNow < until);
        // Turns a timeout into a failure here, before a test reads half-filled labels.
        Assert.Empty(EngineObject.FindObjectsOfType<Translator>(true));
    }

    private static string CodeOf(int field) => Language.Targets.Single(t => t.Field == field).Code;

    [Fact]
    public void ALabelIsSentInLowerCaseAndEachAnswerFillsItsOwnField()
    {
        LanguageLabel label = Label("Play");
        label.TranslateCaller();
        Settle();

        Assert.Equal("Play", label.EnglishText);
        // Both lists are sorted because arrival order is not fixed. Equality then means that each
        // target was asked exactly once.
        Assert.Equal(Language.Targets.Select(t => t.Code).Order(), _server.Requests.Select(r => r.Target).Order());
        Assert.All(_server.Requests, r => Assert.Equal("play", r.Text));
        for (int l = 1; l < Languages.Count; l++) Assert.Equal($"{CodeOf(l)}:play", label.Copy(l));
        Assert.Equal("Arial.ttf", label.ArlFont?.name);
        Assert.Equal("CanvasBags", label.EngFont?.name);
    }

    /// <summary>
    /// The samples hold signs with a meaning in a query. Sent raw, "Rock &amp; Roll #1" would end
    /// the q value at the "&amp;", and a "+" would arrive as a space.
    /// </summary>
    [Theory]
    [InlineData("Rock & Roll #1")]
    [InlineData("Score 100%? sl=fr")]
    [InlineData("Gare d'Austerlitz + café")]
    public void TheTextIsEscapedSoItsSignsReachTheServiceAsText(string text)
    {
        LanguageLabel label = Label(text);
        label.TranslateCaller();
        Settle();
        Assert.All(_server.Requests, r => Assert.Equal(text.ToLowerInvariant(), r.Text));
        Assert.All(_server.Requests, r => Assert.DoesNotContain("#", r.RawQuery));
        Assert.Equal("fr:" + text.ToLowerInvariant(), label.FrenchText);
    }

    // A fault for one target language leaves that field as it was and every other field filled.
    public static TheoryData<string, int, string?> Faults => new()
    {
        { "an error status", 500, "" },
        { "a body that is not JSON", 200, "<html>busy</html>" },
        { "JSON of another shape", 200, "{\"sentences\": []}" },
        { "segments that are not arrays", 200, "[[\"hola\"]]" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedOrMalformedAnswerLeavesOnlyItsFieldUnchanged(string fault, int status, string? body)
    {
        // Only German gets the fault; null lets the other targets have their normal answer.
        _server.Behaviour = (target, _) => target == Language.German ? (status, body, 0) : null;
        LanguageLabel label = Label("Brake");
        label.TranslateCaller();
        Settle();
        Assert.True(label.GermanText == "before", fault);
        Assert.Equal("fr:brake", label.FrenchText);
        Assert.Equal("ja:brake", label.JapeneseText);
    }

    [Fact]
    public void AnUnreachableServiceLeavesEveryField()
    {
        // The listener is closed before the label asks, so every request fails and Settle must
        // still see each Translator go away.
        _server.Dispose();
        LanguageLabel label = Label("Horn");
        label.TranslateCaller();
        Settle();
        for (int l = 1; l < Languages.Count; l++) Assert.Equal("before", label.Copy(l));
    }

    [Fact]
    public void SlowAnswersInAnyOrderStillLandOnTheirOwnFields()
    {
        // The first asked answers last; Japanese takes longest of all.
        _server.Behaviour = (target, _) =>
        {
            // The delay falls by 40 ms per place in the target list: rank 0 waits 480 ms and rank
            // 1 waits 440 ms. Answers thus tend to arrive in the reverse of the asking order.
            int rank = Language.Targets.Select(t => t.Code).ToList().IndexOf(target);
            return (200, null, target == Language.Japanese ? 900 : (12 - rank) * 40);
        };
        LanguageLabel label = Label("Gear");
        label.TranslateCaller();
        Settle();
        for (int l = 1; l < Languages.Count; l++) Assert.Equal($"{CodeOf(l)}:gear", label.Copy(l));
    }

    [Fact]
    public void AnAnswerInSeveralSegmentsKeepsThemAll()
    {
        // The segments are joined as they come, so the space between the sentences is the one
        // ending the first segment.
        _server.Behaviour = (target, text) => target == Language.Spanish
            ? (200, LocalTranslationServer.Answer(("Para en la zona. ", "stop in the zone. "), ("Se abren las puertas.", "the doors open.")), 0)
            : null;
        LanguageLabel label = Label("Stop in the zone. The doors open.");
        label.TranslateCaller();
        Settle();
        Assert.Equal("Para en la zona. Se abren las puertas.", label.SpaininshText);
    }

    [Fact]
    public void TheBatchGoesFromTheLastLabelDownAndRoundAgain()
    {
        LanguageLabel[] labels = [Label("zero"), Label("one"), Label("two")];
        var batch = new GameObject("Batch").AddComponent<CrazyTranslator>();
        var order = new List<int>();
        var asked = new List<string>();
        for (int call = 0; call < 4; call++)
        {
            // Emptied before each call, so the requests read after Settle belong to that round
            // alone.
            while (_server.Requests.TryDequeue(out _)) { }
            batch.TranslateCaller();
            order.Add(batch.TranlationNo);
            Settle();
            // Single fails if one round sent the text of more than one label.
            asked.Add(_server.Requests.Select(r => r.Text).Distinct().Single());
        }
        // The first call takes label 0. The next steps below zero and wraps to the last index, 2,
        // then goes down to 1 and 0.
        Assert.Equal([0, 2, 1, 0], order);
        Assert.Equal(["zero", "two", "one", "zero"], asked);
        Assert.Equal(3, batch.Mytext.Length);
        Assert.Equal("two", batch.Mystring[2]);
        Assert.All(labels, l => Assert.Equal("ko:" + l.EnglishText, l.KoreanText));
    }

    [Fact]
    public void ALateAnswerStaysOnTheLabelItWasAskedFor()
    {
        LanguageLabel[] labels = [Label("zero"), Label("one"), Label("two")];
        // Holds back only the answers for "zero", by 600 ms, so the second call is made while they
        // are outstanding.
        _server.Behaviour = (_, text) => text == "zero" ? (200, null, 600) : null;
        var batch = new GameObject("Batch").AddComponent<CrazyTranslator>();
        batch.TranslateCaller(); // label 0, answered late
        _host.Step();
        batch.TranslateCaller(); // label 2, before label 0's answers are in
        Settle();

        // The batch already points at label 2 when label 0's answers arrive. An answer placed by
        // the current index would overwrite the wrong label.
        Assert.Equal(2, batch.TranlationNo);
        for (int l = 1; l < Languages.Count; l++)
        {
            Assert.Equal($"{CodeOf(l)}:zero", labels[0].Copy(l));
            // The middle label was never picked, so it must keep its mark.
            Assert.Equal("before", labels[1].Copy(l));
            Assert.Equal($"{CodeOf(l)}:two", labels[2].Copy(l));
        }
    }

    [Fact]
    public void TheBatchSetsBothFontsAndTheArabicShaperOnEveryLabel()
    {
        LanguageLabel[] labels = [Label("a"), Label("b")];
        var batch = new GameObject("Batch").AddComponent<CrazyTranslator>();
        batch.LoadEnglishFont();
        batch.LoadArialFont();
        batch.SetArabicFont();
        // Called a second time to show that a label which already has the shaper does not get
        // another; the Single check below depends on it.
        batch.SetArabicFont();
        Assert.All(labels, l =>
        {
            // This is a different font name from the "CanvasBags" that a label's own
            // TranslateCaller sets.
            Assert.Equal("CanvasBagsdf", l.EngFont?.name);
            Assert.Equal("Arial.ttf", l.ArlFont?.name);
            Assert.Single(l.gameObject.GetComponents<SetArabicText>());
        });
    }
}
