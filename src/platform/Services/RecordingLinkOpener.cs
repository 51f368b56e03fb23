namespace Dustline.Platform.Services;

/// <summary>
/// A link opener that opens nothing and remembers what it was asked to open, with the same address check as the
/// desktop opener: for headless runs and tests.
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];
    private readonly Action<string> log;

    /// <summary>Lines for refused addresses go to <paramref name="log"/>, standard error by default.</summary>
    public RecordingLinkOpener(Action<string>? log = null)
    {
        this.log = log ?? (static line => Console.Error.WriteLine(line));
    }

    /// <summary>The accepted addresses in their escaped absolute form, in the order asked.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc/>
    public bool Open(string url)
    {
        var uri = WebAddress.Validate(url, out var refusal);
        if (uri is null)
        {
            log("Link opener: refused " + WebAddress.ForLog(url) + ": " + refusal + ".");
            return false;
        }

        opened.Add(uri.AbsoluteUri);
        return true;
    }
}
