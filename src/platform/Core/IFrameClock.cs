namespace Dustline.Platform.Core;

/// <summary>Where a <see cref="FrameDriver"/> gets each frame's real duration.</summary>
public interface IFrameClock
{
    /// <summary>The real seconds of the frame about to run.</summary>
    float NextFrame();
}
