/*
 * Gives DisplayProbe a made-up environment through a lookup delegate and checks the reason it
 * returns: no display variable (null and empty count alike), a Wayland session without DISPLAY, or
 * a display number where no server answers.
 */
using Sirenwing.Desktop.Hosting;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", "", "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "XWayland")]
    [InlineData(":987", null, "does not answer")]
    public void A_missing_or_silent_display_is_reported_before_raylib_is_touched(string? display, string? wayland, string reason)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var why = DisplayProbe.WhyNoDisplay(name => env.GetValueOrDefault(name));

        Assert.NotNull(why);
        Assert.Contains(reason, why);
    }
}
