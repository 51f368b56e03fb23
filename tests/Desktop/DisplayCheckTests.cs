/*
 * Tests the display decision without touching a real display: local functions replace the
 * environment lookup and the attempt to open an X connection. HasDisplay judges by the variables
 * alone, while Probe also needs a connection to open. The same kind of setting can therefore pass
 * one and fail the other, as a Wayland name without DISPLAY does.
 */
using Dustline.Platform.Desktop;

namespace Dustline.Tests.Desktop;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// With native windowing the answer is true even when neither variable is set.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData("", "", false, false)]
    [InlineData(":99", null, false, true)]
    [InlineData(null, "wayland-0", false, true)]
    [InlineData(null, null, true, true)]
    public void A_window_needs_an_X_or_Wayland_display_on_Linux(string? display, string? wayland, bool nativeWindowing, bool expected)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(expected, DisplayCheck.HasDisplay(Env, nativeWindowing));
    }

    [Theory]
    [InlineData(":55", null, true, false, "':55'")]
    [InlineData(null, "wayland-1", true, false, "WAYLAND_DISPLAY='wayland-1'")]
    [InlineData(":0", "wayland-0", true, true, null)]
    [InlineData(":0", null, false, false, "no X server")]
    public void A_display_counts_only_when_an_X_connection_really_opens(string? display, string? wayland, bool answers, bool canOpen, string? named)
    {
        string? Env(string name) => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;
        // Only ":0" can open, and only if the row says the server answers; the last row has the
        // right name but a silent server.
        XOpenResult Open(string name) => name == ":0" && answers ? new XOpenResult(null, 1920, 1080) : new XOpenResult("no X server answers there", 0, 0);

        var probe = DisplayCheck.Probe(Env, Open);

        Assert.Equal(canOpen, probe.CanOpen);
        if (named is not null)
        {
            Assert.Contains(named, probe.Message, StringComparison.Ordinal);
            Assert.Contains("--headless", probe.Message, StringComparison.Ordinal);
            Assert.Contains("xvfb-run -a", probe.Message, StringComparison.Ordinal);
        }
        else
        {
            // On success the screen size reported by the connection must come through the probe
            // unchanged.
            Assert.Equal((1920, 1080), (probe.ScreenWidth, probe.ScreenHeight));
        }
    }

    [Fact]
    public void The_no_display_line_names_both_ways_out()
    {
        Assert.Contains("--headless", DisplayCheck.NoDisplayMessage, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", DisplayCheck.NoDisplayMessage, StringComparison.Ordinal);
        // The message has to stay a single line in the terminal.
        Assert.DoesNotContain('\n', DisplayCheck.NoDisplayMessage);
    }
}
