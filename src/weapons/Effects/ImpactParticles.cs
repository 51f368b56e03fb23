using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Weapons.Effects;

/// <summary>On one particle emitter of an impact effect: how many particles it throws per hit.</summary>
public sealed class ImpactParticles : Component
{
    /// <summary>Particles per hit.</summary>
    public int count = 12;

    /// <summary>Throws this emitter's particles where its object now stands.</summary>
    public void Burst()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter != null)
        {
            emitter.Emit(count);
        }
    }
}
