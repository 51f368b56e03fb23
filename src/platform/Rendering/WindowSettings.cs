namespace Dustline.Platform.Rendering;

/// <summary>
/// The window the game wants: fullscreen or a window of a size, and vertical sync. The game writes it; the
/// desktop host applies each change at the start of the next frame and writes back what the window does on its
/// own (F11, a resize by the window manager). Headless runs keep the values and do nothing with them.
/// </summary>
public sealed class WindowSettings
{
    private int width = 1280;
    private int height = 720;
    private bool fullscreen;
    private bool verticalSync = true;

    /// <summary>Counts the changes; the host compares it with the last one it applied.</summary>
    public int Revision { get; private set; }

    /// <summary>Borderless fullscreen on the current monitor instead of a window.</summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set => Change(ref fullscreen, value);
    }

    /// <summary>Window width in pixels when not fullscreen (at least 320).</summary>
    public int Width
    {
        get => width;
        set => Change(ref width, Math.Max(320, value));
    }

    /// <summary>Window height in pixels when not fullscreen (at least 200).</summary>
    public int Height
    {
        get => height;
        set => Change(ref height, Math.Max(200, value));
    }

    /// <summary>Frames wait for the display's refresh (no tearing); off runs as fast as the machine allows.</summary>
    public bool VerticalSync
    {
        get => verticalSync;
        set => Change(ref verticalSync, value);
    }

    /// <summary>Sets both window dimensions at once.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        Width = newWidth;
        Height = newHeight;
    }

    /// <summary>Records what the window did by itself, without asking the host to apply it again.</summary>
    public void Observe(bool isFullscreen, int windowWidth, int windowHeight)
    {
        fullscreen = isFullscreen;
        if (!isFullscreen)
        {
            width = Math.Max(320, windowWidth);
            height = Math.Max(200, windowHeight);
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Revision++;
        }
    }
}
