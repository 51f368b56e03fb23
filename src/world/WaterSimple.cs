using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// Scrolls the wave texture of the water surface it sits on, every frame, from the surface
/// material's wave speed and scale.
/// </summary>
public sealed class WaterSimple : Component
{
}
