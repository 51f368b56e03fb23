/*
 * Turns its object about the Y axis at 30 degrees per second each frame, and drifts it along Z
 * each fixed step.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

internal sealed class Spinner : Component
{
    private float angle;

    protected override void Update()
    {
        angle += Time.DeltaTime * 30f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * 0.0174533f);
    }

    protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, Time.DeltaTime * 0.01f);
}
