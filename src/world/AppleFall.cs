using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.World;

/// <summary>
/// A loose hanging object: its rigid body floats with gravity off until a shot, a blast or a bump makes it drop,
/// with a sound; from then on it is an ordinary falling body.
/// </summary>
public sealed class AppleFall : Component
{
    /// <summary>Damage receiver: any amount makes it fall.</summary>
    public void ApplyDamage(float damage) => Fall();

    protected override void OnCollisionEnter(Collision collision) => Fall();

    private void Fall()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null || body.UseGravity)
        {
            return;
        }

        var sound = GetComponent<AudioSource>();
        if (sound != null)
        {
            sound.Pitch = RandomPitch.Between(Engine, 0.75f);
            sound.Play();
        }

        body.UseGravity = true;
        body.WakeUp();
    }
}
