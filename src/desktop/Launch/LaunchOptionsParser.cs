/*
 * Declares the game's options with System.CommandLine and turns an argument list into a
 * LaunchRequest that carries an error, the help text, the version line or the chosen options. The
 * constructor ties each option that takes a value to a parsing method, which reports a bad value
 * as an error on the parse result. Parse looks at those errors first, then at help and version;
 * after that Read copies the values out and the combinations that contradict each other are
 * refused. The option fields are shared by all of this: they declare the syntax and are also the
 * keys for looking a value up.
 */
using Lanebound.Desktop.Rendering;
using Lanebound.Platform.Services;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lanebound.Desktop.Launch;

/// <summary>
/// Turns the command line into <see cref="LaunchOptions"/>. Every value is checked here, so a
/// typo stops the launch with one line that says what was expected, before a window opens.
/// </summary>
public sealed class LaunchOptionsParser
{
    public const string Program = "lanebound";

    /// <summary>
    /// The command that holds the options below. An option object is also the key by which Read and
    /// ReplayConflict ask a parse result about it, so declaration and lookup must use the same
    /// instance.
    /// </summary>
    readonly RootCommand root;
    readonly Option<string> scene;
    readonly Option<string> devScene;
    readonly Option<WindowSize> size;
    readonly Option<bool> fullscreen = new("--fullscreen") { Description = "start in full screen (F11 toggles it)" };
    readonly Option<int> frames;
    readonly Option<string> screenshot;
    readonly Option<string> uiDump;
    readonly Option<int> seed;
    readonly Option<bool> headless = new("--headless") { Description = "no window, no sound device: simulate only, with a fixed step" };
    readonly Option<float> fixedStep;
    readonly Option<string> prefs;
    readonly Option<AdsMode> ads;
    readonly Option<bool> autoplay = new("--autoplay") { Description = "a built-in player plays the whole game: the menu and the runs" };
    readonly Option<float> autoplaySkill;
    readonly Option<bool> stats = new("--stats") { Description = "print one closing line of figures: frames, simulation time, allocations, runs, distance, coins" };
    readonly Option<string> record;
    readonly Option<string> replay;
    readonly Option<AntiAliasing> antiAliasing;
    readonly Option<float> renderScale;
    readonly Option<int> fpsCap;
    readonly Option<bool> version = new("--version") { Description = "print the version and exit" };

