/*
 * Holds the settings of one run as fields that start at their defaults, and fills them from the
 * command line. Parse walks the arguments from left to right and throws OptionsException at the
 * first one it cannot accept; when an option is repeated, the later value wins. A null field means
 * the option was not given, and the code that reads it picks the default, which can depend on the
 * kind of run. Checks that need two options together wait until all arguments are read.
 */
using System.Globalization;

namespace Rovev.Desktop;

/// <summary>The command line, checked up front so a typo fails with a clear message.</summary>
public sealed class Options
{
    public bool Headless;
    /// <summary>
    /// When null, GameApp uses the player's own folder, or a temporary one it deletes at exit for
    /// headless, autoplay and benchmark runs.
    /// </summary>
    public string? DataDir;
    public string? ScriptPath;
    public string? Bench;
    /// <summary>
    /// Parse keeps this at 1 or more.
    /// </summary>
    public int BenchFrames = 600;
    public string? Autoplay;
    public int? MemoryMb;
    public bool Help;
    /// <summary>
    /// Only a negative number is refused while parsing; GameApp.Start checks the index against the
    /// scenes it knows. SplineDev wins when both are set.
    /// </summary>
    public int? StartScene;
    public bool SplineDev;
    /// <summary>
    /// Seconds per frame, above 0 and at most 1. The headless runner divides by it to get its frame
    /// count, so zero must not get through.
    /// </summary>
    public float FrameTime = 1f / 60f;
    public bool NoVsync;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>
    /// When null, a headless run stops after 10 s of game time, or 3600 s with a script.
    /// </summary>
    public double? MaxSeconds;
    public string? CheckScreenshot;
    public Rovev.Engine.NetworkReachability? Network;
    /// <summary>How the local ad network answers; null leaves ads on for play and off for automation.</summary>
    public Rovev.Platform.Ads.AdFill? Ads;
    public Rovev.Platform.Consent.ConsentRegion? Consent;

