namespace Sirenwing.Engine;

/// <summary>A settings file that cannot be used as it is; the message says why, in words for the player.</summary>
internal sealed class DamagedSettingsException(string reason) : Exception(reason);
