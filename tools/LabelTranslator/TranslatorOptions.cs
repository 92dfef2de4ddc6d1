/*
 * Turns the argument list into one options object, which only Parse can fill because the setters
 * are private. Parse starts from the property defaults and overwrites them as it meets each
 * switch, so a repeated switch keeps its last value, while --key adds to a list.
 */
namespace LabelTranslator;

/// <summary>The command line of the label translator.</summary>
public sealed class TranslatorOptions
{
    /// <summary>
    /// Relative, so it resolves against the current directory, unlike Config, which sits beside the
    /// program.
    /// </summary>
    public string Captions { get; private set; } = Path.Combine("content", "captions");
    public string Config { get; private set; } = Path.Combine(AppContext.BaseDirectory, "translator.json");
    public string? Endpoint { get; private set; }
    public string Out { get; private set; } = "";
    public List<string> Keys { get; } = [];
    public bool MissingOnly { get; private set; }
    public bool Batch { get; private set; }
    public bool Debug { get; private set; }

    public static TranslatorOptions Parse(IReadOnlyList<string> args)
    {
        var o = new TranslatorOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Advances the loop's own index, so the value is not read again as a switch: for
            // "--out x --debug", i goes from 0 to 1 here and the loop moves on to 2.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--captions": o.Captions = Value(); break;
                case "--config": o.Config = Value(); break;
                case "--endpoint": o.Endpoint = Value(); break;
                case "--out": o.Out = Value(); break;
                case "--key": o.Keys.Add(Value()); break;
                case "--missing-only": o.MissingOnly = true; break;
                case "--batch": o.Batch = true; break;
                case "--debug": o.Debug = true; break;
                default: throw new ArgumentException($"Unknown argument {args[i]}.");
            }
        }
        // Written tables go where the author says, so the shipped ones are never replaced by accident.
        if (o.Out.Length == 0) throw new ArgumentException("--out is required.");
        return o;
    }
}
