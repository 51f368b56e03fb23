using Dustline.Platform.Desktop;

namespace Dustline.Tests.Desktop;

public sealed class DisplayCheckTests
{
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

    [Fact]
    public void The_no_display_line_names_both_ways_out()
    {
        Assert.Contains("--headless", DisplayCheck.NoDisplayMessage, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", DisplayCheck.NoDisplayMessage, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', DisplayCheck.NoDisplayMessage);
    }
}
