using Dustline.Platform.Core;

namespace Dustline.Enemies;

/// <summary>A turntable for a displayed enemy model: 50 degrees per second of game time about its own up axis.</summary>
public sealed class RotateEnemy : Component
{
    private const float DegreesPerSecond = 50f;

    protected override void Update() => Transform.Rotate(Transform.Up, DegreesPerSecond * Time.DeltaTime);
}
