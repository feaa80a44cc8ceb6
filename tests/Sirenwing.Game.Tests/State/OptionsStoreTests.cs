/*
 * Checks that options survive the way through their JSON file and that a bad file never keeps the
 * game from starting. Tests either save through one OptionsStore or write the text by hand, then
 * build a store on the same path, which reads the file in its constructor. Small faults cost only
 * the value concerned and leave a line in the log; a file that cannot be read as a whole is set
 * aside and defaults are used. The last test leaves the file out and looks at how an edit reaches
 * a running game.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Tests.State;

public sealed class OptionsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class for each test, so each one has its own folder and starts without an
    /// options file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-options-").FullName;
    private string PathOf => Path.Combine(_dir, OptionsFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Found by reflection, so an option added later is compared without anyone extending a list
    /// here. The key bindings are left out because they are compared action by action and device by
    /// device.
    /// </summary>
    private static readonly PropertyInfo[] Fields =
        typeof(GameOptions).GetProperties().Where(p => p.PropertyType != typeof(KeyBindings)).ToArray();

    /// <summary>A value for every field that is not its default.</summary>
    private static void ChangeEverything(GameOptions o)
    {
        // The numbers stay inside the ranges the store allows, for example 27 for a stick deadzone
        // of at most 40 and 150 for a text scale of at most 200. A value outside would be changed
        // on reading and the comparison after loading would fail.
        o.MasterVolume = 35;
        o.MusicVolume = 0;
        o.EffectsVolume = 80;
        o.MuteOnFocusLoss = false;
        o.Fullscreen = true;
        o.TextScale = 150;
        o.FrameCap = FrameCap.Fps120;
        o.ShowFrameFigures = true;
        o.StickDeadzone = 27;
        o.InvertJetPitch = true;
        o.SteeringSensitivity = 70;
        o.OnScreenControls = OnScreenControlsMode.Never;
        o.PauseOnFocusLoss = false;
        o.JetLevelAssist = false;
        o.Minimap = false;
        o.RouteGuidance = false;
        o.Units = SpeedUnits.Imperial;
        o.HoldCountdownWhileBoxUp = false;
        o.Ghost = false;
        o.Captions = CaptionsMode.Off;
        o.ColourVision = ColourVision.BlueYellow;
        o.RelaxedClock = true;
        o.Language = "de";
        o.Bindings.Bind(LevelActions.Transform, BindingDevice.Keyboard, [Key.J]);
        o.Bindings.Bind(LevelActions.Transform, BindingDevice.Gamepad, [Key.PadNorth]);
        o.Bindings.Bind(DrivingActions.Handbrake, BindingDevice.Keyboard, [Key.B, Key.N]);
        // An empty list is the hard case: it must be stored as "no key", because an entry missing
        // from the file brings the default back.
        o.Bindings.Bind(DrivingActions.YawLeft, BindingDevice.Gamepad, []);
    }

    /// <summary>
    /// Edits a new store and writes it to this test's file. The save is asserted here, so a failed
    /// write is reported at its cause and not later as a wrong value.
    /// </summary>
    private OptionsStore Saved(Action<GameOptions> change)
    {
        var store = new OptionsStore(PathOf, new Log());
        store.Edit(change);
        Assert.True(store.Save());
        return store;
    }

    private void Write(string json) => File.WriteAllText(PathOf, json);

    [Fact]
    public void Every_option_comes_back_from_the_file_as_it_was_saved()
    {
        var defaults = new GameOptions();
        var saved = Saved(ChangeEverything).Current;
        // The change above must reach every field, or a field left out of the file would pass unseen.
        Assert.All(Fields, f => Assert.NotEqual(f.GetValue(defaults), f.GetValue(saved)));

        var log = new Log();
        // A second store is built on the same path, so what is compared comes from the file and
        // not from the memory of the store that saved it.
        var read = new OptionsStore(PathOf, log).Current;

        Assert.All(Fields, f => Assert.Equal(f.GetValue(saved), f.GetValue(read)));
        foreach (var action in BindableActions.All)
            foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
                Assert.Equal(saved.Bindings.KeysOf(action.Action, device), read.Bindings.KeysOf(action.Action, device));
        Assert.Equal([Key.J], read.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
        Assert.Empty(read.Bindings.KeysOf(DrivingActions.YawLeft, BindingDevice.Gamepad));
        // A file the game wrote itself must be read without a remark, so a warning about one of
        // its own values would fail here.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Fields_missing_from_the_file_keep_their_defaults()
    {
        // The sirens entry gives keys but no pad, so defaults must be filled in below the level of
        // an action too: K replaces the keyboard key while the gamepad keeps PadWest.
        Write("""{ "sound": { "music": 40 }, "controls": { "bindings": { "sirens": { "keys": ["K"] } } } }""");

        var read = new OptionsStore(PathOf, new Log()).Current;

        var defaults = new GameOptions();
        Assert.Equal(40, read.MusicVolume);
        Assert.All(Fields.Where(f => f.Name != nameof(GameOptions.MusicVolume)), f => Assert.Equal(f.GetValue(defaults), f.GetValue(read)));
        Assert.Equal([Key.K], read.Bindings.KeysOf(LevelActions.Sirens, BindingDevice.Keyboard));
        Assert.Equal([Key.PadWest], read.Bindings.KeysOf(LevelActions.Sirens, BindingDevice.Gamepad));
        Assert.Equal([Key.T], read.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
    }

    [Theory]
    [InlineData("sound", "master", "250", nameof(GameOptions.MasterVolume), 100)]
    [InlineData("sound", "effects", "-5", nameof(GameOptions.EffectsVolume), 0)]
    [InlineData("display", "textScale", "20", nameof(GameOptions.TextScale), 75)]
    [InlineData("display", "textScale", "900", nameof(GameOptions.TextScale), 200)]
    [InlineData("display", "textScale", "112.6", nameof(GameOptions.TextScale), 113)]
    [InlineData("controls", "stickDeadzone", "90", nameof(GameOptions.StickDeadzone), 40)]
    [InlineData("controls", "steeringSensitivity", "10", nameof(GameOptions.SteeringSensitivity), 50)]
    [InlineData("controls", "steeringSensitivity", "1e9", nameof(GameOptions.SteeringSensitivity), 150)]
    public void A_number_out_of_range_is_brought_to_the_nearest_end_and_said(string section, string field, string value, string property, int expected)
    {
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON. The value goes in without quotes and is read as a number: 112.6 is rounded to 113,
        // and 1e9 ends at the upper limit of 150.
        Write($$"""{ "{{section}}": { "{{field}}": {{value}} } }""");
        var log = new Log();

        var read = new OptionsStore(PathOf, log).Current;

        Assert.Equal(expected, typeof(GameOptions).GetProperty(property)!.GetValue(read));
        // The log must name the field in exactly one line, so a changed number is neither silent
        // nor reported twice.
        Assert.Single(log.Lines, l => l.Text.Contains($"{section}.{field}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "sound": { "master": "loud" } }""", "sound.master")]
    [InlineData("""{ "sound": { "muteOnFocusLoss": 1 } }""", "sound.muteOnFocusLoss")]
    [InlineData("""{ "display": { "frameCap": "fast" } }""", "display.frameCap")]
    [InlineData("""{ "game": "everything" }""", "game")]
    [InlineData("""{ "game": { "units": ["mph"] } }""", "game.units")]
    [InlineData("""{ "display": { "colourVision": "purple" } }""", "display.colourVision")]
    [InlineData("""{ "sound": { "captions": true } }""", "sound.captions")]
    [InlineData("""{ "controls": { "bindings": { "fly away": { "keys": ["J"] } } } }""", "controls.bindings.fly away")]
    public void A_value_of_the_wrong_kind_keeps_the_default_and_is_said(string json, string where)
    {
        Write(json);
        var log = new Log();

        var read = new OptionsStore(PathOf, log).Current;

        // The fault must not spread: whether one field, a whole section or an unknown action is
        // wrong, the options are compared with the defaults in full.
        Assert.All(Fields, f => Assert.Equal(f.GetValue(new GameOptions()), f.GetValue(read)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(where, StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_a_file_may_not_give_are_left_out_and_escape_still_pauses()
    {
        // Transform loses PadSouth on the keyboard and T on the pad because they belong to the
        // other device, and "5" because it is a number and not a name; J and PadNorth remain.
        Write("""
        { "controls": { "bindings": {
            "transform": { "keys": ["PadSouth", "Nonsense", "5", "J"], "pad": ["T", "PadNorth"] },
            "sirens": { "keys": ["Back"] },
            "pause": { "keys": ["Q"], "pad": ["PadWest"] }
        } } }
        """);

        var bindings = new OptionsStore(PathOf, new Log()).Current.Bindings;

        Assert.Equal([Key.J], bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
        Assert.Equal([Key.PadNorth], bindings.KeysOf(LevelActions.Transform, BindingDevice.Gamepad));
        // The only key listed for the sirens was refused, and the list then counts as empty; the
        // default H does not come back.
        Assert.Empty(bindings.KeysOf(LevelActions.Sirens, BindingDevice.Keyboard));
        // The pause keeps Back in front of the Q from the file, so a file cannot take away the key
        // that opens the pause menu. Its gamepad key stays PadStart in the same way.
        Assert.Equal([Key.Back, Key.Q], bindings.KeysOf(LevelActions.Pause, BindingDevice.Keyboard));
        Assert.Equal([Key.PadStart], bindings.KeysOf(LevelActions.Pause, BindingDevice.Gamepad));
    }

    /// <summary>
    /// The expected lines are written out in full, since wording, counts and the number of lines
    /// are all part of what is checked.
    /// </summary>
    public static TheoryData<string, Key[], string[]> KeyLists => new()
    {
        // the stored keys of "handbrake", the keys bound, the lines said
        { "[\"A,B\"]", [], ["'\"A,B\"' is not a key here; left out"] },
        { "[\"Up, Down\", \"B\"]", [Key.B], ["'\"Up, Down\"' is not a key here; left out"] },
        { "[\"A\", \" B\", \"5\", \"Nonsense\", \"a\"]", [Key.A], ["'\" B\"', '\"5\"', '\"Nonsense\"' and 1 more are not keys here; left out"] },
        { "[" + string.Join(", ", Enumerable.Repeat("\"B\"", 20_000)) + "]", [Key.B], ["19999 repeated entries merged"] },
        { "[\"B\", \"N\", \"B\", \"M\", \"J\"]", [Key.B, Key.N], ["1 repeated entry merged", "2 more keys than the 2 it takes; left out"] },
    };

    [Theory]
    [MemberData(nameof(KeyLists))]
    public void Key_names_are_single_names_of_the_games_keys_and_a_long_list_is_reported_once(string stored, Key[] bound, string[] lines)
    {
        Write($$"""{ "controls": { "bindings": { "handbrake": { "keys": {{stored}} } } } }""");
        var log = new Log();

        var bindings = new OptionsStore(PathOf, log).Current.Bindings;

        Assert.Equal(bound, bindings.KeysOf(DrivingActions.Handbrake, BindingDevice.Keyboard));
        // Comparing the whole log shows that these lines, in this order, are the only ones
        // written.
        Assert.Equal(lines.Select(l => "options: controls.bindings.handbrake.keys: " + l), log.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData("""{ "sound": { "master": 40, "master": 60 } }""")]
    [InlineData("""{ "sound": { "master": 40 }, "sound": { "music": 60 } }""")]
    [InlineData("""{ "controls": { "bindings": { "pause": { "keys": ["P"] }, "pause": { "keys": ["Q"] } } } }""")]
    [InlineData("""{ "controls": { "bindings": { "pause": { "keys": ["P", "P"], "keys": ["Q"] } } } }""")]
    public void A_key_twice_anywhere_sets_the_file_aside_with_one_line_and_the_game_starts(string json)
    {
        // The last case also holds a repeated "P", which would give a line of its own if the
        // bindings were read. The single line expected below shows that the doubled name is found
        // before that.
        Write(json);
        var log = new Log();

        var store = new OptionsStore(PathOf, log);

        // The volume is the default 100, not the 40 or 60 from the file: neither of two rival
        // values is picked.
        Assert.Equal(100, store.Current.MasterVolume);
        Assert.Single(Directory.GetFiles(_dir, OptionsFile.FileName + ".corrupt-*"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("was damaged", line.Text);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_the_game_starts_from_defaults_then_saves_afresh()
    {
        // The text ends in the middle of a number, like a write that was interrupted.
        Write("{ \"sound\": { \"master\": 3");
        var log = new Log();

        var store = new OptionsStore(PathOf, log);

        Assert.Equal(100, store.Current.MasterVolume);
        Assert.Single(Directory.GetFiles(_dir, OptionsFile.FileName + ".corrupt-*"));
        Assert.Contains(log.Lines, l => l.Text.Contains("damaged", StringComparison.Ordinal));
        // Setting the damaged file aside must leave the path free for use: the new value is saved
        // there and read back by another store.
        store.Edit(o => o.MasterVolume = 20);
        Assert.True(store.Save());
        Assert.Equal(20, new OptionsStore(PathOf, new Log()).Current.MasterVolume);
    }

    [Fact]
    public void The_file_is_written_in_four_sections_named_as_the_pages()
    {
        Saved(o => o.MasterVolume = 60);

        var root = JsonNode.Parse(File.ReadAllText(PathOf))!.AsObject();

        // The order is checked along with the names, because Select walks the properties in the
        // order in which they stand in the file.
        Assert.Equal(["version", "sound", "display", "controls", "game"], root.Select(p => p.Key));
        Assert.Equal(60, root["sound"]!["master"]!.GetValue<int>());
        // Only the volume was changed, yet the key of transform is in the file: bindings that are
        // still at their defaults are written out as well.
        Assert.Equal("T", root["controls"]!["bindings"]!["transform"]!["keys"]![0]!.GetValue<string>());
    }

    [Fact]
    public void A_change_reaches_the_runtime_at_once()
    {
        using var runtime = new Runtime();
        // The store gets no path, as this test is about the runtime and not the file. Attach ties
        // the two together, so the edit below needs no separate step to take effect.
        var store = OptionsStore.Attach(runtime, new OptionsStore(null, runtime.Log));

        store.Edit(o =>
        {
            o.MusicVolume = 30;
            o.TextScale = 150;
            o.Bindings.Bind(LevelActions.Transform, BindingDevice.Keyboard, [Key.J]);
        });

        // Options are whole percentages and the runtime takes factors, so 30 becomes 0.3 and 150
        // becomes 1.5. The last argument is the number of decimal places compared.
        Assert.Equal(0.3f, runtime.Audio.MusicVolume, 4);
        Assert.Equal(1.5f, runtime.Ui.TextScale, 4);
        Assert.Equal([Key.J], runtime.Input.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
        Assert.False(runtime.Audio.Muted);

        // Muting depends on an option and on the window's focus together. MuteOnFocusLoss is on by
        // default, so the sound was audible with focus above and is muted once focus is gone and
        // the options are applied again.
        runtime.App.HasFocus = false;
        store.ApplyTo(runtime);
        Assert.True(runtime.Audio.Muted);
    }
}
