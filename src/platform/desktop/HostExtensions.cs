using Dustline.Platform.Core;

namespace Dustline.Platform.Desktop;

/// <summary>
/// The host's calls into the screen UI painter (panels, buttons, touch controls) and the audio
/// output, kept in one place so the host loop stays the same as they grow.
/// </summary>
internal sealed class HostExtensions : IDisposable
{
    private readonly HostOptions options;

    /// <summary>Created after the window (and so the audio device) is open.</summary>
    public HostExtensions(HostOptions options) => this.options = options;

    /// <summary>Whether the on-screen touch controls were asked for.</summary>
    public bool TouchControls => options.ShowTouchControls;

    /// <summary>Draws the screen UI over the 3D view and the screen elements.</summary>
    public void DrawUi(Engine engine) => ArgumentNullException.ThrowIfNull(engine);

    /// <summary>Feeds the audio device from the world's audio model.</summary>
    public void UpdateAudio(Engine engine) => ArgumentNullException.ThrowIfNull(engine);

    public void Dispose()
    {
    }
}
