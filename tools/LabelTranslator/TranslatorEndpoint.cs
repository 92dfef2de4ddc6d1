using System.Text.Json;

namespace LabelTranslator;

/// <summary>Where requests go and how long one may take: configuration, never built into the game.</summary>
public sealed class TranslatorEndpoint
{
    public Uri? BaseAddress { get; init; }
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The shared client of the current run; set before any request is made.</summary>
    public static HttpClient? Client { get; private set; }

    public static TranslatorEndpoint? Current { get; private set; }

    public static void Use(TranslatorEndpoint endpoint)
    {
        if (endpoint.BaseAddress is null) throw new InvalidOperationException("No base address for the translation service is configured.");
        Client?.Dispose();
        Client = new HttpClient { Timeout = endpoint.Timeout };
        Current = endpoint;
    }

    /// <summary>Reads { "baseAddress": ..., "timeoutSeconds": ... }; a missing file or empty address gives none.</summary>
    public static TranslatorEndpoint Load(string path)
    {
        if (!File.Exists(path)) return new TranslatorEndpoint();
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        JsonElement root = doc.RootElement;
        string address = root.TryGetProperty("baseAddress", out JsonElement a) ? a.GetString() ?? "" : "";
        double seconds = root.TryGetProperty("timeoutSeconds", out JsonElement t) ? t.GetDouble() : 30;
        return new TranslatorEndpoint
        {
            BaseAddress = address.Length == 0 ? null : new Uri(address, UriKind.Absolute),
            Timeout = TimeSpan.FromSeconds(seconds),
        };
    }
}
