using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>A menu decoration that turns about its own z axis by the same angle every rendered frame, frozen game or not.</summary>
public sealed class rotateShine : Component
{
    /// <summary>Degrees per rendered frame.</summary>
    public float speed = -5f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed));
}
