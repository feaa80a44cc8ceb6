namespace Sirenwing.Engine;

/// <summary>A backup the stored settings were read from, and when that backup was written (UTC).</summary>
public sealed record SettingsBackup(string Path, DateTime SavedAtUtc);
