/*
 * Turns an argument list into AppOptions, with one set of option objects serving parsing, help and
 * completion. The constructor builds an option per switch, gives most of them a parser or
 * validator that records errors instead of throwing, and gathers them under Root. A caller runs
 * Parse, looks at the result's Errors, and passes a clean result to Read on the same instance,
 * because values are looked up by option object. Page and language names are checked here against
 * the AppChoices; a scene name is only listed and completed, and AppScenes.Resolve refuses an
 * unknown one.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Input;
using Splotch.Engine.Platform.Language;

namespace Splotch.App;

/// <summary>
/// The options of the app as a command: parsing, help (with the names a scene, page or language may take and the
/// replay format), error messages, and shell completion through the "[suggest]" directive.
/// </summary>
public sealed class AppCommandLine
{
    /// <summary>
    /// Built when the type initializes, with the key names read from the KeyCode enum, so a new key
    /// shows up without an edit here. HelpWithReplays prints it after the standard help.
    /// </summary>
    public static readonly string ReplayHelp = $"""
        Replay files hold one event per line, times in seconds from the start; # starts a comment:
          T tap X Y | T down X Y | T move X Y | T up X Y   (window pixels from the top-left corner)
          T press NAME                  tap the first active, visible object called NAME (or a path ending so: Palette/Color1)
          T drag FROM TO [SECONDS]      press at FROM, move to TO over SECONDS (0.5), release; each a NAME or X Y
          T wheel D | T key NAME | T screenshot PATH | T quit
          T press? NAME | T back        as press and key Escape, left out when nothing is called NAME, or when
                                        the back key would end the game (for generated replays)
        A press of a name nothing has stops the run with exit code 3. A replay file larger than 1 MiB is refused (exit 2).
        Key names: {KeyNames()}.
        """;

    /// <summary>
    /// Kept after construction because Read needs it to turn a page name into the content's
    /// spelling.
    /// </summary>
    private readonly AppChoices _choices;
    private readonly Option<string> _scene;
    private readonly Option<string> _dataDir;
    private readonly Option<string> _lang;
    /// <summary>
    /// Nullable, like the number options below, so that an option left out reads as null and stays
    /// distinct from a given value such as 0.
    /// </summary>
    private readonly Option<(int Width, int Height)?> _size;
    private readonly Option<bool> _fullscreen;
    private readonly Option<int?> _seed;
    private readonly Option<double?> _fixedDt;
    private readonly Option<string> _replay;
    private readonly Option<bool> _headless;
    private readonly Option<string> _page;
    private readonly Option<int?> _frames;
    private readonly Option<int?> _benchFrames;
    private readonly Option<int?> _benchSkip;
    private readonly Option<bool> _logDebug;
    private readonly Option<bool> _noX11Extras;

    /// <summary>The option that keeps the window to plain Raylib (GLFW), as every system but X11 runs it.</summary>
    public const string NoX11Extras = "--no-x11-extras";

    public AppCommandLine(AppChoices choices)
    {
        _choices = choices;
        // The names serve the help text and completion only; no validator is added, so an unknown
        // scene passes parsing.
        _scene = Text("--scene", "N", $"start on scene N, a build index or a name: {Listed(choices.Scenes.Select((s, i) => $"{i} {s}"))} (default 0)",
            choices.Scenes);
        _dataDir = Text("--data-dir", "DIR", "keep settings, pictures and the log in DIR");
        _lang = Text("--lang", "NAME", $"language of the texts, a name or a locale such as de_DE: {Listed(choices.Languages)}", choices.Languages);
        // Two failures are told apart: a choice that names no language at all, and a real language
        // the game has no texts for. The null case has to come first, since the second looks the
        // resolved name up in the list.
        _lang.Validators.Add(r => Check(r, value => LanguageNames.FromChoice(value) switch
        {
            null => $"--lang {value}: no language has that name; the languages are {Listed(choices.Languages)}",
            var name when !choices.Languages.Contains(name) => $"--lang {value}: the game has no texts in {name}; the languages are {Listed(choices.Languages)}",
            _ => null,
        }));
        _size = new Option<(int, int)?>("--size")
        {
            HelpName = "WxH",
            Description = $"window size in pixels (default: as the last run left it, else {AppOptions.DefaultWidth}x{AppOptions.DefaultHeight})",
            CustomParser = Size,
        };
        _fullscreen = new Option<bool>("--fullscreen") { Description = "cover the whole screen" };
        _seed = Number<int>("--seed", "N", "seed of the random numbers", int.MinValue, int.MaxValue, "a whole number");
        // Number's range includes both ends, so the smallest positive double as minimum is what
        // shuts out 0, while 1 is still accepted.
        _fixedDt = Number<double>("--fixed-dt", "SECONDS", "every frame advances game time and real time by exactly this step",
            double.Epsilon, 1.0, "a step in seconds, above 0 and at most 1");
        _replay = Text("--replay", "FILE", "play the input events of FILE (see below)");
        _headless = new Option<bool>("--headless") { Description = "run without a window (screenshots come from the CPU renderer)" };
        _page = Text("--page", "NAME", $"open the coloring page NAME (on the coloring scene unless --scene says otherwise): {Listed(choices.Pages)}", choices.Pages);
        _page.Validators.Add(r => Check(r, value => choices.Page(value) is null
            ? $"--page {value}: no page has that name; the pages are {Listed(choices.Pages)}" : null));
        _frames = Number<int>("--frames", "N", "stop after N frames", 1, int.MaxValue, "a whole number from 1");
        _benchFrames = Number<int>("--bench-frames", "N", "time N frames without the frame-rate cap, print median and 95th percentile, stop",
            1, int.MaxValue, "a whole number from 1");
        _benchSkip = Number<int>("--bench-skip", "N", "with --bench-frames: the frames left out before timing begins (default 60)",
            0, int.MaxValue, "a whole number from 0");
        _noX11Extras = new Option<bool>(NoX11Extras)
        {
            Description = $"open the window through Raylib (GLFW) alone, without the X11 speed-ups (waiting on the display, partial presents); {WindowSystems.X11ExtrasVariable}=0 does the same",
        };
        _logDebug = new Option<bool>("--log-debug") { Description = "show the log's diagnostic lines on the terminal too (the log file in the data folder always has them)" };

        // An option has to be in this list to be parsed and shown in help; Read asking for it is
        // not enough.
        Root = new RootCommand("Splotch, a coloring game for young children.")
        {
            _scene, _dataDir, _lang, _size, _fullscreen, _seed, _fixedDt, _replay, _headless, _page, _frames, _benchFrames, _benchSkip, _logDebug, _noX11Extras,
        };
        // Rules between two options sit on the root command, where both results can be seen
        // whatever order they were typed in.
        Root.Validators.Add(r =>
        {
            if (r.GetValue(_headless) && r.GetResult(_benchFrames) is not null)
                r.AddError("--bench-frames times the window's frames; it does not go with --headless");
            // Presence is tested, not value: --bench-skip 0 also needs --bench-frames.
            if (r.GetResult(_benchSkip) is not null && r.GetResult(_benchFrames) is null)
                r.AddError("--bench-skip says where --bench-frames begins; it needs --bench-frames");
        });
        // RootCommand brings its own help option; its action is wrapped rather than replaced, so
        // the standard help still comes first.
        foreach (var help in Root.Options.OfType<HelpOption>())
        {
            if (help.Action is HelpAction inner) help.Action = new HelpWithReplays(inner);
        }
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Bad arguments do not throw here; they are collected in the result's Errors, which must be
    /// empty before Read.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The options of a parse without errors.</summary>
    public AppOptions Read(ParseResult result)
    {
        var (width, height) = result.GetValue(_size) ?? (AppOptions.DefaultWidth, AppOptions.DefaultHeight);
        // SizeGiven is asked of the result because the numbers cannot tell: --size 1280x720 gives
        // the same width and height as no option at all. The page is stored as the content spells
        // it, so later lookups need not ignore case. A skip of 0 stays 0, since only null falls
        // back to the default. Either the option or the environment variable is enough to turn the
        // X11 extras off.
        return new AppOptions
        {
            Scene = result.GetValue(_scene),
            DataDir = result.GetValue(_dataDir),
            Language = result.GetValue(_lang),
            Width = width,
            Height = height,
            SizeGiven = result.GetResult(_size) is not null,
            Fullscreen = result.GetValue(_fullscreen),
            Seed = result.GetValue(_seed),
            FixedDeltaTime = result.GetValue(_fixedDt),
            ReplayFile = result.GetValue(_replay),
            Headless = result.GetValue(_headless),
            Page = result.GetValue(_page) is { } page ? _choices.Page(page) : null,
            Frames = result.GetValue(_frames),
            BenchFrames = result.GetValue(_benchFrames),
            BenchSkip = result.GetValue(_benchSkip) ?? AppOptions.DefaultBenchSkip,
            LogDebug = result.GetValue(_logDebug),
            X11Extras = !result.GetValue(_noX11Extras) && !WindowSystems.X11ExtrasSwitchedOff(),
        };
    }

    private static string Listed(IEnumerable<string> names) => string.Join(", ", names);

    // The names a replay's key takes, with runs such as A to Z and F1 to F12 said once.
    private static string KeyNames()
    {
        // Enum.GetNames orders names by value, and runs are sought only between neighbours, so
        // keys collapse only where their enum values follow one another.
        var names = Enum.GetNames<KeyCode>().Where(n => n != nameof(KeyCode.None)).ToList();
        var said = new List<string>();
        for (int i = 0; i < names.Count;)
        {
            // From i, j moves to the last name of the run; a name without a follower leaves j at
            // i.
            int j = i;
            while (j + 1 < names.Count && Follows(names[j], names[j + 1])) j++;
            // A run is shortened from three names up: F1, F2, F3 becomes "F1 to F3", while a lone
            // pair is written out as "F1, F2" with the help of the next line.
            said.Add(j - i >= 2 ? $"{names[i]} to {names[j]}" : names[i]);
            if (j - i == 1) said.Add(names[j]);
            i = j + 1;
        }
        return Listed(said);
    }

    // Same stem, the last character one further (A, B; F1, F2), or a number one higher (F9, F10).
    private static bool Follows(string a, string b)
    {
        // Single characters are settled here, because the number rule below needs a stem in front
        // of the digits.
        if (a.Length == 1 && b.Length == 1) return b[0] == a[0] + 1 && char.IsAsciiLetterUpper(a[0]);
        // Length of each name without its trailing digits: F9 and F10 both give 1, so the stems
        // "F" match and 9 + 1 equals 10.
        int stemA = a.TrimEnd("0123456789".ToCharArray()).Length, stemB = b.TrimEnd("0123456789".ToCharArray()).Length;
        // The length tests come first so that int.Parse gets at least one digit from each name.
        return stemA > 0 && stemA < a.Length && stemB < b.Length && a[..stemA] == b[..stemB]
            && int.Parse(a[stemA..], CultureInfo.InvariantCulture) + 1 == int.Parse(b[stemB..], CultureInfo.InvariantCulture);
    }

    // A text option; given twice, the last one counts (a later --data-dir overrides an earlier one).
    private static Option<string> Text(string name, string helpName, string description, IEnumerable<string>? completions = null)
    {
        // The arity lets the option be repeated, its values piling up as tokens, while
        // AllowMultipleArgumentsPerToken keeps one use from swallowing several words.
        var option = new Option<string>(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = r =>
            {
                // The arity asks for at least one token, which this index relies on; the last
                // token is the latest use.
                string value = r.Tokens[^1].Value;
                // "--scene --headless" forgot the scene: the option after it is not its value.
                if (value.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{name} needs a value before {value}");
                return value;
            },
        };
        if (completions is not null)
        {
            var names = completions.ToArray();
            // Completions only suggest. A list that must be enforced needs a validator too, as
            // --lang and --page have.
            option.CompletionSources.Add(names);
        }
        return option;
    }

    /// <summary>
    /// Builds an option for a number from min to max, both included; takes is the wording of the
    /// error message. Text that does not parse and a number out of range end in the same error.
    /// </summary>
    private static Option<T?> Number<T>(string name, string helpName, string description, T min, T max, string takes)
        where T : struct, INumber<T>
    {
        return new Option<T?>(name)
        {
            HelpName = helpName,
            Description = description,
            CustomParser = r =>
            {
                string value = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
                // Whole numbers allow a sign but no spaces, point or exponent; doubles take forms
                // such as 0.02 or 2e-2. The invariant culture keeps the point as decimal mark on
                // every system.
                var style = typeof(T) == typeof(int) ? NumberStyles.AllowLeadingSign : NumberStyles.Float;
                // For --frames 0 the text parses, but 0 is below the minimum of 1, so the error
                // follows. NaN fails both comparisons and is refused as well.
                if (T.TryParse(value, style, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
                r.AddError($"{name} takes {takes} (got {value})");
                return null;
            },
        };
    }

    private static (int, int)? Size(ArgumentResult r)
    {
        string value = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
        // Either case of x separates, and exactly two parts are wanted: 800X600 passes, 800x600x2
        // does not.
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs and spaces are refused, and a number too
        // big for int fails to parse instead of wrapping round.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        r.AddError($"--size takes WIDTHxHEIGHT in pixels, 64 to 16384 each (got {value})");
        return null;
    }

    /// <summary>
    /// Runs problem on the value that counts, the last one, as Text's parser does; an earlier value
    /// that was overridden is not checked. The function returns null when the value is fine,
    /// otherwise the message to report.
    /// </summary>
    private static void Check(OptionResult r, Func<string, string?> problem)
    {
        // Without a value there is nothing to check, and the index below would fail.
        if (r.Tokens.Count == 0) return;
        if (problem(r.Tokens[^1].Value) is { } message) r.AddError(message);
    }

    /// <summary>The help, then the replay format.</summary>
    private sealed class HelpWithReplays(HelpAction inner) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // The standard help decides the exit code; the replay format goes to the same
            // configured output, so redirected help holds both.
            int code = inner.Invoke(parseResult);
            parseResult.InvocationConfiguration.Output.WriteLine(ReplayHelp);
            return code;
        }
    }
}