    /// <param name="sceneNames">The scenes a player can start in; --scene must name one of them.</param>
    /// <param name="checkSceneNames">The developers' check scenes, which only --dev-scene names and --help never lists.</param>
    public LaunchOptionsParser(IReadOnlyCollection<string> sceneNames, IReadOnlyCollection<string>? checkSceneNames = null)
    {
        scene = new Option<string>("--scene")
        {
            Description = $"first scene: {string.Join(", ", sceneNames)} (default Main)",
            HelpName = "NAME",
            CustomParser = r => OneOf(r, sceneNames),
        };
        // With no check scenes given the list is empty, so --dev-scene refuses every name. This
        // has to come before the option is built, because its description joins the names at once.
        checkSceneNames ??= [];
        devScene = new Option<string>("--dev-scene")
        {
            Description = $"first scene, one of the developers' check scenes: {string.Join(", ", checkSceneNames)}",
            HelpName = "NAME",
            CustomParser = r => OneOf(r, checkSceneNames),
            // A player has no use for them, so the help leaves them out.
            Hidden = true,
        };
        size = new Option<WindowSize>("--size")
        {
            Description = $"window size (default {WindowSize.Default}; the window is resizable)",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        frames = new Option<int>("--frames")
        {
            Description = $"quit after N frames (a headless run stops after {LaunchOptions.HeadlessFrameLimit} without it)",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "a number of frames above 0", minimum: 1),
        };
        screenshot = new Option<string>("--screenshot")
        {
            Description = "save the last frame as PNG to FILE before quitting",
            HelpName = "FILE",
            CustomParser = ParseScreenshot,
        };
        uiDump = new Option<string>("--ui-dump")
        {
            Description = "on quitting, write each visible label and button of the last frame to FILE (kind, text, rectangle, interactable)",
            HelpName = "FILE",
            CustomParser = r => FileToWrite(r, "a file name for the dump"),
        };
        // The lowest int as minimum makes the range test pass for every number that parses, so
        // negative seeds and 0 are valid. Text outside the range of int is still refused.
        seed = new Option<int>("--seed")
        {
            Description = "seed of the random source, to replay a run",
            HelpName = "N",
            CustomParser = r => WholeNumber(r, "a whole number", minimum: int.MinValue),
        };
        fixedStep = new Option<float>("--fixed-step")
        {
            Description = "seconds every frame counts (default 1/60 with --headless; real frame time in a window)",
            HelpName = "S",
            CustomParser = ParseStep,
        };
        // Only the form of the name is checked; whether the file exists or can be written is not
        // tested here.
        prefs = new Option<string>("--prefs")
        {
            Description = "preferences file",
            HelpName = "FILE",
            CustomParser = r => FileName(r, "a file name"),
        };
        // The default named in the description is not set on the option: Read supplies it when
        // --ads is absent. The same split holds for the other options with a default, so change
        // the description and Read together.
        ads = new Option<AdsMode>("--ads")
        {
            Description = "simulated (default): visible simulated ads, paced as a network paces them; always: every ad asked for shows; off: none; reward: every rewarded video completes; skip: every one is skipped",
            HelpName = "simulated|always|off|reward|skip",
            CustomParser = ParseAds,
        };
        autoplaySkill = new Option<float>("--autoplay-skill")
        {
            Description = "how well the built-in player plays, 0 to 1 (default 1); below 1 it now and then reacts late or misreads " +
                "an obstacle, so it dies now and then, the same way for the same --seed (at 0.5 about every minute and a half of play); needs --autoplay",
            HelpName = "S",
            CustomParser = ParseSkill,
        };
        record = new Option<string>("--record")
        {
            Description = "write the run's seed and every frame's input to FILE",
            HelpName = "FILE",
            CustomParser = r => FileToWrite(r, "a file name for the recording"),
        };
        // Checked as a name only, unlike --record, whose path is examined too. Read passes the
        // name on and leaves LaunchOptions.Replay null, so the recording has to be loaded after
        // Parse.
        replay = new Option<string>("--replay")
        {
            Description = "play back a file written by --record, exactly, and check it ends as recorded",
            HelpName = "FILE",
            CustomParser = r => FileName(r, "a replay file"),
        };
        antiAliasing = new Option<AntiAliasing>("--aa")
        {
            Description = "anti-aliasing: off, msaa (4 samples a pixel) or fxaa (a cheap pass over the picture); " +
                "by default msaa on a graphics card and off on a software renderer",
            HelpName = "off|msaa|fxaa",
            CustomParser = ParseAntiAliasing,
        };
        renderScale = new Option<float>("--render-scale")
        {
            Description = $"draw the 3D scene at this share of the window's pixels, {RenderScale.Smallest} to {RenderScale.Largest} " +
                "(by default full size, lowered while the frame rate stays below the target)",
            HelpName = "S",
            CustomParser = ParseRenderScale,
        };
        fpsCap = new Option<int>("--fps-cap")
        {
            Description = $"frame-rate cap of the window (default {LaunchOptions.DefaultFpsCap}; 0 uncapped, for benchmarks)",
            HelpName = "N",
            CustomParser = ParseFpsCap,
        };
        // An option must be listed here to be recognised. One that has a field but is missing from
        // this list ends as an unknown option when typed, and Read finds no result for it.
        root = new RootCommand("Lanebound, a 3D endless runner: three lanes, coins, power-ups.")
        {
            scene, devScene, size, fullscreen, frames, screenshot, uiDump, seed, headless, fixedStep, prefs, ads, autoplay, autoplaySkill, stats, record,
            replay,
            antiAliasing, renderScale, fpsCap,
        };
        // Our own --version, which prints the game's name with it and may stand beside other options.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        // Added after the loop has taken the library's option out, so that one option answers to
        // --version. The loop walks a copy (ToList) because it removes from the collection it
        // searches.
        root.Options.Add(version);
    }

