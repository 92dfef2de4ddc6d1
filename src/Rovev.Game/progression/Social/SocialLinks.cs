/*
 * Loads the game's outward addresses from a JSON file and hands them to the link buttons as one
 * object with init-only properties. Load parses the file into a raw object, and Checked then
 * builds a second one in which each address that is not a web address is blank. Current keeps the
 * first result for later readers, until a caller sets another. Empty text means "no link"
 * throughout, and ForPlatform uses it too when the platform has no store page.
 */
using System.Text.Json;
using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>
/// The outward addresses of the game and its maker, read from content/config/links.json. Only absolute
/// http and https addresses are kept; anything else is logged and left empty, so its button opens nothing.
/// </summary>
public sealed class SocialLinks
{
    public string StorePageAndroid { get; init; } = "";
    public string StorePageIos { get; init; } = "";
    public string MoreGamesAndroid { get; init; } = "";
    public string MoreGamesIos { get; init; } = "";
    public string MakerPage { get; init; } = "";
    public string Website { get; init; } = "";
    public string Instagram { get; init; } = "";
    public string Twitter { get; init; } = "";
    public string LinkedIn { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    /// <summary>
    /// Positions matter: a promoted game's button finds its page by index, so an unusable entry
    /// stays in the array as empty text.
    /// </summary>
    public string[] PromotedGames { get; init; } = Array.Empty<string>();
    public string ShareSubject { get; init; } = "";
    public string ShareBody { get; init; } = "";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "config", "links.json");

    private static SocialLinks? _current;

    /// <summary>The build's addresses, read once.</summary>
    public static SocialLinks Current
    {
        // The empty result of a failed load is kept as well, so a file repaired while the game
        // runs is not seen until Current is set or the game restarts.
        get => _current ??= Load(DefaultPath);
        set => _current = value;
    }

    /// <summary>The store page of this game on the phone platform in use; none elsewhere.</summary>
    public string StorePage => ForPlatform(StorePageAndroid, StorePageIos);

    public string MoreGames => ForPlatform(MoreGamesAndroid, MoreGamesIos);

    /// <summary>
    /// Takes both addresses and picks one, so that objects holding their own copies of the links
    /// share the same rule.
    /// </summary>
    public static string ForPlatform(string android, string ios) => Application.platform switch
    {
        RuntimePlatform.Android => android,
        RuntimePlatform.IPhonePlayer => ios,
        _ => "",
    };

    /// <summary>Reads the file; a missing or broken one is logged and leaves every address empty.</summary>
    public static SocialLinks Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            // A missing name or a value that is not text gives empty text. The check of the root
            // comes first because TryGetProperty throws InvalidOperationException on anything but
            // an object, and the catch below does not take that type.
            string S(string name) => root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
            // An entry that is not text becomes empty instead of being dropped: [link, 5, link]
            // gives link, "", link, and the third button still opens the third page. ToArray runs
            // the query here, while the document its elements read from is not yet disposed.
            string[] games = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("promotedGames", out JsonElement list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : "").ToArray()
                : Array.Empty<string>();
            return new SocialLinks
            {
                StorePageAndroid = S("storePageAndroid"), StorePageIos = S("storePageIos"),
                MoreGamesAndroid = S("moreGamesAndroid"), MoreGamesIos = S("moreGamesIos"),
                MakerPage = S("makerPage"), Website = S("website"), Instagram = S("instagram"), Twitter = S("twitter"),
                LinkedIn = S("linkedIn"), PrivacyPolicy = S("privacyPolicy"), PromotedGames = games,
                ShareSubject = S("shareSubject"), ShareBody = S("shareBody"),
            }.Checked(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // Only file, access and JSON errors end here. Others, such as the ArgumentException
            // for an empty path, reach the caller.
            Debug.LogWarning($"Links not read from {path}: {ex.Message}");
            return new SocialLinks();
        }
    }

    /// <summary>
    /// Builds a new object because init-only properties cannot be changed on this one. A property
    /// added to the class must be copied here too, or it is lost after loading. The share texts are
    /// no addresses and pass unchecked.
    /// </summary>
    private SocialLinks Checked(string path)
    {
        string Web(string? url, string name)
        {
            // An address left empty is no mistake, so it is not logged.
            if (string.IsNullOrEmpty(url)) return "";
            if (IsWebAddress(url)) return url;
            Debug.LogWarning($"Link '{name}' in {path} is not an http or https address; it is left out.");
            return "";
        }
        return new SocialLinks
        {
            StorePageAndroid = Web(StorePageAndroid, "storePageAndroid"),
            StorePageIos = Web(StorePageIos, "storePageIos"),
            MoreGamesAndroid = Web(MoreGamesAndroid, "moreGamesAndroid"),
            MoreGamesIos = Web(MoreGamesIos, "moreGamesIos"),
            MakerPage = Web(MakerPage, "makerPage"),
            Website = Web(Website, "website"),
            Instagram = Web(Instagram, "instagram"),
            Twitter = Web(Twitter, "twitter"),
            LinkedIn = Web(LinkedIn, "linkedIn"),
            PrivacyPolicy = Web(PrivacyPolicy, "privacyPolicy"),
            PromotedGames = (PromotedGames ?? Array.Empty<string>()).Select((u, i) => Web(u, $"promotedGames[{i}]")).ToArray(),
            ShareSubject = ShareSubject ?? "",
            ShareBody = ShareBody ?? "",
        };
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
