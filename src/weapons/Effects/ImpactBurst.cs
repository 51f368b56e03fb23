using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Weapons.Effects;

/// <summary>
/// Shows an impact: the effect object moves to the hit point, faces out of the surface and bursts
/// each of its particle emitters (dust, sparks, splinters, spray). The emitters simulate in world
/// space, so earlier bursts finish where they started; nothing is created per hit.
/// </summary>
internal static class ImpactBurst
{
    public static void Play(GameObject? effect, Vector3 point, Vector3 normal)
    {
        if (effect == null)
        {
            return;
        }

        effect.Transform.Position = point + (normal * 0.02f);
        effect.Transform.Rotation = Rotations.FromToRotation(Vector3.UnitY, normal);
        foreach (var particles in effect.GetComponentsInChildren<ImpactParticles>())
        {
            particles.Burst();
        }
    }
}
