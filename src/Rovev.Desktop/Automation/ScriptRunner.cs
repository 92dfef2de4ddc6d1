/*
 * Turns script text into checked commands and plays them against the game through key, pointer and
 * gamepad input, the UI interface, scenes and saved preferences. Parse checks the whole text
 * first, so a malformed line stops the load before a command runs. BeforeFrame, meant to be called
 * once a frame, lets go of earlier taps and then hands command after command to Execute until one
 * has to wait. The index, the wait deadline and the pending releases carry the state from frame to
 * frame. A script failure ends the run through Fail, and the result is left in Done, QuitRequested
 * and Failure.
 */
using System.Globalization;
using System.Numerics;
using Rovev.Engine;

namespace Rovev.Desktop.Automation;

/// <summary>
/// Plays an automation script against the running game, one step per frame. A failed line stops the
/// run with a message naming the line.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>
    /// Parse looks verbs up in lower case, so entries must be lower case. A new verb needs an entry
    /// here, a case in Execute and, unless it takes two arguments, an arm in CheckArity.
    /// </summary>
    private static readonly HashSet<string> Verbs = new()
    {
        "wait", "press", "set-slider", "key-down", "key-up", "key", "click", "wait-until-visible",
        "wait-until-scene", "expect-visible", "expect-hidden", "expect-pref", "set-pref", "expect-scene",
        "screenshot", "quit", "autodrive", "expect-text", "pad-down", "pad-up", "pad-axis", "menu-video",
    };

    private readonly List<ScriptCommand> _commands;
    private readonly IUiAutomation _ui;
    private readonly Action<string> _screenshot;
    private readonly Action<string> _log;
    /// <summary>
    /// Points at the command to run next. It moves on only after Execute returns true, so a waiting
    /// command is run again and a throwing one is still the current one when Fail names it.
    /// </summary>
    private int _index;
    /// <summary>
    /// Deadline of the waiting command in real seconds since startup; -1 means none is set. The
    /// first call of a wait sets it, and finishing a command clears it so the next wait starts its
    /// own.
    /// </summary>
    private double _waitUntil = -1;
    /// <summary>
    /// Keys pressed by "key", each with the first frame on which it is let go.
    /// </summary>
    private readonly List<(KeyCode key, int releaseFrame)> _taps = new();
    /// <summary>
    /// Frame on which the pointer button is let go after a click; -1 when no release is pending.
    /// </summary>
    private int _clickReleaseFrame = -1;

    /// <summary>
    /// Becomes true at the end of the script, on "quit" and on a failure alike, and is not reset.
    /// Failure has to be read as well to tell a passed run from a failed one.
    /// </summary>
    public bool Done { get; private set; }
    public bool QuitRequested { get; private set; }
    public string? Failure { get; private set; }

    public ScriptRunner(IEnumerable<ScriptCommand> commands, IUiAutomation ui, Action<string> screenshot, Action<string> log)
    {
        // The copy keeps the index valid if the caller's sequence is lazy or changes later.
        _commands = commands.ToList();
        _ui = ui;
        _screenshot = screenshot;
        _log = log;
    }

    /// <summary>
    /// Throws a ScriptException that starts with file and line (counted from 1) at the first bad
    /// line; blank and comment-only lines are skipped but still counted.
    /// </summary>
    public static List<ScriptCommand> Parse(string text, string fileName = "script")
    {
        var list = new List<ScriptCommand>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            List<string> parts;
            try { parts = ScriptLine.Split(line); }
            catch (ScriptException ex) { throw new ScriptException($"{fileName}:{i + 1}: {ex.Message} in \"{line}\""); }
            if (parts.Count == 0) continue;
            // Only the text kept for messages is shortened here; the words were already cut at the
            // '#' by ScriptLine.Split.
            line = StripComment(line);
            string verb = parts[0].ToLowerInvariant();
            if (!Verbs.Contains(verb))
                throw new ScriptException($"{fileName}:{i + 1}: unknown command '{parts[0]}' in \"{line}\"");
            // Values keep their quotes (the text "5" is not the number 5); names just lose them.
            IEnumerable<string> args = parts.Skip(1);
            // For the other verbs, press "Sound Status" arrives as the single argument Sound
            // Status. The three listed here must unquote their name argument themselves in
            // Execute.
            if (verb is not ("set-pref" or "expect-pref" or "expect-text")) args = args.Select(ScriptLine.Unquote);
            var cmd = new ScriptCommand(i + 1, verb, args.ToArray(), line, fileName);
            CheckArity(cmd, fileName);
            list.Add(cmd);
        }
        return list;
    }

    // The line as written, for messages, without a trailing comment (a '#' in quotes stays).
    private static string StripComment(string line)
    {
        // Tracks whether the scan is inside quotes: press "A # B" # go becomes press "A # B",
        // since the first '#' is quoted and the second is not.
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            // Steps over the escaped character, so \" does not end the quoted stretch.
            if (quoted && line[i] == '\\') { i++; continue; }
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i].TrimEnd();
        }
        return line;
    }

    /// <summary>
    /// Checks at load time what can be known without the running game: the least number of
    /// arguments, key and gamepad names, and some numbers. Extra arguments are not refused, because
    /// the value of set-pref, expect-pref and expect-text may run over several words.
    /// </summary>
    private static void CheckArity(ScriptCommand c, string file)
    {
        int need = c.Verb switch
        {
            "quit" or "autodrive" => 0,
            "wait" or "press" or "key-down" or "key-up" or "key" or "expect-visible" or "expect-hidden" or "pad-down" or "pad-up"
                or "expect-scene" or "screenshot" or "menu-video" => 1,
            _ => 2,
        };
        if (c.Args.Length < need)
            throw new ScriptException($"{file}:{c.Line}: '{c.Verb}' needs {need} argument(s): \"{c.Text}\"");
        // The parse helpers know only the bad word, so their message is wrapped here with file,
        // line and source text.
        try
        {
            if (c.Verb is "key-down" or "key-up" or "key") ParseKey(c.Args[0], c);
            if (c.Verb is "pad-down" or "pad-up") ParseEnum<GamepadButton>(c.Args[0], c);
            if (c.Verb is "pad-axis") { ParseEnum<GamepadAxis>(c.Args[0], c); ParseNumber(c.Args[1], c); }
            // The seconds come last in these forms: "wait 2" checks 2, "wait-until-scene 3 10"
            // checks 10. The scene number itself is not read until the command runs.
            if (c.Verb is "wait" or "wait-until-visible" or "wait-until-scene") ParseNumber(c.Args[^1], c);
        }
        catch (ScriptException ex)
        {
            throw new ScriptException($"{file}:{c.Line}: {ex.Message} in \"{c.Text}\"");
        }
    }

    /// <summary>Runs before each frame: executes commands until one needs to wait.</summary>
    public void BeforeFrame()
    {
        if (Done) return;
        int frame = Time.frameCount;
        // Runs backwards because RemoveAt shifts the later entries down. Releases come before new
        // commands, so a key tapped again on this frame ends up down rather than up.
        for (int i = _taps.Count - 1; i >= 0; i--)
        {
            if (_taps[i].releaseFrame > frame) continue;
            Input.SetKey(_taps[i].key, false);
            _taps.RemoveAt(i);
        }
        if (_clickReleaseFrame >= 0 && frame >= _clickReleaseFrame)
        {
            Input.SetButton(0, false);
            _clickReleaseFrame = -1;
        }
        try
        {
            while (_index < _commands.Count)
            {
                // False leaves the index and the deadline as they are, so the same command is
                // asked again on the next call.
                if (!Execute(_commands[_index])) return;
                _index++;
                _waitUntil = -1;
                // A screenshot shows this frame as it stands: later lines wait for the next frame.
                if (_commands[_index - 1].Verb == "screenshot") return;
            }
            // Reached when the index has passed the last command, which for an empty script is the
            // first call. After a closing screenshot it takes one more call to get here.
            Done = true;
        }
        catch (ScriptException ex)
        {
            Fail(_commands[_index], ex.Message);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Fail(_commands[_index], ex.Message);
        }
    }

    private void Fail(ScriptCommand c, string why)
    {
        Failure = $"{c.File}:{c.Line}: \"{c.Text}\" failed: {why}";
        Done = true;
    }

    /// <summary>True when the command finished; false to be called again next frame.</summary>
    private bool Execute(ScriptCommand c)
    {
        double now = Time.realtimeSinceStartupAsDouble;
        switch (c.Verb)
        {
            case "wait":
                // The deadline is fixed on the first call only; setting it again each frame would
                // push it away for ever.
                if (_waitUntil < 0) _waitUntil = now + ParseNumber(c.Args[0], c);
                // The small tolerance keeps floating-point rounding from costing an extra frame.
                // "wait 0" finishes at once.
                return now >= _waitUntil - 1e-9;
            case "press":
                _ui.Press(c.Args[0]);
                _log($"pressed {c.Args[0]}");
                return true;
            case "set-slider":
                _ui.SetSlider(c.Args[0], ParseNumber(c.Args[1], c));
                return true;
            case "key-down":
                Input.SetKey(ParseKey(c.Args[0], c), true);
                return true;
            case "pad-down":
            case "pad-up":
                Gamepad.SetButton(ParseEnum<GamepadButton>(c.Args[0], c), c.Verb == "pad-down");
                return true;
            case "pad-axis":
                Gamepad.SetAxis(ParseEnum<GamepadAxis>(c.Args[0], c), ParseNumber(c.Args[1], c));
                return true;
            case "key-up":
                Input.SetKey(ParseKey(c.Args[0], c), false);
                return true;
            case "key":
            {
                KeyCode k = ParseKey(c.Args[0], c);
                Input.SetKey(k, true);
                // A tap on frame 10 is let go on frame 12, before that frame's commands, so the
                // key is down for frames 10 and 11. The script goes on meanwhile.
                _taps.Add((k, Time.frameCount + 2));
                return true;
            }
            case "click":
            {
                float x = ParseNumber(c.Args[0], c), y = ParseNumber(c.Args[1], c);
                // Script y counts down from the top while the pointer's y counts up from the
                // bottom: on a screen 720 high, y 100 becomes 620.
                Input.SetPointer(new Vector2(x, Screen.height - y));
                Input.SetButton(0, true);
                _clickReleaseFrame = Time.frameCount + 2;
                return true;
            }
            case "wait-until-visible":
                if (_waitUntil < 0) _waitUntil = now + ParseNumber(c.Args[1], c);
                // Visibility is tested before the deadline, so an element that appears on the last
                // frame still counts, and a limit of 0 gives exactly one look.
                if (_ui.IsVisible(c.Args[0])) return true;
                if (now >= _waitUntil)
                    throw new ScriptException($"'{c.Args[0]}' did not become visible within {c.Args[1]} s{Because(c.Args[0])}");
                return false;
            case "wait-until-scene":
            {
                if (_waitUntil < 0) _waitUntil = now + ParseNumber(c.Args[1], c);
                // The cast drops a fraction, so 2.9 means scene 2.
                int want = (int)ParseNumber(c.Args[0], c);
                if (SceneManager.GetActiveScene().buildIndex == want) return true;
                if (now >= _waitUntil) throw new ScriptException($"scene {want} was not reached within {c.Args[1]} s (active: {SceneManager.GetActiveScene()})");
                return false;
            }
            case "expect-visible":
                if (!_ui.IsVisible(c.Args[0])) throw new ScriptException($"'{c.Args[0]}' is not visible{Because(c.Args[0])}");
                return true;
            case "expect-hidden":
                if (_ui.IsVisible(c.Args[0])) throw new ScriptException($"'{c.Args[0]}' is visible");
                return true;
            case "expect-scene":
            {
                int want = (int)ParseNumber(c.Args[0], c);
                int got = SceneManager.GetActiveScene().buildIndex;
                if (got != want) throw new ScriptException($"active scene is {got}, expected {want}");
                return true;
            }
            case "expect-pref":
                ExpectPref(ScriptLine.Unquote(c.Args[0]), Value(c));
                return true;
            case "set-pref":
            {
                string key = ScriptLine.Unquote(c.Args[0]), v = Value(c);
                // The way the value is written picks the stored type: "5" in quotes is text, 5 an
                // int, 5.5 a float, and Ana Bob text. A whole number too large for an int, such as
                // 3000000000, falls through to float.
                if (ScriptLine.IsQuoted(v)) PlayerPrefs.SetString(key, ScriptLine.Unquote(v));
                else if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int iv)) PlayerPrefs.SetInt(key, iv);
                else if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float fv)) PlayerPrefs.SetFloat(key, fv);
                else PlayerPrefs.SetString(key, v);
                _log($"set-pref \"{key}\" = {v}");
                return true;
            }
            case "expect-text":
            {
                string name = ScriptLine.Unquote(c.Args[0]), want = ScriptLine.Unquote(Value(c));
                // A missing object or label makes TextOf throw, which fails the line just as a
                // wrong text does. The comparison is exact, case and spaces included.
                string got = _ui.TextOf(name);
                if (got != want) throw new ScriptException($"'{name}' shows \"{got}\", expected \"{want}\"{Because(name)}");
                return true;
            }
            case "screenshot":
                _screenshot(c.Args[0]);
                return true;
            case "autodrive":
                // The mode of the scene in play names its player in the registry.
                try
                {
                    // NotSupportedException is not among the types BeforeFrame catches, so without
                    // the translation below it would escape the runner instead of failing this
                    // line.
                    Rovev.Game.Shell.Automation.Autoplayers.TakeOver(SceneManager.GetActiveScene().buildIndex);
                }
                catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException)
                {
                    throw new ScriptException(ex.Message);
                }
                return true;
            case "menu-video":
                // What the menu's free-coins buttons ask of the ads manager (0: 500 coins, 1: 1000).
                if (!int.TryParse(c.Args[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int video))
                    throw new ScriptException($"menu-video needs a whole number, not '{c.Args[0]}'");
                if (!Rovev.Game.Services.GuardedAds.Run(a => a.RewardedAdShow_Menu(video)))
                    throw new ScriptException("menu-video: there are no ads in this run (try --ads fill)");
                return true;
            case "quit":
                QuitRequested = true;
                Done = true;
                return true;
            default:
                throw new ScriptException($"unknown command '{c.Verb}'");
        }
    }

    // A value is one quoted word, or the rest of the line as written for older scripts ("set-pref Name Ana Bob").
    private static string Value(ScriptCommand c) => c.Args.Length == 2 ? c.Args[1] : string.Join(' ', c.Args[1..]);

    /// <summary>
    /// Gives the reason in brackets with a leading space, or nothing when no reason is known, so it
    /// can be put straight after a message.
    /// </summary>
    private string Because(string name) => _ui.WhyHidden(name) is { } why ? $" ({why})" : "";

    /// <summary>
    /// Compares by stored type, trying text, then int, then float. Returning means the preference
    /// matched; a mismatch throws.
    /// </summary>
    private static void ExpectPref(string key, string expected)
    {
        // An absent key is let through to the number comparison when exactly 0 is expected;
        // written as 0.0 it fails here.
        if (!PlayerPrefs.HasKey(key) && expected != "0" && expected != "\"\"")
            throw new ScriptException($"saved key \"{key}\" is absent, expected {expected}");
        // The control character is a default no ordinary text equals, so getting it back means the
        // key holds no text.
        string s = PlayerPrefs.GetString(key, "\u0001");
        if (s != "\u0001")
        {
            // Stored text is compared without quotes, so both 5 and "5" match the text 5. A stored
            // number gets past this block, and there only the unquoted form can match.
            string want = ScriptLine.Unquote(expected);
            if (s != want) throw new ScriptException($"\"{key}\" is \"{s}\", expected \"{want}\"");
            return;
        }
        if (int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out int iv))
        {
            int got = PlayerPrefs.GetInt(key, int.MinValue);
            // int.MinValue marks that no int was read, so a whole number is then compared with the
            // float value, within 0.0001.
            if (got == int.MinValue)
            {
                float gf = PlayerPrefs.GetFloat(key);
                if (Math.Abs(gf - iv) > 1e-4f) throw new ScriptException($"\"{key}\" is {gf.ToString(CultureInfo.InvariantCulture)}, expected {iv}");
                return;
            }
            if (got != iv) throw new ScriptException($"\"{key}\" is {got}, expected {iv}");
            return;
        }
        if (float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out float fv))
        {
            // NaN marks that no float was read; it needs its own test because a comparison with
            // NaN is false and would let the mismatch pass.
            float got = PlayerPrefs.GetFloat(key, float.NaN);
            if (float.IsNaN(got) || Math.Abs(got - fv) > 1e-4f)
                throw new ScriptException($"\"{key}\" is {got.ToString(CultureInfo.InvariantCulture)}, expected {expected}");
            return;
        }
        throw new ScriptException($"\"{key}\" is not the text {expected}");
    }

    /// <summary>
    /// Uses the invariant culture, so the decimal mark is a dot on every machine. Negative numbers
    /// and NaN are refused too, which keeps a wait deadline from falling before the time it is set.
    /// </summary>
    private static float ParseNumber(string s, ScriptCommand c)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0
            ? v : throw new ScriptException($"'{s}' is not a number");

    // A gamepad button or axis by its engine name (FaceDown, RightTrigger).
    private static T ParseEnum<T>(string text, ScriptCommand c) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T v) && Enum.IsDefined(v) ? v : throw new ScriptException($"unknown {typeof(T).Name} '{text}' (line {c.Line})");

    /// <summary>
    /// Tries the short aliases, then single digits, then KeyCode names in any case; "esc" gives
    /// Escape, "7" gives Alpha7 and "a" gives A.
    /// </summary>
    public static KeyCode ParseKey(string name, ScriptCommand c)
    {
        string n = name.Trim();
        KeyCode? alias = n.ToLowerInvariant() switch
        {
            "up" => KeyCode.UpArrow,
            "down" => KeyCode.DownArrow,
            "left" => KeyCode.LeftArrow,
            "right" => KeyCode.RightArrow,
            "esc" => KeyCode.Escape,
            "enter" => KeyCode.Return,
            _ => null,
        };
        if (alias is { } a) return a;
        // Relies on the Alpha keys being consecutive: '7' - '0' is 7, added to Alpha0.
        if (n.Length == 1 && char.IsDigit(n[0])) return KeyCode.Alpha0 + (n[0] - '0');
        // Only names: Enum.TryParse would also take any number ("12345") as a key.
        if (n.Length > 0 && char.IsLetter(n[0]) && Enum.TryParse(n, ignoreCase: true, out KeyCode k) && k != KeyCode.None) return k;
        throw new ScriptException($"unknown key '{name}'");
    }
}
