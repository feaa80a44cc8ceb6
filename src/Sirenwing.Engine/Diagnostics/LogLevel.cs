namespace Sirenwing.Engine;

/// <summary>
/// How much a log line matters. Plain diagnostic lines are <see cref="Debug"/>; the player's console shows
/// warnings and errors only unless asked for more.
/// </summary>
public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
