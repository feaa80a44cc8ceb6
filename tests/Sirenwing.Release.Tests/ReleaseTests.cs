/*
 * Checks the packaged Linux release from the outside, by listing its files and by running its
 * program, its install scripts and the desktop validators as child processes. The ReleaseArchive
 * fixture builds and unpacks the archive once, and the tests here share it. Processes start in the
 * root folder, so nothing can be found by a path relative to the checkout. Isolated redirects what
 * the program writes, and DistinctColours decodes a screenshot so that a test can tell a drawn
 * level from a blank image.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.RegularExpressions;

namespace Sirenwing.Release.Tests;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class ReleaseTests(ReleaseArchive release) : IClassFixture<ReleaseArchive>
{
    /// <summary>
    /// Both the archive test and the install test build their expected icon paths from this list,
    /// so it has to match the sizes that are packaged and installed.
    /// </summary>
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    [Fact]
    public void The_archive_holds_one_executable_its_desktop_files_the_licence_and_no_loose_level_data()
    {
        // Files are listed from the unpacking folder but named relative to the archive's top
        // folder, so the expected paths need no version in them.
        var files = Directory.GetFiles(release.Unpacked, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(release.Folder, f)).ToHashSet();

        string[] expected =
        [
            "sirenwing", "LICENSE", "README.md", "install.sh", "uninstall.sh",
            $"share/applications/{ReleaseArchive.AppId}.desktop", $"share/metainfo/{ReleaseArchive.AppId}.metainfo.xml",
            .. IconSizes.Select(s => $"share/icons/hicolor/{s}x{s}/apps/{ReleaseArchive.AppId}.png"),
        ];
        foreach (var file in expected) Assert.Contains(file, files);
        Assert.DoesNotContain(files, f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".dll", StringComparison.Ordinal) || f.EndsWith(".so", StringComparison.Ordinal));
        foreach (var program in new[] { "sirenwing", "install.sh", "uninstall.sh" })
            Assert.True(File.GetUnixFileMode(Path.Combine(release.Folder, program)).HasFlag(UnixFileMode.UserExecute), $"{program} is executable");
        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(release.Folder, "LICENSE")));
    }

    [Fact]
    public void From_the_root_folder_version_prints_the_archives_version_and_the_commit()
    {
        var run = Shell.Run(release.Program, ["--version"], "/", Isolated(), timeoutSeconds: 30);

        Assert.Equal(0, run.ExitCode);
        var match = VersionLine().Match(run.Output.Trim());
        Assert.True(match.Success, $"'{run.Output.Trim()}' is a version line");
        // The version captured from the program's output must rebuild the archive's file name, so
        // the two cannot drift apart.
        Assert.Equal($"sirenwing-{match.Groups[1].Value}-linux-x64.tar.gz", Path.GetFileName(release.Archive));
    }

    [Fact]
    public void Through_a_symlink_from_the_root_folder_level_8_plays_headless_from_the_data_inside_the_program()
    {
        // The link sits alone in a new folder, so the program finds no level data beside the path
        // it was started by.
        var link = Path.Combine(release.NewFolder("bin"), "sirenwing");
        File.CreateSymbolicLink(link, release.Program);

        var run = Shell.Run(link, ["--headless", "--seconds", "5", "--scene", "GamePlay", "--level", "8"], "/", Isolated());

        Assert.True(run.ExitCode == 0, run.Error);
        // Five seconds at 60 frames a second make 300 frames. Only the start is compared, so the
        // rest of the line may vary.
        Assert.StartsWith("headless: scene=GamePlay frames=300 game_time=5", run.Output.Trim());
        Assert.Contains("time_left=", run.Output);
    }

    [Fact]
    public void From_the_root_folder_a_screenshot_of_level_8_shows_the_level()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "needs a display (the README's test command gives it one)");
        var shot = Path.Combine(release.NewFolder("shot"), "level8.png");

        var run = Shell.Run(release.Program, ["--scene", "GamePlay", "--level", "8", "--screenshot", shot], "/", Isolated());

        Assert.True(run.ExitCode == 0, run.Error);
        // A blank picture has a single colour, so the threshold separates it from a drawn scene
        // without fixing the exact image.
        Assert.True(DistinctColours(File.ReadAllBytes(shot)) > 200, "a level, not a blank picture");
    }

    [Fact]
    public void The_desktop_entry_and_the_metainfo_pass_their_validators()
    {
        var desktop = Shell.Run("desktop-file-validate", [Path.Combine(release.Folder, "share", "applications", $"{ReleaseArchive.AppId}.desktop")], "/");
        Assert.True(desktop.ExitCode == 0, desktop.Output + desktop.Error);

        var metainfo = Shell.Run("appstreamcli", ["validate", "--no-net", Path.Combine(release.Folder, "share", "metainfo", $"{ReleaseArchive.AppId}.metainfo.xml")], "/");
        Assert.True(metainfo.ExitCode == 0, metainfo.Output + metainfo.Error);
        Assert.Contains("<project_license>MIT</project_license>", File.ReadAllText(Path.Combine(release.Folder, "share", "metainfo", $"{ReleaseArchive.AppId}.metainfo.xml")));
    }

    [Fact]
    public void Install_puts_every_file_where_the_desktop_looks_and_uninstall_takes_them_all_out()
    {
        var home = release.NewFolder("home");
        // HOME points into the test's folder, so the scripts leave the user's own alone. Uninstall
        // gets the same environment, or it would look elsewhere.
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
        var data = Path.Combine(home, ".local", "share");

        var install = Shell.Run("bash", [Path.Combine(release.Folder, "install.sh")], "/", environment);

        Assert.True(install.ExitCode == 0, install.Error);
        var program = Path.Combine(home, ".local", "bin", "sirenwing");
        var entry = Path.Combine(data, "applications", $"{ReleaseArchive.AppId}.desktop");
        string[] placed =
        [
            program, entry, Path.Combine(data, "metainfo", $"{ReleaseArchive.AppId}.metainfo.xml"),
            .. IconSizes.Select(s => Path.Combine(data, "icons", "hicolor", $"{s}x{s}", "apps", $"{ReleaseArchive.AppId}.png")),
        ];
        // Sorting both sides removes the listing order, and full equality means that one stray
        // file fails as surely as a missing one.
        Assert.Equal(placed.Order(), Files(home).Order());
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute));
        // The line break right after the path shows that the entry starts the installed program by
        // its full path, with no arguments.
        Assert.Contains($"Exec={program}\n", File.ReadAllText(entry));
        var valid = Shell.Run("desktop-file-validate", [entry], "/");
        Assert.True(valid.ExitCode == 0, valid.Output);
        // The program's own files go to a separate folder here. Written under home, they would
        // survive the uninstall and break the check that it is empty.
        Assert.Equal(0, Shell.Run(program, ["--version"], "/", Isolated(), timeoutSeconds: 30).ExitCode);

        var uninstall = Shell.Run("bash", [Path.Combine(release.Folder, "uninstall.sh")], "/", environment);

        Assert.True(uninstall.ExitCode == 0, uninstall.Error);
        // Only files are counted, so empty folders may stay behind.
        Assert.Empty(Files(home));
    }

    private static string[] Files(string folder) => Directory.GetFiles(folder, "*", SearchOption.AllDirectories);

    /// <summary>The program's own files (log, options, cache, progress) in a folder of the test, never the user's.</summary>
    private Dictionary<string, string> Isolated()
    {
        // Each call makes a new folder, so no run sees options or progress saved by another.
        var root = release.NewFolder("xdg");
        return new Dictionary<string, string>
        {
            ["XDG_STATE_HOME"] = Path.Combine(root, "state"),
            ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
            ["XDG_CACHE_HOME"] = Path.Combine(root, "cache"),
            ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
        };
    }

    /// <summary>Colours in an 8-bit RGB or RGBA PNG whose rows are unfiltered or filtered (all five PNG filters undone).</summary>
    private static int DistinctColours(byte[] png)
    {
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, hence the step of 12 + length. IHDR with its 13 bytes takes
        // the offset from 8 to 33.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] == 6 ? 4 : 3;
            }
            // The pixel data may be split over several IDAT chunks that form one zlib stream, so
            // they are joined before decompression.
            if (type == "IDAT") idat.Write(body);
            at += 12 + length;
        }
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // PNG filters treat the row above the first one as zeros.
        var previous = new byte[stride];
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte and then stride bytes. At 100 RGBA pixels the
            // stride is 400, so row 2 begins at byte 802.
            var filter = bytes[y * (stride + 1)];
            var row = bytes.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            for (var i = 0; i < stride; i++)
            {
                // These are the bytes to the left, above, and above left, one whole pixel apart.
                // The row is decoded in place, so the left byte is already restored when it is
                // read.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256 as the format requires, so 250 + 10 gives 4.
                row[i] += filter switch
                {
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => (byte)Paeth(a, b, c),
                    _ => 0,
                };
            }
            // The three colour bytes are packed into one int. Alpha is left out, so pixels that
            // differ only in transparency count once.
            for (var x = 0; x < width; x++) colours.Add(row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2]);
            previous = row;
        }
        return colours.Count;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 50, 60 and 40 the estimate is 70, the
    /// distances are 20, 10 and 30, and b wins. Ties go to a, then b, and that order must stay or
    /// rows decode wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The anchors allow nothing around the version and a commit of exactly seven lowercase hex
    /// digits, so callers trim the output first.
    /// </summary>
    [GeneratedRegex(@"^Sirenwing (\d+\.\d+\.\d+) \(commit [0-9a-f]{7}\)$")]
    private static partial Regex VersionLine();
}
