using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Physics;

/// <summary>Records the names of what a character controller touched.</summary>
internal sealed class HitLog : Component, IControllerHitReceiver
{
    public List<ControllerColliderHit> Hits { get; } = new();

    public void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);
}
