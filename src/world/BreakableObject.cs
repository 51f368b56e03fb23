using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.World;

/// <summary>
/// Something that breaks once its hit points are gone: it plays its breaking sound (if it has an audio source),
/// disappears and stops colliding, but stays in the scene. Its pieces, if it has any, fly off at that moment.
/// </summary>
public sealed class BreakableObject : Component
{
    /// <summary>Health.</summary>
    public float hitPoints = 150f;

    /// <summary>What it breaks into (splinters, shards, dust), copied at its pose when it breaks; optional.</summary>
    public Template? brokenPieces;

    private bool broken;
    private Transform myTransform = null!;

    /// <summary>True once broken.</summary>
    public bool Broken => broken;

    /// <summary>Damage receiver: hit points go down on every hit; the first time they reach 0 the object breaks.</summary>
    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints <= 0f && !broken)
        {
            Break();
        }
    }

    protected override void Awake() => myTransform = Transform;

    private void Break()
    {
        var sound = GetComponent<AudioSource>();
        if (sound != null)
        {
            sound.Pitch = RandomPitch.Between(Engine, 0.95f);
            sound.Play();
        }

        var look = GetComponent<MeshRenderer>();
        if (look != null)
        {
            look.Enabled = false;
        }

        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Enabled = false;
        }

        broken = true;
        if (brokenPieces is not null)
        {
            Instantiate(brokenPieces, myTransform.Position, myTransform.Rotation);
        }
    }
}
