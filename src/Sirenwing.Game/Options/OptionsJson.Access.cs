/*
 * Adds the access options to the sections the main write and read methods work on, using the same
 * name tables and reader helpers as the other fields.
 */
using System.Text.Json.Nodes;

namespace Sirenwing.Game.Options;

/// <summary>The access options' fields in the file: "sound.captions", "display.colourVision", "game.relaxedClock".</summary>
public static partial class OptionsJson
{
    private static readonly (CaptionsMode Value, string Name)[] CaptionModes =
        [(CaptionsMode.Auto, "auto"), (CaptionsMode.On, "on"), (CaptionsMode.Off, "off")];

    private static readonly (ColourVision Value, string Name)[] Palettes =
        [(ColourVision.Standard, "standard"), (ColourVision.RedGreen, "red-green"), (ColourVision.BlueYellow, "blue-yellow")];

    /// <summary>
    /// Runs only once the root holds its "sound", "display" and "game" objects; without one of them
    /// the indexing here throws.
    /// </summary>
    private static void WriteAccess(JsonObject root, GameOptions o)
    {
        root["sound"]!["captions"] = NameOf(CaptionModes, o.Captions);
        root["display"]!["colourVision"] = NameOf(Palettes, o.ColourVision);
        root["game"]!["relaxedClock"] = o.RelaxedClock;
    }

    /// <summary>
    /// Takes the sections already fetched, so a malformed one is reported once. A null section
    /// leaves its defaults.
    /// </summary>
    private static void ReadAccess(Reader reader, JsonObject? sound, JsonObject? display, JsonObject? game, GameOptions o)
    {
        reader.Choice(sound, "sound.captions", CaptionModes, v => o.Captions = v);
        reader.Choice(display, "display.colourVision", Palettes, v => o.ColourVision = v);
        reader.Bool(game, "game.relaxedClock", v => o.RelaxedClock = v);
    }
}
