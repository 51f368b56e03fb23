using Dustline.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>Turns the game's cursor wish into raylib calls, only when it changes.</summary>
internal sealed class CursorApplier
{
    private bool? locked;
    private bool? visible;

    /// <summary>Applies <paramref name="wish"/>; true when the lock changed (the next mouse delta is then bogus).</summary>
    public bool Apply(CursorState wish)
    {
        var lockChanged = wish.Locked != locked;
        if (lockChanged)
        {
            if (wish.Locked)
            {
                DisableCursor();
            }
            else
            {
                EnableCursor();
            }

            locked = wish.Locked;
            visible = null;
        }

        var show = wish.Visible && !wish.Locked;
        if (!wish.Locked && show != visible)
        {
            if (show)
            {
                ShowCursor();
            }
            else
            {
                HideCursor();
            }

            visible = show;
        }

        return lockChanged;
    }
}
