/*
 * Checks the rules for which keyboard keys drive the four run actions, and how those choices are
 * stored, read back and repaired. Tests change keys through the world's ControlBindings service,
 * where a null result means success and a string is the reason for a refusal. They then compare
 * the displayed key texts with the raw values in the preference store. Tests of damaged data write
 * to the store first and touch the service only afterwards, because the service must meet the bad
 * values when it loads.
 */
using Lanebound.Game.Controls;
using Lanebound.Game.Tests.Frontend;
using Lanebound.Platform.Core;
using Lanebound.Platform.Input;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Tests.Controls;

public sealed class ControlBindingsTests : IDisposable
{
    readonly MemoryLog log = new();
    readonly World world;

    public ControlBindingsTests() => world = new World(new ScriptedInput(), seed: 1) { Log = log };

    public void Dispose() => world.Dispose();

    ControlBindings Bindings => world.Service<ControlBindings>();

    /// <summary>
    /// Opens the store by the name and schema the bindings use, so tests can see what was saved or
    /// plant values for the service to read.
    /// </summary>
    IPreferences Store => world.SaveFiles.Store(ControlBindings.StoreName, ControlBindings.Schema());

    /// <summary>
    /// Key texts in the order of ControlBindings.Actions: move left, move right, jump, roll.
    /// Defaults uses the same order.
    /// </summary>
    string[] Shown() => ControlBindings.Actions.Select(Bindings.KeysText).ToArray();

    static readonly string[] Defaults = ["Left / A", "Right / D", "Up / W", "Down / S"];

    [Fact]
    public void A_fresh_store_gives_the_default_keys()
    {
        Assert.Equal(Defaults, Shown());
        // Defaults are not written out just by being read; the key appears in the store only after
        // a bind or a reset.
        Assert.False(Store.HasKey("Jump"));
    }

    [Fact]
    public void A_key_bound_replaces_the_actions_keys_and_is_kept()
    {
        Assert.Null(Bindings.Bind(RunAction.Jump, Key.J));
        Assert.Equal("J", Bindings.KeysText(RunAction.Jump));
        // Bind replaces the whole set of keys, so both Up and W stop meaning Jump, not just the
        // first of them.
        Assert.Null(Bindings.ActionOf(Key.Up));
        Assert.Null(Bindings.ActionOf(Key.W));
        Assert.Equal("J", Store.GetString("Jump"));
    }

    [Theory]
    [InlineData(RunAction.Roll, Key.W, "W is already used for Jump")]
    [InlineData(RunAction.MoveRight, Key.Left, "Left is already used for Move left")]
    [InlineData(RunAction.Jump, Key.Escape, "Escape is kept for pausing and going back")]
    [InlineData(RunAction.Jump, Key.F11, "F11 is kept for full screen")]
    [InlineData(RunAction.Roll, Key.PadUp, "The gamepad keeps its own buttons")]
    [InlineData(RunAction.Jump, Key.PadA, "The gamepad keeps its own buttons")]
    [InlineData(RunAction.MoveLeft, Key.MouseLeft, "The mouse is kept for clicking and swiping")]
    public void A_key_kept_elsewhere_is_refused_with_its_reason_and_nothing_changes(RunAction action, Key key, string message)
    {
        Assert.Equal(message, Bindings.Bind(action, key));
        Assert.Equal(Defaults, Shown());
        // A refusal must leave the store untouched as well as the keys in memory, or the refused
        // key would come back on the next start.
        Assert.False(Store.HasKey(action.ToString()));
    }

    [Fact]
    public void Binding_an_action_to_one_of_its_own_keys_keeps_that_key_alone()
    {
        // W already belongs to Jump itself, so this is no clash. The set shrinks from Up / W to W.
        Assert.Null(Bindings.Bind(RunAction.Jump, Key.W));
        Assert.Equal("W", Bindings.KeysText(RunAction.Jump));
    }

