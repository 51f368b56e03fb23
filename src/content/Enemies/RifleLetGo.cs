using Dustline.Platform.Core;

namespace Dustline.Content.Enemies;

/// <summary>
/// The dead soldier's hands let go of the rifle: it starts under the chest so that it takes the living rifle's pose,
/// and at the first physics step it moves, in place, to the body's root, so it falls as a loose body of its own
/// instead of being carried along by the chest's limb.
/// </summary>
public sealed class RifleLetGo : Component
{
    protected override void FixedUpdate()
    {
        var root = Transform.Root;
        if (root != Transform)
        {
            Transform.SetParent(root, worldPositionStays: true);
        }

        Enabled = false;
    }
}
