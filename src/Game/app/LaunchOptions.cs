/*
 * Turns the argument list into one object that the rest of the program only reads. Parse walks the
 * arguments from left to right, fetching an option's value through a local function that also
 * moves the loop forward, and leaves pairs to SplitPair and window sizes to ParseWindow. Checks
 * that concern several options wait until the loop has ended, so the order of options does not
 * matter to them. Notes works on the finished object and reports settings that are valid but will
 * be overwritten by the menu.
 */
using System.Globalization;
using Game.Scenes;
using Game.Core;

namespace Game.App;

/// <summary>The command line, parsed. Bad input raises <see cref="UsageException"/> with one line to print.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Kept in command-line order with duplicates: a key given twice appears twice.
    /// </summary>
    public List<(string Key, int Value)> IntSettings { get; } = new();
    public List<(string Key, string Value)> TextSettings { get; } = new();
    /// <summary>
    /// Holds the number or name exactly as typed; Parse does not check that such a scene exists.
    /// </summary>
    public string? Scene { get; private set; }
    /// <summary>
    /// Null when no limit was given, which differs from an accepted limit of 0.
    /// </summary>
    public double? Seconds { get; private set; }
    public bool Autopilot { get; private set; }
    public float AutopilotSkill { get; private set; } = 1f;
    /// <summary>
    /// Zero without --seed, so an explicit --seed 0 counts as not given.
    /// </summary>
    public int Seed { get; private set; }
    public bool Summary { get; private set; }
    public bool DumpPrefs { get; private set; }
    public bool Records { get; private set; }
    public bool Stats { get; private set; }
    public string? Screenshot { get; private set; }
    public string? FrameLog { get; private set; }
    public bool Verbose { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? MakeIcon { get; private set; }
    public string? Replay { get; private set; }
    /// <summary>The window's size from --window; without it the window opens at 1280x720, smaller on a smaller screen.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>
    /// The largest width or height accepted, itself included.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option has to be added to both. The
    /// indentation of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        usage: highway [options]
          --headless            no window and no audio device; frames of exactly 1/60 s
          --data-dir DIR        where the preferences database lives
          --set KEY=INT         write an integer preference before starting (repeatable)
          --set-text KEY=TEXT   write a text preference before starting (repeatable)
          --scene N|NAME        start in this scene instead of the first one
          --seconds S           stop after S seconds of game frames
          --autopilot           the built-in driver drives the player car
          --autopilot-skill X   0..1, default 1: how well it judges gaps (low skill crashes sooner)
          --seed N              seed of the run's random source
          --summary             on exit print one JSON line: scene, mode, score, distance, nearMisses,
                                gameOver, raceFinished, currency
          --dump-prefs          on exit print every preference as one JSON object
          --records             print the run history, one JSON object per run, and exit (read only)
          --stats               print the lifetime statistics as one JSON object and exit (read only)
          --screenshot FILE     save the last frame as PNG (window mode)
          --frame-log FILE      on exit write when the first frame ended, the bytes allocated and
                                every frame's time to FILE
          --make-icon FILE      write the game's icon to FILE and exit (256-pixel PNG, or .icns)
          --version             print the version and the build's commit
          --replay FILE         play a recorded run (replays/ beside the preferences); headless, it
                                reproduces the run exactly, --summary included
          --verbose             diagnostic lines to standard error as well as the log
          --window WxH          the window's size (default 1280x720, smaller on a smaller screen)
          --help
        """;

    /// <summary>
    /// Single-value options given twice keep the last value, while --set and --set-text add up.
    /// Names are matched exactly, including case, and the first bad argument ends the parse with an
    /// exception, so a caller never gets a half-filled object.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and advances i, so the loop does not
            // read the value as an option. Each call consumes one argument, so a case must call it
            // just once.
            string Value()
            {
                // A following "--" word counts as a missing value: "--data-dir --headless" reports
                // that --data-dir needs a value instead of using "--headless" as a folder. A
                // single dash passes, so "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{a} needs a value");
                }
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--set":
                    {
                        var (k, v) = SplitPair(a, Value());
                        // Text outside the 32-bit range fails here as well as text that is no
                        // number: 2147483647 is taken, 2147483648 is refused.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                        {
                            throw new UsageException($"--set {k}: \"{v}\" is not a 32-bit integer");
                        }
                        o.IntSettings.Add((k, n));
                        break;
                    }
                case "--set-text": o.TextSettings.Add(SplitPair(a, Value())); break;
                case "--scene": o.Scene = Value(); break;
                case "--seconds":
                    {
                        string v = Value();
                        // The invariant culture makes the point the decimal separator on every
                        // machine, and exponents are allowed, so "1e3" means 1000. NaN and
                        // infinity need their own tests because the parser accepts both, and NaN
                        // is not below 0.
                        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0 || double.IsNaN(s) || double.IsInfinity(s))
                        {
                            throw new UsageException($"--seconds: \"{v}\" is not a non-negative number");
                        }
                        o.Seconds = s;
                        break;
                    }
                case "--autopilot": o.Autopilot = true; break;
                case "--autopilot-skill":
                    {
                        string v = Value();
                        // Written so that NaN fails too.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0 && s <= 1))
                        {
                            throw new UsageException($"--autopilot-skill: \"{v}\" is not a number from 0 to 1");
                        }
                        o.AutopilotSkill = s;
                        break;
                    }
                case "--seed":
                    {
                        string v = Value();
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s))
                        {
                            throw new UsageException($"--seed: \"{v}\" is not an integer");
                        }
                        o.Seed = s;
                        break;
                    }
                case "--summary": o.Summary = true; break;
                case "--dump-prefs": o.DumpPrefs = true; break;
                case "--records": o.Records = true; break;
                case "--stats": o.Stats = true; break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--frame-log": o.FrameLog = Value(); break;
                case "--make-icon": o.MakeIcon = Value(); break;
                case "--version": o.Version = true; break;
                case "--replay": o.Replay = Value(); break;
                case "--verbose": o.Verbose = true; break;
                case "--window": o.Window = ParseWindow(Value()); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new UsageException($"unknown option \"{a}\" (try --help)");
            }
        }
        // Runs after the loop so that a clash is found whether --replay comes first or last. Only
        // the first clash in the order tested is named: with both --seed 7 and --scene 2 the
        // message speaks of --scene.
        if (o.Replay != null)
        {
            // A replay carries its own run: anything that would change that run has no place beside it.
            string? clash = o.Scene != null ? "--scene" : o.IntSettings.Count > 0 ? "--set" : o.TextSettings.Count > 0 ? "--set-text"
                : o.Autopilot ? "--autopilot" : o.Seed != 0 ? "--seed" : null;
            if (clash != null) { throw new UsageException($"--replay plays the run as it was recorded; {clash} cannot be given with it"); }
        }
        return o;
    }

    /// <summary>Keys the main menu writes when Play is pressed, so a value given for them lasts only into a scene given by --scene.</summary>
    public static readonly string[] RunChoiceKeys = ["CurrentMode", "SelectedModeIndex", "spanwer", "Cspanwer"];

    /// <summary>Whether the game starts in the first scene or the menu, either of which leads to the menu.</summary>
    public bool StartsAtMenu => Scene is null or "0" or "1" or SceneIndex.PreloaderName or SceneIndex.MainMenuName;

    /// <summary>Lines worth telling the player about options that are valid but will not do what they seem to.</summary>
    public IEnumerable<string> Notes()
    {
        // Without the menu nothing replaces the run choice keys, so there is nothing to tell. This
        // is an iterator: no check runs until the caller enumerates it.
        if (!StartsAtMenu) { yield break; }
        foreach (var (key, _) in IntSettings)
        {
            // Keys must match exactly, and a key set twice gives its note twice.
            if (Array.IndexOf(RunChoiceKeys, key) >= 0)
            {
                yield return $"--set {key} is replaced by the menu's own choice when the game starts at the menu; add --scene N to start that run directly";
            }
        }
    }

    /// <summary>"WIDTHxHEIGHT", each side from the smallest window kept to <see cref="MaxWindowSide"/>.</summary>
    public static (int Width, int Height) ParseWindow(string value)
    {
        // Either case of the separator works. "1280x720x2" gives three parts and is refused below
        // as malformed.
        var parts = value.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces make the value malformed. A
        // number too large for an int also fails to parse and gets that same message, not the one
        // about the range.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            // All bounds are inclusive: 320x180 passes and 320x179 does not. Width and height have
            // separate minimums, so 180x320 is refused too. Well-formed sizes outside the range
            // get their own message, which names the limits.
            if (w >= MinWindowWidth && h >= MinWindowHeight && w <= MaxWindowSide && h <= MaxWindowSide) { return (w, h); }
            throw new UsageException($"--window: {value} is outside {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}");
        }
        throw new UsageException($"--window: \"{value}\" is not WIDTHxHEIGHT (for example 1280x720)");
    }

    /// <summary>The smallest window the layout is kept at (the window's own minimum).</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    /// <summary>
    /// Splits at the first "=", so a text value may itself contain more of them: "Name=a=b" gives
    /// "Name" and "a=b".
    /// </summary>
    static (string, string) SplitPair(string option, string pair)
    {
        int eq = pair.IndexOf('=');
        // The index is -1 without an "=" and 0 when the key is empty, and both are refused. An
        // empty value is allowed here: "Name=" is valid for --set-text, while --set then rejects
        // it as no integer.
        if (eq <= 0) { throw new UsageException($"{option}: \"{pair}\" is not KEY=VALUE"); }
        return (pair[..eq], pair[(eq + 1)..]);
    }
}
