using System.Collections;
using System.Globalization;
using System.Text.Json;
using Rovev.Engine;

namespace LabelTranslator;

/// <summary>
/// One translation request on a hidden object of its own: sends the text, reads the answer's segments
/// and calls back once on the main thread, with the pairs or with none when the request failed.
/// </summary>
public sealed class Translator : Behaviour
{
    public const string k_Url = "/translate_a/single?client=gtx&sl={0}&tl={1}&dt=t&q={2}";

    public string m_SourceLang = Language.Auto;
    public string m_TargetLang = Language.English;
    public bool debug;

    /// <summary>What <see cref="debug"/> starts as on new requests (the command's --debug).</summary>
    public static bool DebugByDefault;

    public static Translator Create(string sourceLang, string targetLand)
    {
        var go = new GameObject("Translation");
        var t = go.AddComponent<Translator>();
        t.m_SourceLang = sourceLang;
        t.m_TargetLang = targetLand;
        t.debug = DebugByDefault;
        return t;
    }

    public void Run(string text, Action<TranslatedTextPair[]?> callback) => StartCoroutine(TranslateAsync(text, callback));

    public void TryLog(string message)
    {
        if (debug) Debug.Log(message);
    }

    /// <summary>The request address. The text and codes are escaped: a "&amp;" or "#" in a label would change the query.</summary>
    public static Uri RequestUri(Uri baseAddress, string source, string target, string text) =>
        new(baseAddress, string.Format(CultureInfo.InvariantCulture, k_Url,
            Uri.EscapeDataString(source), Uri.EscapeDataString(target), Uri.EscapeDataString(text)));

    private IEnumerator TranslateAsync(string text, Action<TranslatedTextPair[]?> callback)
    {
        HttpClient client = TranslatorEndpoint.Client ?? throw new InvalidOperationException("No translation endpoint in use.");
        Uri uri = RequestUri(TranslatorEndpoint.Current!.BaseAddress!, m_SourceLang, m_TargetLang, text);
        TryLog("Translating: " + uri);
        Task<string> request = Fetch(client, uri);
        while (!request.IsCompleted) yield return null;

        if (request.Exception is { } error)
        {
            TryLog("Translation failed: " + error.GetBaseException().Message);
            Destroy(gameObject);
            callback(null);
            yield break;
        }
        TranslatedTextPair[]? pairs;
        try
        {
            pairs = Parse(request.Result);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            // An answer in another shape ends the request without a call back.
            TryLog("Translation answer not understood: " + ex.Message);
            Destroy(gameObject);
            yield break;
        }
        Destroy(gameObject);
        callback(pairs);
    }

    private static async Task<string> Fetch(HttpClient client, Uri uri)
    {
        using HttpResponseMessage response = await client.GetAsync(uri).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    /// <summary>Element 0 of the answer holds the segments; each segment is [translated, original, ...].</summary>
    public static TranslatedTextPair[] Parse(string body)
    {
        using JsonDocument doc = JsonDocument.Parse(body);
        JsonElement segments = doc.RootElement[0];
        var pairs = new List<TranslatedTextPair>();
        foreach (JsonElement segment in segments.EnumerateArray())
            pairs.Add(new TranslatedTextPair(segment[1].GetString() ?? "", segment[0].GetString() ?? ""));
        return [.. pairs];
    }
}
