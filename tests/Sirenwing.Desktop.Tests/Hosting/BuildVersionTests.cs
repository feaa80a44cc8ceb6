/*
 * Checks how the stamped version text is split into a number and a short commit, and that the
 * running build carries both.
 */
using Sirenwing.Desktop.Hosting;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class BuildVersionTests
{
    /// <summary>
    /// The commit is cut to seven characters, a shorter one is kept whole, and a missing or empty
    /// one reads as unknown.
    /// </summary>
    [Theory]
    [InlineData("0.3.0+4a09d4ef2a8abdee8ba9ea12620d442b92687076", "Sirenwing 0.3.0 (commit 4a09d4e)", "v0.3.0 (4a09d4e)")]
    [InlineData("0.3.0+abc12", "Sirenwing 0.3.0 (commit abc12)", "v0.3.0 (abc12)")]
    [InlineData("0.3.0", "Sirenwing 0.3.0 (commit unknown)", "v0.3.0")]
    [InlineData("0.3.0+", "Sirenwing 0.3.0 (commit unknown)", "v0.3.0")]
    public void The_stamped_version_reads_as_number_and_short_commit(string informational, string line, string label)
    {
        var version = BuildVersion.Parse(informational);

        Assert.Equal(line, version.Line);
        Assert.Equal(label, version.Label);
    }

    [Fact]
    public void This_build_carries_the_version_kept_in_the_build_and_its_commit()
    {
        Assert.Matches(@"^Sirenwing \d+\.\d+\.\d+ \(commit [0-9a-f]{7}\)$", BuildVersion.Current.Line);
    }
}
