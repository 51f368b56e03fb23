using Dustline.Platform.Animation;

namespace Dustline.Platform.Core;

/// <summary>The world's animation service.</summary>
public sealed partial class Engine
{
    private AnimationWorld? animation;

    /// <summary>Keyframe animation of this world, created on first use.</summary>
    public AnimationWorld Animation => animation ??= AddModule(new AnimationWorld());
}
