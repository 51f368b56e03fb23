using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Animation;

/// <summary>Stands in for a camera component whose public floats are driven by clips; notes what it sees after animation.</summary>
internal sealed class CameraProbe : Component
{
    public float CameraYawAmt = 0f;
    public float CameraPitchAmt = 0f;
    public float SeenInLateUpdate = float.NaN;

    /// <summary>A float property, for clips that drive properties rather than fields.</summary>
    public float Zoom { get; set; }

    /// <summary>Readable only: clips must refuse it.</summary>
    public float ZoomSeen => Zoom;

    protected override void LateUpdate() => SeenInLateUpdate = CameraYawAmt;
}
