namespace Dustline.Platform.Services;

/// <summary>Opens an external web page (store pages, the developer page, the privacy policy).</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https address; anything else is refused and
    /// logged. True when the page was handed to the opener; never throws.
    /// </summary>
    bool Open(string url);
}
