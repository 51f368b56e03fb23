using Dustline.Platform.Core;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The host's links to the screen UI painter (panels, buttons, touch controls), the touch-screen
/// reader and the audio output, kept in one place so the host loop stays the same as they grow.
/// </summary>
internal sealed class HostExtensions : IDisposable
{
    private readonly RaylibUiPainter painter;
    private readonly RaylibAudioOutput audio;

    /// <summary>Created after the window (and so the audio device) can be opened.</summary>
    public HostExtensions(Engine engine, HostOptions options, RaylibFonts fonts)
    {
        // The world's UI and audio modules join the frame before the window's presenter, so the
        // presenter draws and plays what they settled this frame.
        engine.UI.Touch.Enabled = options.ShowTouchControls;
        _ = engine.Audio;
        painter = new RaylibUiPainter(fonts);
        audio = new RaylibAudioOutput(engine.Log.Write);
    }

    /// <summary>Fingers on a touch screen into the world, with the other device readings.</summary>
    public static void ReadTouches(Engine engine) => RaylibTouchInput.Read(engine.UI.Touches);

    /// <summary>Draws the screen UI over the 3D view and the screen elements.</summary>
    public void DrawUi(Engine engine) => painter.Draw(engine);

    /// <summary>Feeds the audio device from the world's audio model, after the frame was shown.</summary>
    public void UpdateAudio(Engine engine) => audio.Update(engine);

    public void Dispose()
    {
        audio.Dispose();
        painter.Dispose();
    }
}
