/*
 * Gives a settings test its own temporary directory and puts a chosen kind of damage at the
 * settings path. A test calls Damage before it opens StoredSettings, then may list what is left
 * with Entries. Disposing removes the directory and all it holds.
 */
using System.Diagnostics;

namespace Sirenwing.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's settings file, and the ways to damage it.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class SettingsFolder : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("sirenwing-settings-").FullName;

    public string SettingsPath => Path.Combine(Folder, StoredSettings.FileName);

    /// <summary>
    /// Ordinal sorting gives a fixed order, so a test can compare the whole listing with a literal
    /// array.
    /// </summary>
    public string[] Entries() => Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    /// <summary>Puts one kind of damage at the settings path: a fixture file's name, or a kind made here.</summary>
    public void Damage(string kind)
    {
        switch (kind)
        {
            case "pipe":
                // Waiting for the command to exit ensures the pipe is there before the test opens
                // it.
                using (var mkfifo = Process.Start("mkfifo", [SettingsPath])) mkfifo.WaitForExit();
                break;
            case "link to an endless device":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(SettingsPath);
                break;
            case "too large":
                // The JSON itself is valid. The 307,200 spaces after it make size the only thing
                // wrong.
                File.WriteAllText(SettingsPath, "{\"version\": 1, \"values\": {}}" + new string(' ', 300 * 1024));
                break;
            case "unreadable":
                File.Copy(Fixture("out-of-range.json"), SettingsPath);
                File.SetUnixFileMode(SettingsPath, UnixFileMode.None);
                break;
            default:
                File.Copy(Fixture(kind), SettingsPath);
                break;
        }
    }

    public void Dispose()
    {
        // File.Exists is false for a directory or a missing path, so those skip the mode change.
        if (File.Exists(SettingsPath)) File.SetUnixFileMode(SettingsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(Folder, recursive: true);
    }
}
