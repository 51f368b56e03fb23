using System.ComponentModel;
using System.Diagnostics;
using Dustline.Platform.Services;
using Xunit;

namespace Dustline.Tests.Platform.Services;

public sealed class LinkOpenerTests
{
    private readonly List<string> log = [];
    private readonly List<ProcessStartInfo> started = [];

    public static TheoryData<string?> Refused => new()
    {
        null,
        "",
        "   ",
        "file:///etc/passwd",
        "/etc/passwd",
        "javascript:alert(1)",
        "relative/page.html",
        "www.example.com",
        "; rm -rf ~",
        "https://example.com/a b",
        "https://example.com/\n; rm -rf ~",
        "ftp://example.com/file",
        "mailto:someone@example.com",
        "http://",
        "-https://example.com",
    };

    [Theory]
    [InlineData("https://example.com/store?id=dustline", "https://example.com/store?id=dustline")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  HTTPS://Example.com/privacy  ", "https://example.com/privacy")]
    public void Web_addresses_are_handed_to_the_opener_as_one_argument(string url, string expected)
    {
        var opener = new DesktopLinkOpener(log.Add, Record);

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        if (!OperatingSystem.IsWindows())
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.Equal([expected], info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }

        Assert.Empty(log);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string? url)
    {
        var desktop = new DesktopLinkOpener(log.Add, Record);
        var recording = new RecordingLinkOpener(log.Add);

        Assert.False(desktop.Open(url!));
        Assert.False(recording.Open(url!));

        Assert.Empty(started);
        Assert.Empty(recording.Opened);
        Assert.Equal(2, log.Count);
        Assert.All(log, line => Assert.DoesNotContain('\n', line));
    }

    [Fact]
    public void A_missing_opener_is_logged_without_secrets_and_reports_false()
    {
        var opener = new DesktopLinkOpener(log.Add, static _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://user:hunter2@example.com/page?token=abc123"));

        var line = Assert.Single(log);
        Assert.Contains("https://example.com/page", line, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", line, StringComparison.Ordinal);
        Assert.DoesNotContain("abc123", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_does_not_start_reports_false()
    {
        var opener = new DesktopLinkOpener(log.Add, static _ => false);

        Assert.False(opener.Open("https://example.com"));
        Assert.Single(log);
    }

    [Fact]
    public void The_recording_opener_keeps_accepted_addresses_in_order()
    {
        var opener = new RecordingLinkOpener(log.Add);

        opener.Open("https://example.com/one");
        opener.Open("javascript:void(0)");
        opener.Open("http://example.com/two");

        Assert.Equal(["https://example.com/one", "http://example.com/two"], opener.Opened);
    }

    private bool Record(ProcessStartInfo info)
    {
        started.Add(info);
        return true;
    }
}
