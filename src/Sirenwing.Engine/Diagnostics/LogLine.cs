/*
 * Pairs a level with its text; Log outputs the string form, prefixed above Debug.
 */
namespace Sirenwing.Engine;

public sealed record LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "warning: " + Text,
        LogLevel.Error => "error: " + Text,
        _ => Text,
    };
}
