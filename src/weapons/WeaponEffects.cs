using Dustline.Platform.Core;

namespace Dustline.Weapons;

/// <summary>
/// On the weapon root, answers each hit of the player's weapons: by the struck surface's tag it
/// plays a hit sound at the hit point, records the surface's impact effect and places a bullet mark
/// that sticks to the struck object.
/// </summary>
/// <remarks>The player only holds a reference to it for the weapons; its fields and hit handling are added with the weapons.</remarks>
public sealed class WeaponEffects : Component
{
}
