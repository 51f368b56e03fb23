using Dustline.Platform.Desktop;

namespace Dustline.Tests.Desktop;

/// <summary>A test that needs a display (an X server, e.g. xvfb-run); skipped, not failed, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "needs a display: run the tests under xvfb-run -a (as .ci/run does)";
        }
    }
}
