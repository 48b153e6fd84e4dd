/*
 * Turns the command line into an object of typed options and works out the data folder from it.
 * Parse makes one pass over the arguments, and flags that take a value consume the next argument
 * as they go, so the order of flags does not matter and a repeated value flag keeps its last
 * value. Bad input ends in a FormatException whose text names the problem. ResolveDataDir also
 * works on an instance that was never parsed, which CrashReport relies on when no folder has been
 * prepared.
 */
using System.Globalization;
using Game.Automation.AutoPlay;

namespace Game.Desktop;

/// <summary>The automation flags, validated at the edge.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// For the nullable fields below, null means that the flag was not given, which keeps an
    /// explicit value such as seed 0 distinct from no seed.
    /// </summary>
    public bool Headless;
    public string? DataDir;
    public DateTime? Now;
    public int? Seed;
    public string? Script;
    public int? Frames;
    public string? Screenshot;
    public string? DumpUi;
    public string? LogFile;
    public string? Scene;
    public string? DumpScene;
    public bool AutoPlay;
    /// <summary>The bot's player profile: --autoplay NAME; plain --autoplay plays as the expert.</summary>
    public string AutoPlayProfile = "expert";

    /// <summary>
    /// Keep this in step with the switch in Parse. Parse has no case for --version and rejects it
    /// as unknown, so a caller has to handle that flag first.
    /// </summary>
    public const string Usage =
        "usage: Game.Desktop --version\n" +
        "       Game.Desktop [--headless] [--data-dir DIR] [--now yyyy-MM-ddTHH:mm] [--seed N]\n" +
        "                    [--script FILE] [--frames N] [--screenshot FILE] [--dump-ui FILE]\n" +
        "                    [--log FILE] [--scene NAME] [--dump-scene FILE] [--autoplay [PROFILE]]\n" +
        "  --dump-scene FILE  write the scene tree as JSON before quitting\n" +
        "  --autoplay         a bot plays explorations with the player's inputs (stick, HUD buttons);\n" +
        "                     PROFILE: expert (default), typical or expert-nododge";

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a message on a bad flag.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i past the value, so the loop does not read it as a flag. A following argument
            // that starts with two dashes counts as a missing value, but a single dash passes, so
            // "--seed -5" works.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--now":
                    var s = Value();
                    // The exact pattern and invariant culture make the result independent of the
                    // machine's locale. Seconds or a zone suffix are refused, and the parsed time
                    // carries no zone.
                    if (!DateTime.TryParseExact(s, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
                        throw new FormatException($"--now expects yyyy-MM-ddTHH:mm, got '{s}'");
                    o.Now = now;
                    break;
                case "--seed":
                    var seed = Value();
                    // A leading sign is allowed; text outside the int range fails like any
                    // non-number.
                    if (!int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                        throw new FormatException($"--seed expects an integer, got '{seed}'");
                    o.Seed = n;
                    break;
                case "--script": o.Script = Value(); break;
                case "--frames":
                    var f = Value();
                    // Digits only, so "-5" and "+5" fail to parse, while "0" parses and is refused
                    // by the second test.
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        throw new FormatException($"--frames expects a positive integer, got '{f}'");
                    o.Frames = frames;
                    break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--dump-ui": o.DumpUi = Value(); break;
                case "--log": o.LogFile = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--dump-scene": o.DumpScene = Value(); break;
                case "--autoplay":
                    o.AutoPlay = true;
                    // The profile is optional: "--autoplay --headless" keeps the current profile,
                    // while "--autoplay typical" consumes the name. Any next word without two
                    // leading dashes is read as a profile and must be a known one.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        var name = args[++i];
                        if (!Game.Automation.AutoPlay.PlayerProfile.TryGet(name, out _))
                            throw new FormatException($"--autoplay: unknown profile '{name}' (one of {Game.Automation.AutoPlay.PlayerProfile.PresetNames})");
                        o.AutoPlayProfile = name;
                    }
                    break;
                default: throw new FormatException($"unknown flag '{a}'");
            }
        }
        // Checked after the loop, so only the last --script counts. Output paths are not checked
        // here.
        if (o.Script != null && !File.Exists(o.Script)) throw new FormatException($"script not found: {o.Script}");
        return o;
    }

    /// <summary>The private data folder: the flag, else the XDG data home (or the OS equivalent).</summary>
    public string ResolveDataDir()
    {
        // A relative path is resolved against the current directory at the time of the call.
        if (DataDir != null) return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. The variable wins on every system, and only without
        // it does the platform decide.
        string baseDir = !string.IsNullOrEmpty(xdg) ? xdg
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // Only builds the path; creating the folder is left to the caller, as CrashReport does
        // before writing.
        return Path.Combine(baseDir, "animal-squad");
    }
}
