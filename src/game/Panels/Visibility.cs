using Dustline.Platform.Core;

namespace Dustline.Game.Panels;

/// <summary>Showing and hiding the screen objects that the menu and mission handlers switch.</summary>
public static class Visibility
{
    /// <summary>Shows or hides <paramref name="go"/>; an absent object is skipped, and an object already in that state is left alone.</summary>
    public static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    /// <summary>Whether <paramref name="go"/> is present and shown on screen.</summary>
    public static bool IsShown(GameObject? go) => go != null && go.ActiveInHierarchy;
}
