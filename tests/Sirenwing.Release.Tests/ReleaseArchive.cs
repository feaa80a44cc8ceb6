namespace Sirenwing.Release.Tests;

/// <summary>
/// The archive packaging/release.sh builds, made once for all the tests and unpacked into an empty folder.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    public const string AppId = "example.sirenwing.Sirenwing";

    private readonly string _work = Directory.CreateTempSubdirectory("sirenwing-release-").FullName;

    public ReleaseArchive()
    {
        var output = Path.Combine(_work, "dist");
        var build = Shell.Run("bash", [Path.Combine(Checkout, "packaging", "release.sh"), output], Checkout, timeoutSeconds: 600);
        Assert.True(build.ExitCode == 0, $"release.sh failed:\n{build.Output}\n{build.Error}");
        Archive = Directory.GetFiles(output, "*.tar.gz").Single();
        Unpacked = Path.Combine(_work, "unpacked");
        Directory.CreateDirectory(Unpacked);
        var unpack = Shell.Run("tar", ["-xzf", Archive, "-C", Unpacked], "/");
        Assert.Equal(0, unpack.ExitCode);
        Folder = Directory.GetDirectories(Unpacked).Single();
    }

    /// <summary>The checkout the tests were built from (the folder holding Sirenwing.sln).</summary>
    public static string Checkout { get; } = FindCheckout();

    public string Archive { get; }
    public string Unpacked { get; }

    /// <summary>The archive's one top folder, <c>sirenwing-VERSION-linux-x64</c>.</summary>
    public string Folder { get; }

    public string Program => Path.Combine(Folder, "sirenwing");

    /// <summary>A fresh folder under this fixture's own, removed with it.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(_work, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose() => Directory.Delete(_work, recursive: true);

    private static string FindCheckout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sirenwing.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests do not run inside a checkout");
    }
}
