using Dustline.Platform.Rendering;

namespace Dustline.Platform.Core;

/// <summary>The world's render model.</summary>
public sealed partial class Engine
{
    private RenderWorld? rendering;

    /// <summary>
    /// Cameras, renderers, lights, fog, screen elements, cursor and screen size of this world;
    /// created on first use. Hosts touch it before the first frame so it joins the frame in a fixed place.
    /// </summary>
    public RenderWorld Rendering => rendering ??= Module<RenderWorld>() ?? AddModule(new RenderWorld());
}
