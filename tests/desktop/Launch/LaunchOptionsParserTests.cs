/*
 * Checks how a command line becomes a LaunchRequest, which carries either the options to start
 * with or, with Options null, an error, the help or the version. Most tests hand a line to Parse,
 * which splits it into words for one shared parser with fixed scene names. The test of the listed
 * scenes builds its own parser from the names in Bootstrap. Whole LaunchOptions values are
 * compared where possible, so a field set by mistake fails as well.
 */
using Lanebound.Platform.Services;
using Lanebound.Desktop.Hosting;
using Lanebound.Desktop.Launch;
using Lanebound.Desktop.Rendering;

namespace Lanebound.Desktop.Tests.Launch;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// The first list is what --scene accepts and the second what --dev-scene accepts. The expected
    /// errors quote both lists in this order, so a change here must be made in those rows too.
    /// </summary>
    static readonly LaunchOptionsParser Parser = new(["Main", "GamePlay", "Arena"], ["RenderCheck", "KeyCheck"]);

    /// <summary>
    /// Splitting an empty line would give one empty word, not zero words, so it is turned into an
    /// empty list first. Since words part at spaces, no value in a line can hold one, and that
    /// includes the temp folder's path.
    /// </summary>
    static LaunchRequest Parse(string line) => Parser.Parse(line.Length == 0 ? [] : line.Split(' '));

    [Fact]
    public void No_options_give_the_defaults()
    {
        var options = Parse("").Options!;
        // This compares the defaults with themselves, so it cannot notice a default that changed.
        // The checks after it pin the actual values, among them the step of 1/60 second and the
        // frame limit used when a run without a window is given neither.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(("Main", 576, 1024), (options.Scene, options.Size.Width, options.Size.Height));
        Assert.Equal(AdsMode.Simulated, options.Ads);
        Assert.Equal(1f / 60f, options.HeadlessStep);
        Assert.Equal(LaunchOptions.HeadlessFrameLimit, options.HeadlessFrames);
    }

    [Fact]
    public void Every_option_reaches_its_field()
    {
        // The files need not exist, but their folder must, or the parser refuses the option; the
        // temp folder is there on each system.
        string prefs = Path.Combine(Path.GetTempPath(), "p.txt");
        string shot = Path.Combine(Path.GetTempPath(), "s.png");
        string dump = Path.Combine(Path.GetTempPath(), "ui.txt");
        var options = Parse($"--scene Arena --size 800x600 --fullscreen --frames 90 --screenshot {shot} --ui-dump {dump} --seed -7 " +
                            $"--fixed-step 0.05 --prefs {prefs} --ads skip --autoplay --autoplay-skill 0.25 --stats --record {shot}.rec --aa fxaa --render-scale 0.75 --fps-cap 0").Options!;
        // An option that is read but stored nowhere, or in the wrong field, makes the two values
        // differ. SizeChosen has no option of its own and follows from --size. The line leaves out
        // --headless, --replay and --dev-scene, which clash with --screenshot, --record and
        // --scene.
        Assert.Equal(new LaunchOptions
        {
            Scene = "Arena",
            Size = new WindowSize(800, 600),
            SizeChosen = true,
            Fullscreen = true,
            Frames = 90,
            Screenshot = shot,
            UiDump = dump,
            Seed = -7,
            FixedStep = 0.05f,
            PrefsFile = prefs,
            Ads = AdsMode.Skip,
            Autoplay = true,
            AutoplaySkill = 0.25f,
            Stats = true,
            RecordFile = shot + ".rec",
            AntiAliasing = AntiAliasing.Fxaa,
            RenderScale = 0.75f,
            FpsCap = 0,
        }, options);
        // A given --fixed-step and --frames replace the defaults for a run without a window: 0.05
        // instead of 1/60, and 90 instead of the limit.
        Assert.Equal(0.05f, options.HeadlessStep);
        Assert.Equal(90, options.HeadlessFrames);
    }

    /// <summary>
    /// Each row holds a line, the start of its error and a detail found anywhere in it. Several
    /// values sit just outside a range, such as 0.49 for a least scale of 0.5, or 1001 for a
    /// highest cap of 1000. NaN has its own rows because it is neither below the least nor above
    /// the greatest value, so a check for those two alone would let it pass. The skill rows include
    /// --autoplay, as its absence is a different error. With --replay, an option the recording
    /// already settles is refused, not ignored.
    /// </summary>
    [Theory]
    [InlineData("--size abc", "--size expects WxH, like 576x1024", "'abc'")]
    [InlineData("--size 576x", "--size expects WxH", "'576x'")]
    [InlineData("--size 10x10", "--size expects WxH", "each side 64 to 8192")]
    [InlineData("--size -576x1024", "--size expects WxH", "'-576x1024'")]
    [InlineData("--frames 0", "--frames expects a number of frames above 0", "'0'")]
    [InlineData("--frames ten", "--frames expects", "'ten'")]
    [InlineData("--seed 1.5", "--seed expects a whole number", "'1.5'")]
    [InlineData("--fixed-step 0", "--fixed-step expects seconds per frame", "'0'")]
    [InlineData("--fixed-step 2", "--fixed-step expects", "'2'")]
    [InlineData("--fixed-step NaN", "--fixed-step expects", "'NaN'")]
    [InlineData("--ads maybe", "--ads expects simulated, always, off, reward or skip", "'maybe'")]
    [InlineData("--scene main", "--scene expects one of Main, GamePlay, Arena", "'main'")]
    [InlineData("--scene KeyCheck", "--scene expects one of Main, GamePlay, Arena", "'KeyCheck'")]
    [InlineData("--dev-scene Arena", "--dev-scene expects one of RenderCheck, KeyCheck", "'Arena'")]
    [InlineData("--scene Arena --dev-scene KeyCheck", "--scene and --dev-scene both name the first scene", "give one of them")]
    [InlineData("--aa 4x", "--aa expects off, msaa or fxaa", "'4x'")]
    [InlineData("--render-scale 0.49", "--render-scale expects a share of the window from 0.5 to 1", "'0.49'")]
    [InlineData("--render-scale 1.5", "--render-scale expects", "'1.5'")]
    [InlineData("--render-scale NaN", "--render-scale expects", "'NaN'")]
    [InlineData("--fps-cap -1", "--fps-cap expects frames a second from 1 to 1000, or 0 for uncapped", "'-1'")]
    [InlineData("--fps-cap 1001", "--fps-cap expects", "'1001'")]
    [InlineData("--fps-cap 30.5", "--fps-cap expects", "'30.5'")]
    [InlineData("--fps-cap fast", "--fps-cap expects", "'fast'")]
    [InlineData("--autoplay --autoplay-skill 1.5", "--autoplay-skill expects a skill from 0 to 1", "'1.5'")]
    [InlineData("--autoplay --autoplay-skill -0.1", "--autoplay-skill expects a skill from 0 to 1", "'-0.1'")]
    [InlineData("--autoplay --autoplay-skill NaN", "--autoplay-skill expects", "'NaN'")]
    [InlineData("--autoplay --autoplay-skill half", "--autoplay-skill expects", "'half'")]
    [InlineData("--autoplay-skill 0.5", "--autoplay-skill sets how well the built-in player plays", "give --autoplay with it")]
    [InlineData("--bogus", "unknown option '--bogus'", "--help")]
    [InlineData("GamePlay", "unknown option 'GamePlay'", "--help")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window", "--headless")]
    [InlineData("--screenshot /no/such/folder/a.png", "--screenshot: the folder '/no/such/folder' does not exist", "")]
    [InlineData("--record /no/such/folder/run.txt", "--record: the folder '/no/such/folder' does not exist", "")]
    [InlineData("--record /tmp", "--record: '/tmp' is a folder", "")]
    [InlineData("--replay a.txt --record b.txt", "--record and --replay do not go together", "")]
    [InlineData("--replay a.txt --seed 3", "--replay plays the recording's own seed", "leave out --seed")]
    [InlineData("--replay a.txt --autoplay", "--replay plays the recording's own", "leave out --autoplay")]
    [InlineData("--replay a.txt --autoplay-skill 0.5", "--replay plays the recording's own", "leave out --autoplay-skill")]
    [InlineData("--replay a.txt --scene Arena", "--replay plays the recording's own", "leave out --scene")]
    [InlineData("--replay a.txt --dev-scene KeyCheck", "--replay plays the recording's own", "leave out --dev-scene")]
    [InlineData("--ui-dump /no/such/folder/ui.txt", "--ui-dump: the folder '/no/such/folder' does not exist", "")]
    [InlineData("--screenshot shot.bmp", "--screenshot: 'shot.bmp' does not end in .png", "")]
    public void A_bad_value_is_one_line_that_says_what_was_expected(string line, string start, string detail)
    {
        var request = Parse(line);
        // Options must be null beside an error, so a caller cannot start the game with half-read
        // settings.
        Assert.Null(request.Options);
        Assert.NotNull(request.Error);
        Assert.StartsWith($"lanebound: {start}", request.Error);
        Assert.Contains(detail, request.Error);
        Assert.DoesNotContain('\n', request.Error);
    }

    [Fact]
    public void A_missing_value_is_an_error_not_a_default()
    {
        // The line ends right after --frames, so there is no next word to take as its value. The
        // error must name the option.
        var request = Parse("--frames");
        Assert.Null(request.Options);
        Assert.Contains("--frames", request.Error);
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var request = Parse("--help");
        Assert.Null(request.Options);
        Assert.Null(request.Error);
        // This list is kept by hand, so a new option has to be added here to be checked. It has no
        // --dev-scene, which the help must not show.
        foreach (var option in new[] { "--scene", "--size", "--fullscreen", "--frames", "--screenshot", "--ui-dump", "--seed", "--headless",
                     "--fixed-step", "--prefs", "--ads", "--autoplay", "--autoplay-skill", "--stats", "--record", "--replay", "--aa", "--render-scale", "--fps-cap", "--version", "--help" })
            Assert.Contains(option, request.Help);
    }

    /// <summary>
    /// Both options fill the same Scene field, so code that reads the options need not know which
    /// one was given.
    /// </summary>
    [Theory]
    [InlineData("--dev-scene RenderCheck", "RenderCheck")]
    [InlineData("--dev-scene KeyCheck --frames 3", "KeyCheck")]
    [InlineData("--scene Arena", "Arena")]
    public void The_first_scene_comes_from_either_scene_option(string line, string scene) =>
        Assert.Equal(scene, Parse(line).Options!.Scene);

    /// <summary>
    /// The scene names come from Bootstrap here, so the check follows the game's real lists.
    /// Contains looks for a piece of text: a check scene whose name appears inside any other word
    /// of the help would fail too.
    /// </summary>
    [Fact]
    public void The_help_lists_the_players_scenes_and_none_of_the_check_scenes()
    {
        string help = new LaunchOptionsParser(Bootstrap.SceneNames, Bootstrap.CheckSceneNames).Parse(["--help"]).Help!;
        Assert.All(Bootstrap.SceneNames, name => Assert.Contains(name, help));
        Assert.All(Bootstrap.CheckSceneNames, name => Assert.DoesNotContain(name, help));
        Assert.DoesNotContain("--dev-scene", help);
    }

    /// <summary>
    /// The version is answered wherever --version stands, before or after other options, and those
    /// options are then not returned.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--headless --version")]
    [InlineData("--version --size 800x600")]
    public void Version_is_one_line_with_the_name_and_starts_nothing(string line)
    {
        var request = Parse(line);
        Assert.Null(request.Options);
        Assert.Null(request.Error);
        // The pattern is tied to the start only: after the name and three numbers more text may
        // follow, as long as it stays on the same line.
        Assert.Matches(@"^lanebound \d+\.\d+\.\d+", request.Version);
        Assert.DoesNotContain('\n', request.Version!);
    }

    /// <summary>
    /// Auto and null mean that the player chose nothing, which code can tell from a choice: --aa
    /// offers off, msaa and fxaa, and a scale of 1 can be given outright. The frame cap has no such
    /// mark; left alone it is simply 60.
    /// </summary>
    [Fact]
    public void Left_alone_the_game_chooses_the_anti_aliasing_and_the_render_scale()
    {
        var options = Parse("").Options!;
        Assert.Equal(AntiAliasing.Auto, options.AntiAliasing);
        Assert.Null(options.RenderScale);
        Assert.Equal(60, options.FpsCap);
    }
}
