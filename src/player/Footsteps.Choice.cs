using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>Set-up and the choice of one footstep sound.</summary>
public sealed partial class Footsteps
{
    /// <summary>Steps are held back this long after a landing, whose own sound plays then, seconds.</summary>
    private const float QuietAfterLanding = 0.3f;

    /// <summary>Plays one footstep for the current stance, movement mode and surface; called once per bob cycle.</summary>
    public void FootstepSfx()
    {
        var walker = EngineObject.Alive(FPSWalkerComponent) ? FPSWalkerComponent : GetComponent<FPSRigidBodyWalker>();
        if (walker is null)
        {
            return;
        }

        if (walker.prone)
        {
            PlayRandom(proneSteps, proneStepVol);
        }
        else if (walker.climbing)
        {
            PlayRandom(climbSounds, climbSoundVol);
        }
        else if (walker.inWater)
        {
            PlayRandom(waterSounds, waterSoundVol);
        }
        else if (walker.grounded && Time.Now - walker.landStartTime >= QuietAfterLanding)
        {
            PlaySurfaceStep();
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        playerObj = GameObject;
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>()!;
        cameraTransform = Engine.Rendering.MainCamera?.Transform!;
    }

    /// <summary>By the surface tag; an empty list keeps the last step so a surface without sounds is not silent.</summary>
    private void PlaySurfaceStep()
    {
        var (steps, volume) = materialType switch
        {
            "Wood" => (woodSteps, woodStepVol),
            "Metal" => (metalSteps, metalStepVol),
            "Stone" => (stoneSteps, stoneStepVol),
            _ => (dirtSteps, dirtStepVol),
        };
        if (steps.Count > 0)
        {
            footStepClip = PickRandom(steps);
            volumeAmt = volume;
        }

        if (footStepClip is not null)
        {
            PlayAtCamera(footStepClip, volumeAmt);
        }
    }

    private void PlayRandom(List<AudioClip> clips, float volume)
    {
        if (clips.Count > 0)
        {
            PlayAtCamera(PickRandom(clips), volume);
        }
    }

    private AudioClip PickRandom(List<AudioClip> clips) => clips[Engine.Random.Range(0, clips.Count)];

    private void PlayAtCamera(AudioClip clip, float volume)
    {
        var camera = cameraTransform ?? Engine.Rendering.MainCamera?.Transform;
        Vector3 position = camera is not null ? camera.Position : Transform.Position;
        Engine.Audio.PlayClipAtPoint(clip, position, volume);
    }
}
