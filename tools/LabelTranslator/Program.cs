/*
 * Runs the translation from the command line: Main parses the options, installs the endpoint and
 * calls Run. Run loads the caption tables, lets Choose pick the keys, and puts each on its own
 * label in a headless scene. Labels are translated one after another, with WaitForAnswers stepping
 * the host until the requests are finished. Only then are the copies gathered from the labels,
 * merged into the loaded tables and written out.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Rovev.Engine;
using Rovev.Engine.UI;
using Rovev.Game.Localization;
using Rovev.Game.Ui;

namespace LabelTranslator;

/// <summary>
/// The author's label translator: puts every chosen caption on a label of a headless scene, asks the
/// configured service for the twelve copies (one label at a time, or in batch as the game's translator
/// does) and writes the tables to an output folder. The game never runs this.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: LabelTranslator --out DIR [--captions DIR] [--config FILE] [--endpoint URL] [--key KEY]... [--missing-only] [--batch] [--debug]";

    /// <summary>
    /// Returns 0 on success and 2 for bad arguments or no service address. An unknown --key also
    /// ends here, as Choose reports it with an ArgumentException.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            var o = TranslatorOptions.Parse(args);
            TranslatorEndpoint endpoint = TranslatorEndpoint.Load(o.Config);
            // --endpoint replaces only the address; the timeout still comes from the config.
            if (o.Endpoint is { } url) endpoint = new TranslatorEndpoint { BaseAddress = new Uri(url, UriKind.Absolute), Timeout = endpoint.Timeout };
            if (endpoint.BaseAddress is null)
            {
                Console.Error.WriteLine("No translation service configured: set baseAddress in " + o.Config + " or pass --endpoint.");
                return 2;
            }
            // Must precede Run, because the requests name only their languages and not an
            // endpoint.
            TranslatorEndpoint.Use(endpoint);
            Translator.DebugByDefault = o.Debug;
            int written = Run(o, Console.Out);
            Console.WriteLine($"{written} copies written to {o.Out}");
            return 0;
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    /// <summary>Translates the chosen captions and writes one table per language; returns the number of copies filled.</summary>
    public static int Run(TranslatorOptions o, TextWriter log)
    {
        IReadOnlyDictionary<string, string> english = Captions.Load(Path.Combine(o.Captions, "en.json"));
        // Indexed by language number. Slot 0 stays null, so loops over the tables start at 1.
        var tables = new Dictionary<string, string>[Languages.Count];
        // Starting from the existing translations keeps the captions that aren't chosen in the
        // written tables.
        for (int l = 1; l < Languages.Count; l++)
            tables[l] = new Dictionary<string, string>(Captions.Load(Path.Combine(o.Captions, Languages.Codes[l] + ".json")));

        List<string> keys = Choose(o, english, tables);
        log.WriteLine($"{keys.Count} captions to translate");

        PlayerPrefs.OpenInMemory();
        var host = new GameHost(1f / 60f);
        var labels = new List<LanguageLabel>();
        foreach (string key in keys)
        {
            // Filled while hidden: a label shows its English copy as it becomes active.
            var go = new GameObject(key);
            go.SetActive(false);
            go.AddComponent<Text>().text = english[key];
            var label = go.AddComponent<LanguageLabel>();
            label.EnglishText = english[key];
            go.SetActive(true);
            // Labels are added in key order, so labels[i] belongs to keys[i] when the copies are
            // collected.
            labels.Add(label);
        }

        if (o.Batch)
        {
            var batch = new GameObject("CrazyTranslator").AddComponent<CrazyTranslator>();
            // Makes the first call start at the last label. With three labels the calls take 2, 1
            // and 0, so one call per label covers them all.
            PlayerPrefs.SetInt("SetCounter", 1);
            for (int i = 0; i < labels.Count; i++)
            {
                batch.TranslateCaller();
                WaitForAnswers(host);
            }
        }
        else
        {
            foreach (LanguageLabel label in labels)
            {
                label.TranslateCaller();
                WaitForAnswers(host);
            }
        }

        int filled = 0;
        for (int i = 0; i < keys.Count; i++)
            for (int l = 1; l < Languages.Count; l++)
            {
                string copy = labels[i].Copy(l);
                // An empty copy means there is nothing to store, so a loaded translation is kept.
                if (copy.Length == 0) continue;
                // A key is chosen if even one language lacks it, yet all twelve are requested. If
                // only French was missing, only French is stored and counted here.
                if (o.MissingOnly && tables[l].TryGetValue(keys[i], out string? had) && had.Length > 0) continue;
                tables[l][keys[i]] = copy;
                filled++;
            }

        // Writing starts after all the answers are in, so an exception before this point leaves
        // the output folder untouched.
        Directory.CreateDirectory(o.Out);
        for (int l = 1; l < Languages.Count; l++)
            File.WriteAllText(Path.Combine(o.Out, Languages.Codes[l] + ".json"), Json(tables[l]));
        return filled;
    }

    private static List<string> Choose(TranslatorOptions o, IReadOnlyDictionary<string, string> english, Dictionary<string, string>[] tables)
    {
        // Keys given by the user keep their order and any repeats; otherwise all English keys are
        // taken in ordinal order.
        IEnumerable<string> keys = o.Keys.Count > 0 ? o.Keys : english.Keys.Order(StringComparer.Ordinal);
        var chosen = new List<string>();
        foreach (string key in keys)
        {
            // Thrown before any label is made or request sent.
            if (!english.ContainsKey(key)) throw new ArgumentException($"No English caption \"{key}\".");
            // An empty translation counts as missing, just like an absent one.
            bool missing = Enumerable.Range(1, Languages.Count - 1).Any(l => !tables[l].TryGetValue(key, out string? t) || t.Length == 0);
            if (!o.MissingOnly || missing) chosen.Add(key);
        }
        return chosen;
    }

    // Frames run until this label's requests are all answered (or given up by the client's timeout).
    private static void WaitForAnswers(GameHost host)
    {
        // At least one frame runs before the check. The wait ends when no Translator is left in
        // the scene, inactive ones included, and the short sleep keeps the loop from spinning at
        // full speed.
        do
        {
            host.Step();
            Thread.Sleep(1);
        }
        while (EngineObject.FindObjectsOfType<Translator>(true).Length > 0);
    }

    private static readonly JsonSerializerOptions Written = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Ordinal sorting makes the output independent of the order in which captions were loaded or
    /// filled, which keeps diffs small.
    /// </summary>
    public static string Json(IReadOnlyDictionary<string, string> table) =>
        JsonSerializer.Serialize(table.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToDictionary(kv => kv.Key, kv => kv.Value), Written) + "\n";
}
