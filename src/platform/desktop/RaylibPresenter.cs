using Dustline.Platform.Core;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The window's part of the frame: at the presentation point it draws the world, the screen
/// elements and the UI, saves a requested screenshot, shows the frame, then feeds the audio.
/// </summary>
internal sealed class RaylibPresenter : EngineModule
{
    private readonly RaylibRenderer renderer;
    private readonly HostExtensions extensions;
    private string? screenshotPath;

    public RaylibPresenter(RaylibRenderer renderer, HostExtensions extensions)
    {
        this.renderer = renderer;
        this.extensions = extensions;
    }

    /// <summary>Set when the last screenshot could not be written.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Saves the next presented frame to <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotPath = path;

    protected internal override void Present()
    {
        BeginDrawing();
        try
        {
            renderer.Draw(Engine);
            extensions.DrawUi(Engine);
            if (screenshotPath is not null)
            {
                ScreenshotError = ScreenCapture.Save(screenshotPath);
                Engine.Log.Write(ScreenshotError is null ? $"screenshot saved to {Path.GetFullPath(screenshotPath)}" : $"screenshot failed: {ScreenshotError}");
                screenshotPath = null;
            }
        }
        finally
        {
            EndDrawing();
            FramesPresented++;
        }

        extensions.UpdateAudio(Engine);
    }
}
