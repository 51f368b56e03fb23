using Dustline.Platform.UI;

namespace Dustline.Platform.Core;

/// <summary>The world's screen UI.</summary>
public sealed partial class Engine
{
    private UiWorld? ui;

    /// <summary>Canvases, buttons, pointer routing, fingers and touch controls of this world; created on first use.</summary>
    public UiWorld UI => ui ??= Module<UiWorld>() ?? AddModule(new UiWorld());
}