    /// <summary>
    /// With Jump on Up / W, J takes W's place and gives Up / J. Adding W or Up, which Jump already
    /// has, is accepted and changes nothing, so no key is listed twice. Refused keys leave the pair
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(Key.J, "Up / J", null)]
    [InlineData(Key.W, "Up / W", null)]
    [InlineData(Key.Up, "Up / W", null)]
    [InlineData(Key.S, "Up / W", "S is already used for Roll")]
    [InlineData(Key.F12, "Up / W", "F12 is kept for screenshots")]
    public void A_second_key_takes_the_place_of_the_second_one(Key key, string shown, string? refused)
    {
        Assert.Equal(refused, Bindings.BindSecond(RunAction.Jump, key));
        Assert.Equal(shown, Bindings.KeysText(RunAction.Jump));
    }

    [Fact]
    public void A_second_key_beside_a_key_of_ones_own_is_kept_with_it()
    {
        // Bind leaves Roll with K alone, so Space joins it as the second key and pushes nothing
        // out. The pair is stored with a plus sign but shown with a slash.
        Bindings.Bind(RunAction.Roll, Key.K);
        Assert.Null(Bindings.BindSecond(RunAction.Roll, Key.Space));
        Assert.Equal("K / Space", Bindings.KeysText(RunAction.Roll));
        Assert.Equal("K+Space", Store.GetString("Roll"));
        // S was freed when Roll moved to K, so Jump may now take it.
        Assert.Null(Bindings.Bind(RunAction.Jump, Key.S));
    }

    [Fact]
    public void Reset_puts_every_action_back_on_its_defaults_and_keeps_them()
    {
        Bindings.Bind(RunAction.Jump, Key.J);
        Bindings.Bind(RunAction.MoveLeft, Key.Comma);
        Bindings.Reset();
        Assert.Equal(Defaults, Shown());
        // Reset writes the defaults to the store in full; it does not remove the entries.
        Assert.Equal("Up+W", Store.GetString("Jump"));
        Assert.Equal("Left+A", Store.GetString("MoveLeft"));
        // A key freed by the reset can be bound again, and a default one cannot.
        Assert.Null(Bindings.Bind(RunAction.Roll, Key.J));
        Assert.Equal("Up is already used for Jump", Bindings.Bind(RunAction.Roll, Key.Up));
    }

    [Fact]
    public void The_bindings_are_kept_across_a_reopen_of_the_store()
    {
        using var folder = new TempFolder();
        string prefs = folder.File("prefs.txt");
        // Variables of stacked using statements are disposed in reverse order: the world goes
        // first, then the files, before the same path is opened again below.
        using (var files = new FolderSaveFiles(prefs, log))
        using (var first = new World(new ScriptedInput(), seed: 1) { Log = log, SaveFiles = files })
        {
            first.Service<ControlBindings>().Bind(RunAction.Jump, Key.J);
            first.Service<ControlBindings>().Bind(RunAction.Roll, Key.Semicolon);
        }
        Assert.True(File.Exists(folder.File("prefs.controls.txt")));
        using var again = new FolderSaveFiles(prefs, log);
        using var second = new World(new ScriptedInput(), seed: 1) { Log = log, SaveFiles = again };
        var bindings = second.Service<ControlBindings>();
        // Keys of the reopened world are read here, not through Shown, which looks at the world of
        // the test class. Actions never bound still show their defaults.
        Assert.Equal(["Left / A", "Right / D", "J", ";"], ControlBindings.Actions.Select(bindings.KeysText));
    }

    /// <summary>
    /// Each value breaks the stored form in its own way: an unknown name, a repeated key, a
    /// reserved or gamepad key, a trailing plus, a bare number. The number matters because .NET
    /// enum parsing accepts digits and would turn "3" into some key.
    /// </summary>
    [Theory]
    [InlineData("Bogus")]
    [InlineData("")]
    [InlineData("Up+Up")]
    [InlineData("Escape")]
    [InlineData("3")]
    [InlineData("J+")]
    [InlineData("PadUp")]
    public void A_damaged_value_falls_back_to_that_actions_defaults_with_one_log_line(string stored)
    {
        Store.SetString("Jump", stored);
        // MoveLeft gets a good value to show that the damage stays with Jump: the comma survives
        // while Jump goes back to Up / W. Shown asks for four texts, yet the fault may be logged
        // only once.
        Store.SetString("MoveLeft", "Comma");
        Assert.Equal([",", "Right / D", "Up / W", "Down / S"], Shown());
        var line = Assert.Single(log.Lines, l => l.StartsWith("Controls:"));
        Assert.Contains("Jump", line);
        Assert.Contains("Up / W", line);
    }

    [Fact]
    public void A_stored_key_bound_to_two_actions_puts_every_action_back_on_the_defaults()
    {
        // A is a default key of Move left, which has nothing stored, so the clash is between a
        // stored key and a default. Unlike a damaged value, a clash resets the whole table: the
        // valid K for Roll is dropped too.
        Store.SetString("Jump", "A");
        Store.SetString("Roll", "K");
        Assert.Equal(Defaults, Shown());
        Assert.Single(log.Lines, l => l.StartsWith("Controls:") && l.Contains("A is kept for two actions"));
    }

    [Theory]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Digit7, "7")]
    [InlineData(Key.Keypad4, "Keypad 4")]
    [InlineData(Key.LeftShift, "Left Shift")]
    [InlineData(Key.Comma, ",")]
    [InlineData(Key.PageUp, "Page Up")]
    [InlineData(Key.PadDown, "d-pad down")]
    public void A_key_is_named_as_the_player_reads_it(Key key, string name) => Assert.Equal(name, KeyNames.Of(key));
}
