using System.Numerics;

namespace Dustline.Content.Enemies;

/// <summary>One limb of the soldier: its name, its parent's name, where its joint sits on the parent, and its size.</summary>
/// <param name="Name">Object name, the same in the living model and the dead body.</param>
/// <param name="Parent">Name of the parent limb; empty for the limb under the root.</param>
/// <param name="Joint">The joint's position in the parent's space, metres.</param>
/// <param name="Length">Length from the joint to the far end, metres.</param>
/// <param name="Radius">Thickness (half the width) of the limb, metres.</param>
/// <param name="Up">The limb grows upwards from its joint (torso, head) rather than hanging down.</param>
/// <param name="Mass">Mass of the limb in the dead body, kilograms.</param>
public sealed record SoldierLimb(string Name, string Parent, Vector3 Joint, float Length, float Radius, bool Up, float Mass)
{
    /// <summary>The limb's direction from its joint in its own space.</summary>
    public Vector3 Axis => Up ? Vector3.UnitY : -Vector3.UnitY;
}
