using Dustline.Platform.UI;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// Reads the fingers on a touch screen into the world's <see cref="TouchPoints"/>; call it with the other device
/// readings before each frame. On a desktop raylib reports no fingers (it only mirrors the mouse), so the set
/// stays empty and the mouse drives the screen UI and the touch controls.
/// </summary>
public static class RaylibTouchInput
{
    public static void Read(TouchPoints touches)
    {
        ArgumentNullException.ThrowIfNull(touches);
        touches.Clear();
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            touches.Set(GetTouchPointId(i), GetTouchPosition(i));
        }
    }
}