    /// <summary>
    /// Gives back a request with one of Error, Help, Version or Options set. It stops at the first
    /// problem, so a line with two mistakes reports one of them.
    /// </summary>
    public LaunchRequest Parse(IReadOnlyList<string> args)
    {
        // The parsing methods given to the options run as part of this call, so their complaints
        // are already in Errors when the next check reads them.
        var result = root.Parse(args.ToArray());
        // A value refused by its option explains the tokens it left over ("--replay --frames 3"
        // leaves the 3), so it comes first.
        if (result.Errors.FirstOrDefault(e => e.SymbolResult is ArgumentResult or OptionResult) is { } refused) return Fail(refused.Message);
        // A misspelt option and a stray word both land here, so "foo" is reported as an unknown
        // option too. This stands before the general error check so that our wording is used
        // instead of the library's.
        if (result.UnmatchedTokens.Count > 0)
            return Fail($"unknown option '{result.UnmatchedTokens[0]}'; see --help");
        if (result.Errors.Count > 0) return Fail(result.Errors[0].Message);
        // Help and version return before the combination checks, so "--help --headless
        // --screenshot a.png" still shows the help.
        if (result.Action is System.CommandLine.Help.HelpAction) return new LaunchRequest { Help = HelpText(result) };
        if (result.GetValue(version)) return new LaunchRequest { Version = VersionLine };
        // Safe to read values only now: a refused value was replaced by its type's default, such
        // as 0 or null, and the checks above have already returned in that case.
        var options = Read(result);
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs a window to read the frame from; leave out --headless");
        // This check and the two after it ask the parse result whether an option was typed,
        // because the finished options cannot tell a typed default from an absent one. So
        // "--autoplay-skill 1" without --autoplay is refused, although 1 is the default.
        if (ReplayConflict(result) is string conflict) return Fail(conflict);
        if (result.GetResult(scene) is not null && result.GetResult(devScene) is not null)
            return Fail("--scene and --dev-scene both name the first scene; give one of them");
        if (result.GetResult(autoplaySkill) is not null && !options.Autoplay)
            return Fail("--autoplay-skill sets how well the built-in player plays; give --autoplay with it");
        return new LaunchRequest { Options = options };
    }

    /// <summary>
    /// An absent option yields its type's default from GetValue, which would be wrong for many of
    /// these: Frames would be 0 instead of null, and AutoplaySkill 0 instead of 1. GetResult is
    /// null when the option is absent, so it is asked first. Flags and file names need no such
    /// test, since false and null already mean "not given". Where both scene options are typed the
    /// check scene is taken here, and Parse refuses the pair afterwards.
    /// </summary>
    LaunchOptions Read(ParseResult r) => new()
    {
        Scene = r.GetResult(devScene) is not null ? r.GetValue(devScene)! : r.GetResult(scene) is null ? "Main" : r.GetValue(scene)!,
        Size = r.GetResult(size) is null ? WindowSize.Default : r.GetValue(size),
        SizeChosen = r.GetResult(size) is not null,
        Fullscreen = r.GetValue(fullscreen),
        Frames = r.GetResult(frames) is null ? null : r.GetValue(frames),
        Screenshot = r.GetValue(screenshot),
        UiDump = r.GetValue(uiDump),
        Seed = r.GetResult(seed) is null ? null : r.GetValue(seed),
        Headless = r.GetValue(headless),
        FixedStep = r.GetResult(fixedStep) is null ? null : r.GetValue(fixedStep),
        PrefsFile = r.GetValue(prefs),
        Ads = r.GetResult(ads) is null ? AdsMode.Simulated : r.GetValue(ads),
        Autoplay = r.GetValue(autoplay),
        AutoplaySkill = r.GetResult(autoplaySkill) is null ? 1f : r.GetValue(autoplaySkill),
        Stats = r.GetValue(stats),
        RecordFile = r.GetValue(record),
        ReplayFile = r.GetValue(replay),
        AntiAliasing = r.GetResult(antiAliasing) is null ? AntiAliasing.Auto : r.GetValue(antiAliasing),
        RenderScale = r.GetResult(renderScale) is null ? null : r.GetValue(renderScale),
        FpsCap = r.GetResult(fpsCap) is null ? LaunchOptions.DefaultFpsCap : r.GetValue(fpsCap),
    };

