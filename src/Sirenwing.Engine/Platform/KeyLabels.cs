namespace Sirenwing.Engine;

/// <summary>How keys and pad buttons are named on screen: key hints, the options' bindings.</summary>
public static class KeyLabels
{
    /// <summary>Gamepad buttons arrive as keys from <see cref="Key.PadSouth"/> on.</summary>
    public static bool IsPadButton(this Key key) => key >= Key.PadSouth;

    public static string Label(Key key) => key switch
    {
        Key.None => "-",
        Key.Up => "\u2191",
        Key.Down => "\u2193",
        Key.Left => "\u2190",
        Key.Right => "\u2192",
        >= Key.A and <= Key.Z => key.ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Back => "Esc",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.PadSouth => "A",
        Key.PadEast => "B",
        Key.PadWest => "X",
        Key.PadNorth => "Y",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadStart => "Start",
        Key.PadSelect => "Select",
        Key.PadUp => "D-pad \u2191",
        Key.PadDown => "D-pad \u2193",
        Key.PadLeft => "D-pad \u2190",
        Key.PadRight => "D-pad \u2192",
        _ => key.ToString(),
    };

    /// <summary>Several keys for one thing, as a hint shows them: "↑ / W"; "-" for none.</summary>
    public static string Join(IReadOnlyList<Key> keys) => keys.Count == 0 ? Label(Key.None) : string.Join(" / ", keys.Select(Label));
}
