namespace Dustline.Platform.Animation;

/// <summary>One animatable value of a transform, in local space (rotation as Euler degrees).</summary>
public enum TransformChannel
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
