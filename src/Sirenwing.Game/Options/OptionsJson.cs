/*
 * Converts the player's options to a JSON object and back. Writing builds the whole tree from the
 * current values, with enums and keys stored by name. Reading starts from fresh options and passes
 * each field to a nested reader, which checks the stored value and calls a setter only when it has
 * something usable, so whatever is skipped keeps its default. Key bindings take a longer path:
 * each action is looked up in the catalog, its key names are checked for the device, and the list
 * is tidied before it is bound.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sirenwing.Engine;

namespace Sirenwing.Game.Options;

/// <summary>
/// The options file's shape: four sections as on the options screen, every field written. Reading is
/// forgiving field by field: a missing field keeps its default, a value of the wrong kind is reported and
/// left at its default, a number out of range is brought to the nearest end, an unknown key name is dropped.
/// </summary>
public static partial class OptionsJson
{
    public const int Version = 1;

    /// <summary>
    /// These names are the file format: renaming one makes files that hold the old name fall back
    /// to the default. They are strings even where they look like numbers, so "60" is taken and a
    /// bare 60 is refused.
    /// </summary>
    private static readonly (FrameCap Value, string Name)[] FrameCaps =
        [(FrameCap.VSync, "vsync"), (FrameCap.Fps30, "30"), (FrameCap.Fps60, "60"), (FrameCap.Fps120, "120"), (FrameCap.Unlimited, "off")];
    private static readonly (OnScreenControlsMode Value, string Name)[] ControlModes =
        [(OnScreenControlsMode.Auto, "auto"), (OnScreenControlsMode.Always, "always"), (OnScreenControlsMode.Never, "never")];
    /// <summary>
    /// Leaves out None, so a file cannot name it as a key. Lookup is by exact case: "T" is found,
    /// "t" is not.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyNames =
        Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToDictionary(n => n, Enum.Parse<Key>, StringComparer.Ordinal);

    private static readonly (SpeedUnits Value, string Name)[] UnitNames = [(SpeedUnits.Metric, "km/h"), (SpeedUnits.Imperial, "mph")];

    public static JsonObject Write(GameOptions o)
    {
        var bindings = new JsonObject();
        // Walks the catalog, so its order is also the order of the entries in the file.
        foreach (var a in BindableActions.All)
            bindings[a.Action.Name] = new JsonObject
            {
                ["keys"] = Names(o.Bindings.KeysOf(a.Action, BindingDevice.Keyboard)),
                ["pad"] = Names(o.Bindings.KeysOf(a.Action, BindingDevice.Gamepad)),
            };
        var root = new JsonObject
        {
            ["version"] = Version,
            ["sound"] = new JsonObject
            {
                ["master"] = o.MasterVolume,
                ["music"] = o.MusicVolume,
                ["effects"] = o.EffectsVolume,
                ["muteOnFocusLoss"] = o.MuteOnFocusLoss,
            },
            ["display"] = new JsonObject
            {
                ["fullscreen"] = o.Fullscreen,
                ["textScale"] = o.TextScale,
                ["frameCap"] = NameOf(FrameCaps, o.FrameCap),
                ["frameFigures"] = o.ShowFrameFigures,
            },
            ["controls"] = new JsonObject
            {
                ["stickDeadzone"] = o.StickDeadzone,
                ["invertJetPitch"] = o.InvertJetPitch,
                ["steeringSensitivity"] = o.SteeringSensitivity,
                ["onScreenControls"] = NameOf(ControlModes, o.OnScreenControls),
                ["bindings"] = bindings,
            },
            ["game"] = new JsonObject
            {
                ["pauseOnFocusLoss"] = o.PauseOnFocusLoss,
                ["jetLevelAssist"] = o.JetLevelAssist,
                ["minimap"] = o.Minimap,
                ["routeGuidance"] = o.RouteGuidance,
                ["units"] = NameOf(UnitNames, o.Units),
                ["holdCountdownWhileBoxUp"] = o.HoldCountdownWhileBoxUp,
                ["ghost"] = o.Ghost,
                ["language"] = o.Language,
            },
        };
        // Must follow the building of the root, since it adds fields to sections created there.
        WriteAccess(root, o);
        return root;
    }

    /// <summary>Options from a stored object; <paramref name="report"/> hears one line for each value not taken as written.</summary>
    public static GameOptions Read(JsonObject root, Action<string> report)
    {
        // Starts from the defaults; each call below changes an option only if the file holds a
        // usable value for it.
        var o = new GameOptions();
        var reader = new Reader(report);
        var sound = reader.Section(root, "sound");
        reader.Int(sound, "sound.master", 0, 100, v => o.MasterVolume = v);
        reader.Int(sound, "sound.music", 0, 100, v => o.MusicVolume = v);
        reader.Int(sound, "sound.effects", 0, 100, v => o.EffectsVolume = v);
        reader.Bool(sound, "sound.muteOnFocusLoss", v => o.MuteOnFocusLoss = v);

        var display = reader.Section(root, "display");
        reader.Bool(display, "display.fullscreen", v => o.Fullscreen = v);
        reader.Int(display, "display.textScale", GameOptions.MinTextScale, GameOptions.MaxTextScale, v => o.TextScale = v);
        reader.Choice(display, "display.frameCap", FrameCaps, v => o.FrameCap = v);
        reader.Bool(display, "display.frameFigures", v => o.ShowFrameFigures = v);

        var controls = reader.Section(root, "controls");
        reader.Int(controls, "controls.stickDeadzone", 0, GameOptions.MaxDeadzone, v => o.StickDeadzone = v);
        reader.Bool(controls, "controls.invertJetPitch", v => o.InvertJetPitch = v);
        reader.Int(controls, "controls.steeringSensitivity", GameOptions.MinSteering, GameOptions.MaxSteering, v => o.SteeringSensitivity = v);
        reader.Choice(controls, "controls.onScreenControls", ControlModes, v => o.OnScreenControls = v);
        // A missing or malformed section gives null, and then all the default bindings stay.
        if (reader.Section(controls, "bindings", "controls.bindings") is { } bindings) ReadBindings(bindings, o.Bindings, reader);

        var game = reader.Section(root, "game");
        reader.Bool(game, "game.pauseOnFocusLoss", v => o.PauseOnFocusLoss = v);
        reader.Bool(game, "game.jetLevelAssist", v => o.JetLevelAssist = v);
        reader.Bool(game, "game.minimap", v => o.Minimap = v);
        reader.Bool(game, "game.routeGuidance", v => o.RouteGuidance = v);
        reader.Choice(game, "game.units", UnitNames, v => o.Units = v);
        reader.Bool(game, "game.holdCountdownWhileBoxUp", v => o.HoldCountdownWhileBoxUp = v);
        reader.Bool(game, "game.ghost", v => o.Ghost = v);
        reader.Language(game, "game.language", v => o.Language = v);
        ReadAccess(reader, sound, display, game, o);
        return o;
    }

    /// <summary>
    /// Replaces the default keys action by action and device by device. Each list is checked on its
    /// own, so two actions may still end up with the same key; KeyRebinding.Conflicts finds such
    /// pairs.
    /// </summary>
    private static void ReadBindings(JsonObject stored, KeyBindings into, Reader reader)
    {
        foreach (var (name, node) in stored)
        {
            var where = $"controls.bindings.{name}";
            if (BindableActions.Named(name) is not { } action)
            {
                reader.Report($"{where}: no such action; left out");
                continue;
            }
            if (node is not JsonObject entry)
            {
                reader.Report($"{where}: not an object; the defaults kept");
                continue;
            }
            // Null from Keys means nothing usable was stored and leaves that device's default; an
            // empty list is a real choice and is bound. Tidy then applies the reserved keys: ["P",
            // "N"] stored for the pause becomes Back and P, because Back goes in first and the
            // keyboard has two slots.
            foreach (var (field, device) in new[] { ("keys", BindingDevice.Keyboard), ("pad", BindingDevice.Gamepad) })
                if (reader.Keys(entry, $"{where}.{field}", field, device) is { } keys) into.Bind(action.Action, device, KeyRebinding.Tidy(action, device, keys));
        }
    }

    /// <summary>
    /// Writes the enum names that KeyNames looks up when the file is read.
    /// </summary>
    private static JsonArray Names(IReadOnlyList<Key> keys) => [.. keys.Select(k => (JsonNode)k.ToString())];

    /// <summary>
    /// Throws if the value has no row in the table, so a new enum member needs a row here before it
    /// can be saved. The options' setters already replace undefined values.
    /// </summary>
    private static string NameOf<T>((T Value, string Name)[] names, T value) where T : struct, Enum =>
        names.First(n => EqualityComparer<T>.Default.Equals(n.Value, value)).Name;

    /// <summary>
    /// Carries the report callback through all the field readers. They share one pattern: a missing
    /// or null value is passed over in silence, a wrong one is reported and not set.
    /// </summary>
    private sealed class Reader(Action<string> report)
    {
        public void Report(string line) => report(line);

        /// <summary>
        /// Null stands for both a missing and a malformed section, and the field readers accept it,
        /// so callers need no check of their own. The longer path is only for the message of a
        /// nested section.
        /// </summary>
        public JsonObject? Section(JsonObject? parent, string name, string? where = null)
        {
            if (parent is null || !parent.TryGetPropertyValue(name, out var node) || node is null) return null;
            if (node is JsonObject section) return section;
            report($"{where ?? name}: not an object; its defaults kept");
            return null;
        }

        public void Int(JsonObject? section, string where, int min, int max, Action<int> set)
        {
            if (Value(section, where) is not { } value) return;
            // A number too large for a double may come through as infinity, so finiteness is
            // checked as well.
            if (value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue(out double number) || !double.IsFinite(number))
            {
                report($"{where}: '{value.ToJsonString()}' is not a number; the default kept");
                return;
            }
            // Clamps while still a double, so a huge number cannot overflow the cast. With a range
            // of 75 to 200, 250 gives 200 and 80.4 gives 80; both differ from the stored number
            // and are reported.
            var whole = (int)Math.Clamp(Math.Round(number), min, max);
            if (whole != number) report($"{where}: {value.ToJsonString()} is outside {min} to {max} or not whole; {whole} used");
            set(whole);
        }

        public void Bool(JsonObject? section, string where, Action<bool> set)
        {
            if (Value(section, where) is not { } value) return;
            if (value.GetValueKind() is JsonValueKind.True or JsonValueKind.False) set(value.GetValue<bool>());
            else report($"{where}: '{value.ToJsonString()}' is not true or false; the default kept");
        }

        /// <summary>
        /// Compares without regard to case, so "VSync" matches "vsync". A value that is not a
        /// string leaves the text null, matches no name and falls through to the report.
        /// </summary>
        public void Choice<T>(JsonObject? section, string where, (T Value, string Name)[] names, Action<T> set) where T : struct
        {
            if (Value(section, where) is not { } value) return;
            var text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
            foreach (var (choice, name) in names)
                if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                {
                    set(choice);
                    return;
                }
            report($"{where}: '{value.ToJsonString()}' is not one of {string.Join(", ", names.Select(n => n.Name))}; the default kept");
        }

        /// <summary>One of the game's languages, or empty for the desktop's.</summary>
        public void Language(JsonObject? section, string where, Action<string> set)
        {
            if (Value(section, where) is not { } value) return;
            var text = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
            // Empty text is a valid choice, so it is tested apart from Tidy, which also returns
            // empty for unknown codes. The text is passed on as written, and the option's setter
            // brings "DE" to "de" if there is such a table.
            if (text is not null && (text.Length == 0 || LanguageCodes.Tidy(text).Length > 0)) set(text);
            else report($"{where}: '{value.ToJsonString()}' is not one of {string.Join(", ", LanguageCodes.All)} (or empty for the desktop's); the desktop's kept");
        }

        /// <summary>
        /// Checks one device's key list, keeping the file's order since position decides the slot.
        /// Null tells the caller to keep the defaults, while a list whose entries were all refused
        /// comes back empty and is still bound.
        /// </summary>
        public List<Key>? Keys(JsonObject entry, string where, string field, BindingDevice device)
        {
            if (!entry.TryGetPropertyValue(field, out var node) || node is null) return null;
            if (node is not JsonArray list)
            {
                report($"{where}: not a list of keys; the defaults kept");
                return null;
            }
            var keys = new List<Key>();
            var refused = new List<string>();
            var repeated = 0;
            var beyond = 0;
            foreach (var item in list)
            {
                // One exact name of one key: "A,B" or "1" would parse as some other key.
                var name = item is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
                // The last test refuses a pad button in the keyboard list and a keyboard key in
                // the pad list. Repeats are tested before the slot limit, so they never count as
                // surplus: ["T", "T", "H", "P"] on the keyboard keeps T and H, with one repeated
                // and one beyond.
                if (name is null || !KeyNames.TryGetValue(name, out var key) || key.IsPadButton() != (device == BindingDevice.Gamepad))
                    refused.Add(item?.ToJsonString() ?? "null");
                else if (keys.Contains(key)) repeated++;
                else if (keys.Count >= BindableAction.Slots(device)) beyond++;
                else keys.Add(key);
            }
            // However long the list, one line for each kind of thing left out.
            if (refused.Count > 0) report($"{where}: {Listed(refused)} {(refused.Count == 1 ? "is not a key" : "are not keys")} here; left out");
            if (repeated > 0) report(string.Create(CultureInfo.InvariantCulture, $"{where}: {repeated} repeated {(repeated == 1 ? "entry" : "entries")} merged"));
            if (beyond > 0) report(string.Create(CultureInfo.InvariantCulture, $"{where}: {beyond} more {(beyond == 1 ? "key" : "keys")} than the {BindableAction.Slots(device)} it takes; left out"));
            return keys;
        }

        /// <summary>
        /// Keeps a message short however many entries were refused: five items give the first three
        /// and "and 2 more".
        /// </summary>
        private static string Listed(List<string> items)
        {
            const int shown = 3;
            var named = string.Join(", ", items.Take(shown).Select(i => $"'{i}'"));
            return items.Count <= shown ? named : string.Create(CultureInfo.InvariantCulture, $"{named} and {items.Count - shown} more");
        }

        /// <summary>
        /// Fetches a field's single value, or null when there is nothing to read. An object or
        /// array in its place is reported here, so callers simply return on null.
        /// </summary>
        private JsonValue? Value(JsonObject? section, string where)
        {
            // The property name is the part after the last dot, "master" for "sound.master", so a
            // path passed in must end in the exact field name that Write uses.
            var name = where[(where.LastIndexOf('.') + 1)..];
            if (section is null || !section.TryGetPropertyValue(name, out var node) || node is null) return null;
            if (node is JsonValue value) return value;
            report($"{where}: '{node.ToJsonString()}' is not a single value; the default kept");
            return null;
        }
    }
}