    /// <summary>The name, the version and the build's fingerprint, as a replay file names its build.</summary>
    public static string VersionLine => $"{Program} {BuildIdentity.Build}";

    /// <summary>A replay brings its own seed, first scene, ads and input; an option that would change them is a mistake.</summary>
    string? ReplayConflict(ParseResult r)
    {
        // Null means no conflict, which includes every launch without --replay.
        if (r.GetResult(replay) is null) return null;
        if (r.GetResult(record) is not null) return "--record and --replay do not go together: a replay plays back, it does not record";
        // An implicit result is one the library made itself, so it does not count as typed. A
        // typed option is refused even when it repeats the default, as in "--replay run.rec --ads
        // simulated". Options that leave the recorded play alone, such as --headless, --stats or
        // --aa, are not listed and may accompany a replay; --frames may too, and it takes
        // precedence over the replay's length in a headless run.
        foreach (var option in new Option[] { seed, scene, devScene, ads, autoplay, autoplaySkill, fixedStep, size, fullscreen })
            if (r.GetResult(option) is { Implicit: false })
                return $"--replay plays the recording's own seed, scene, ads, steps, window size and input; leave out {option.Name}";
        return null;
    }

    /// <summary>
    /// Puts the program's name in front, so messages passed in should not carry it themselves.
    /// </summary>
    static LaunchRequest Fail(string message) => new() { Error = $"{Program}: {message}" };

    static string HelpText(ParseResult result)
    {
        // Invoke runs the action the parse selected, which Parse has already found to be the help
        // action. Sending its output to this writer returns the text to the caller instead of
        // printing it.
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        result.Invoke(new InvocationConfiguration { Output = text });
        return text.ToString();
    }

    // ---- Values ---------------------------------------------------------------------------------