    /// <summary>
    /// A plain raw string, so the $ and \" in it are printed as written. The defaults and level
    /// ranges are typed in by hand: when a field here or a range in BenchRunner changes, this text
    /// must change with it.
    /// </summary>
    public const string Usage = """
        Rovev Eruvide

        Usage: rovev-eruvide [options]

          --headless              run without a window, stepping frames as fast as possible;
                                  like --autoplay, it leaves out scenery that is only ever seen
          --data-dir DIR          keep saved progress and logs in DIR (default: $XDG_DATA_HOME/rovev-eruvide;
                                  --headless, --autoplay and --bench runs use a throw-away folder instead,
                                  removed at exit, so they never touch the player's progress)
          --script FILE           run an automation script (see below); exits non-zero on a failed line
          --autoplay MODE[:A-B]   let the built-in player finish levels A..B of MODE (e.g. career:1-24)
          --bench NAME            measure a named scene in the window (menu, splash, showcase, puzzle, text,
                                  career:1..24, traincontrol:1..40) or the engine without one (splines, physics,
                                  traffic, levels, career-logic:1..24, traincontrol-levels, traincontrol-logic:1..40)
          --frames N              frames for --bench (default 600)
          --memory-mb N           pretend the device has N MB of memory (device tiers)
          --scene N               start at build index N instead of the splash
          --spline-dev            open the looping-track developer scene (J switches the junction)
          --frame-time SECONDS    fixed frame time for headless runs and --bench (default 1/60)
          --max-seconds S         stop after S seconds of frames (safety net for runs)
          --size WxH              window size (default 1280x720)
          --no-vsync              do not wait for the display's refresh
          --network online|offline  answer the game's internet check with this instead of the network's state
          --check-screenshot PNG  exit 0 if the picture shows something, 1 if it is one colour, 2 if unreadable
          --ads fill|none|fail|slow   how the local ad network answers: ads, no ad, an error, or ads after 4 s
                                  (default: fill in a window, no ads at all for --headless, --autoplay,
                                  --bench and --script runs)
          --consent required|not-required|error   what the consent service reports (default: required
                                  in a window until the form is answered, not-required for automation)
          --help                  show this text

        The log is rovev.log in the data folder; the four runs before it are kept as rovev.1.log (the last)
        to rovev.4.log. SIGTERM, SIGINT and SIGHUP save progress and end the game as closing the window does.
        Exit codes: 0 done, 1 a script line or autoplay level failed (or a signal cut it short),
        2 a bad command line, 3 no window could be opened (no display: try --headless).

        Script lines (one per line, # starts a comment):
          wait SECONDS                      run the game for SECONDS of real frames
          press NAME                        click the button whose handler or object is NAME
          set-slider NAME VALUE             set a slider's value
          key-down KEY / key-up KEY / key KEY   hold, release or tap a key (Space, W, Escape, ...)
          click X Y                         click the screen at pixel X,Y (top-left origin)
          wait-until-visible NAME SECONDS   fail unless NAME becomes visible in time
          wait-until-scene INDEX SECONDS    fail unless the active scene has that build index in time
          expect-visible NAME / expect-hidden NAME
          expect-pref KEY VALUE             compare a saved int, float or string
          set-pref KEY VALUE                write a saved int or float, or a string in quotes
          expect-text NAME "TEXT"           compare the text of the label NAME (or a button's caption)
          Words in double quotes keep their spaces ("Sound Status"); \" is a quote inside them.
          expect-scene INDEX
          screenshot FILE                   save the window to FILE (PNG; ignored headless)
          autodrive                         let the built-in driver take the train from here on
          menu-video N                      start the menu's free-coins video N (0: 500 coins, 1: 1000)
          quit                              leave the game
        """;

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index forward, so the value is not read again as an option. For
            // "--frames 300 --headless" it steps from 0 to 1 and returns "300", and the loop goes
            // on at 2. Whatever follows is taken as the value, even if it starts with dashes.
            string Next()
            {
                if (i + 1 >= args.Length) throw new OptionsException($"{a} needs a value.");
                return args[++i];
            }
            int NextInt()
            {
                string v = Next();
                // Negative numbers and those too large for an int get the same message as text
                // that is no number.
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
                    ? n : throw new OptionsException($"{a} needs a whole number, not '{v}'.");
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--script": o.ScriptPath = Next(); break;
                case "--bench": o.Bench = Next(); break;
                // Zero is raised to 1 rather than refused.
                case "--frames": o.BenchFrames = Math.Max(1, NextInt()); break;
                case "--autoplay": o.Autoplay = Next(); break;
                case "--memory-mb": o.MemoryMb = NextInt(); break;
                case "--scene": o.StartScene = NextInt(); break;
                case "--spline-dev": o.SplineDev = true; break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--check-screenshot": o.CheckScreenshot = Next(); break;
                case "--network":
                {
                    string v = Next();
                    o.Network = Rovev.Platform.Device.Reachability.Parse(v) ?? throw new OptionsException($"--network needs online or offline, not '{v}'.");
                    break;
                }
                case "--frame-time":
                {
                    string v = Next();
                    // The range test is written as a negated "inside" check because NaN parses as
                    // a float and fails every comparison; asking for "ft <= 0 || ft > 1" would let
                    // it through.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float ft) || !(ft > 0 && ft <= 1))
                        throw new OptionsException($"--frame-time needs seconds between 0 and 1, not '{v}'.");
                    o.FrameTime = ft;
                    break;
                }
                case "--max-seconds":
                {
                    string v = Next();
                    // Infinity parses too and is above zero, so it needs its own test: no frame
                    // count could be worked out from it.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(double.IsFinite(s) && s > 0))
                        throw new OptionsException($"--max-seconds needs a positive number, not '{v}'.");
                    o.MaxSeconds = s;
                    break;
                }
                case "--size":
                {
                    string v = Next();
                    string[] p = v.Split('x');
                    // The separator is a small x, so "1280x720" gives two parts, while "1280X720"
                    // gives one and is refused. The numbers are parsed straight into the fields; a
                    // failed parse leaves 0 there, which does no harm because the throw discards
                    // the whole object.
                    if (p.Length != 2 || !int.TryParse(p[0], out o.Width) || !int.TryParse(p[1], out o.Height) || o.Width < 320 || o.Height < 240)
                        throw new OptionsException($"--size needs WIDTHxHEIGHT (at least 320x240), not '{v}'.");
                    break;
                }
                case "--ads":
                {
                    string v = Next();
                    // Parse returns null for a word it does not know, which becomes an error
                    // listing the accepted names.
                    o.Ads = Rovev.Platform.Ads.AdFills.Parse(v)
                        ?? throw new OptionsException($"--ads needs one of {string.Join(", ", Rovev.Platform.Ads.AdFills.Names)}, not '{v}'.");
                    break;
                }
                case "--consent":
                {
                    string v = Next();
                    o.Consent = Rovev.Platform.Consent.ConsentRegions.Parse(v)
                        ?? throw new OptionsException($"--consent needs one of {string.Join(", ", Rovev.Platform.Consent.ConsentRegions.Names)}, not '{v}'.");
                    break;
                }
                // Only sets a flag, so a bad argument after --help still throws.
                case "--help" or "-h": o.Help = true; break;
                default: throw new OptionsException($"Unknown option '{a}'. Try --help.");
            }
        }
        // Done after the loop because --headless may come after --bench. "--bench menu --headless"
        // is refused in either order, since menu measures drawing, while "--bench splines
        // --headless" passes.
        if (o.Bench is { } bench && BenchRunner.Problem(bench, o.Headless) is { } why) throw new OptionsException(why);
        return o;
    }
}