    static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    /// <summary>
    /// For an option's argument the parent result is the option, and its name includes the dashes,
    /// so messages show it as typed.
    /// </summary>
    static string OptionName(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : "the option";

    /// <summary>
    /// Records the error that makes Parse fail and returns the type's default to satisfy the
    /// caller's return type. For strings that is null despite the signature, so callers that go on
    /// working with the result must test for it. "--frames 0" gives "--frames expects a number of
    /// frames above 0 (got '0')".
    /// </summary>
    static T Reject<T>(ArgumentResult r, string expects)
    {
        r.AddError($"{OptionName(r)} expects {expects} (got '{Token(r)}')");
        return default!;
    }

    static string OneOf(ArgumentResult r, IReadOnlyCollection<string> names)
    {
        // For a list or an array the comparison is exact, so "main" does not match "Main".
        string text = Token(r);
        return names.Contains(text) ? text : Reject<string>(r, $"one of {string.Join(", ", names)}");
    }

    static WindowSize ParseSize(ArgumentResult r) =>
        WindowSize.TryParse(Token(r)) ?? Reject<WindowSize>(r, $"WxH, like 576x1024, each side {WindowSize.Smallest} to {WindowSize.Largest}");

    /// <summary>
    /// Accepts digits with an optional leading sign, and no spaces, separators or decimals. A
    /// number too large for int fails to parse and gets the same message as one below the minimum:
    /// with minimum 1, "3000000000", "0" and "2.5" are all refused.
    /// </summary>
    static int WholeNumber(ArgumentResult r, string expects, int minimum) =>
        int.TryParse(Token(r), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= minimum
            ? value
            : Reject<int>(r, expects);

    /// <summary>
    /// The invariant culture makes the decimal sign a point on every system, so "0,5" is refused.
    /// Exponents are allowed: "1e-2" is 0.01. NaN parses as a float but fails both comparisons, so
    /// it is refused like 0 or 1.5.
    /// </summary>
    static float ParseStep(ArgumentResult r) =>
        float.TryParse(Token(r), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 1f
            ? s
            : Reject<float>(r, "seconds per frame above 0 and at most 1, like 0.0166");

    /// <summary>
    /// Trimming serves the test alone: a name of nothing but spaces is refused, while spaces around
    /// a real name are kept.
    /// </summary>
    static string NonEmpty(ArgumentResult r, string expects) =>
        Token(r).Trim().Length > 0 ? Token(r) : Reject<string>(r, expects);

    /// <summary>
    /// A file's name. One that starts with "--" is the next option, left there because the name
    /// was forgotten: taking it as the name would make a file called "--headless" and drop the
    /// option. A file that really has such a name can be given as ./--NAME.
    /// </summary>
    static string FileName(ArgumentResult r, string expects)
    {
        // Null here means NonEmpty has already added an error, so the next line hands it on
        // without adding a second. A name with a single dash, such as "-a", passes.
        string file = NonEmpty(r, expects);
        if (string.IsNullOrEmpty(file) || !file.StartsWith("--", StringComparison.Ordinal)) return file;
        r.AddError($"{OptionName(r)} expects {expects}, but '{file}' is an option; give the name first (a file named so is ./{file})");
        return "";
    }

    static string ParseScreenshot(ArgumentResult r)
    {
        // An empty or null name was already reported by FileName, so its path is not examined.
        // Otherwise Problem answers null for a usable path, or the text to show.
        string file = FileName(r, "a file name for the PNG");
        if (string.IsNullOrEmpty(file) || ScreenshotPath.Problem(file) is not string problem) return file;
        r.AddError($"--screenshot: {problem}");
        return "";
    }

    /// <summary>A file the game writes later: its folder must be there already, and nothing but a file may stand at its name (see <see cref="OutputPath"/>).</summary>
    static string FileToWrite(ArgumentResult r, string expects)
    {
        // The path is examined during parsing, so a problem found with it stops the launch instead
        // of surfacing when the file is due to be written. A name FileName refused skips the
        // examination and keeps its one error.
        string file = FileName(r, expects);
        if (string.IsNullOrEmpty(file) || OutputPath.Problem(file) is not string problem) return file;
        r.AddError($"{OptionName(r)}: {problem}");
        return "";
    }

    /// <summary>
    /// Words are matched in lower case exactly. Auto has no word of its own: it is chosen by
    /// leaving the option out, and "auto" is refused.
    /// </summary>
    static AntiAliasing ParseAntiAliasing(ArgumentResult r) => Token(r) switch
    {
        "off" => AntiAliasing.Off,
        "msaa" => AntiAliasing.Msaa,
        "fxaa" => AntiAliasing.Fxaa,
        _ => Reject<AntiAliasing>(r, "off, msaa or fxaa"),
    };

    /// <summary>
    /// Both limits are themselves allowed, and NaN fails the comparisons.
    /// </summary>
    static float ParseRenderScale(ArgumentResult r) =>
        float.TryParse(Token(r), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= RenderScale.Smallest && s <= RenderScale.Largest
            ? s
            : Reject<float>(r, $"a share of the window from {RenderScale.Smallest} to {RenderScale.Largest}, like 0.75");

    /// <summary>
    /// With no number style allowed, only digits parse, so "-1" and "+60" are refused and no lower
    /// limit has to be tested. 0 passes and means uncapped.
    /// </summary>
    static int ParseFpsCap(ArgumentResult r) =>
        int.TryParse(Token(r), NumberStyles.None, CultureInfo.InvariantCulture, out int cap) && cap <= LaunchOptions.HighestFpsCap
            ? cap
            : Reject<int>(r, $"frames a second from 1 to {LaunchOptions.HighestFpsCap}, or 0 for uncapped");

    /// <summary>
    /// Unlike the step, 0 is valid here: both ends of the range are included.
    /// </summary>
    static float ParseSkill(ArgumentResult r) =>
        float.TryParse(Token(r), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && s <= 1f
            ? s
            : Reject<float>(r, "a skill from 0 to 1, like 0.5");

    /// <summary>
    /// The words are spelled out instead of parsed as enum names, so neither "Simulated" nor a
    /// number such as "1" is accepted. A new mode needs its word here, in the refusal message and
    /// in the option's help.
    /// </summary>
    static AdsMode ParseAds(ArgumentResult r) => Token(r) switch
    {
        "simulated" => AdsMode.Simulated,
        "always" => AdsMode.Always,
        "off" => AdsMode.Off,
        "reward" => AdsMode.Reward,
        "skip" => AdsMode.Skip,
        _ => Reject<AdsMode>(r, "simulated, always, off, reward or skip"),
    };
}
