using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Movement;

namespace Dustline.Player.Camera;

/// <summary>
/// Chooses and plays the footstep sound by the surface under the player, by stance and by
/// movement mode, and supplies the landing clips that the walker uses.
/// </summary>
public sealed class Footsteps : Component
{

    /// <summary>The movement controller, found at start.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>The object that carries this component, set at start.</summary>
    public GameObject playerObj = null!;

    /// <summary>Tag of the ground under the player, written by the walker every physics step; null until the first.</summary>
    public string? materialType;

    /// <summary>Candidate steps on dirt and on any unknown surface.</summary>
    public List<AudioClip> dirtSteps = [];

    /// <summary>Candidate steps on wood.</summary>
    public List<AudioClip> woodSteps = [];

    /// <summary>Candidate steps on metal.</summary>
    public List<AudioClip> metalSteps = [];

    /// <summary>Candidate steps on stone.</summary>
    public List<AudioClip> stoneSteps = [];

    /// <summary>Candidate sounds while wading or swimming.</summary>
    public List<AudioClip> waterSounds = [];

    /// <summary>Candidate sounds while climbing.</summary>
    public List<AudioClip> climbSounds = [];

    /// <summary>Candidate sounds while crawling prone.</summary>
    public List<AudioClip> proneSteps = [];

    /// <summary>Volume of <see cref="dirtSteps"/>.</summary>
    public float dirtStepVol = 1.0f;

    /// <summary>Volume of <see cref="woodSteps"/>.</summary>
    public float woodStepVol = 1.0f;

    /// <summary>Volume of <see cref="metalSteps"/>.</summary>
    public float metalStepVol = 1.0f;

    /// <summary>Volume of <see cref="stoneSteps"/>.</summary>
    public float stoneStepVol = 1.0f;

    /// <summary>Volume of <see cref="waterSounds"/>.</summary>
    public float waterSoundVol = 1.0f;

    /// <summary>Volume of <see cref="climbSounds"/>.</summary>
    public float climbSoundVol = 1.0f;

    /// <summary>Volume of <see cref="proneSteps"/>.</summary>
    public float proneStepVol = 1.0f;

    /// <summary>Landing on dirt and on any unknown surface (used by the walker).</summary>
    public AudioClip? dirtLand;

    /// <summary>Landing on metal (used by the walker).</summary>
    public AudioClip? metalLand;

    /// <summary>Landing on wood (used by the walker).</summary>
    public AudioClip? woodLand;

    /// <summary>Landing in water (used by the walker and as the water volumes' splash).</summary>
    public AudioClip? waterLand;

    /// <summary>Landing on stone (used by the walker).</summary>
    public AudioClip? stoneLand;

    // Working state; internal so tests can inspect it.

    /// <summary>The main camera; steps are played at its position.</summary>
    internal Transform cameraTransform = null!;

    /// <summary>Volume of the last chosen step.</summary>
    internal float volumeAmt = 1.0f;

    /// <summary>The last chosen step.</summary>
    internal AudioClip? footStepClip;

    /// <summary>Steps are held back this long after a landing, whose own sound plays then, seconds.</summary>
    private const float QuietAfterLanding = 0.3f;

    /// <summary>Plays one footstep for the current stance, movement mode and surface; called once per bob cycle.</summary>
    public void FootstepSfx()
    {
        var walker = FPSWalkerComponent != null ? FPSWalkerComponent : GetComponent<FPSRigidBodyWalker>();
        if (walker == null)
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
        var mainCamera = Engine.Rendering.MainCamera;
        cameraTransform = (mainCamera != null ? mainCamera.Transform : null)!;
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
        var mainCamera = Engine.Rendering.MainCamera;
        var camera = cameraTransform != null ? cameraTransform : mainCamera != null ? mainCamera.Transform : null;
        var position = camera != null ? camera.Position : Transform.Position;
        Engine.Audio.PlayClipAtPoint(clip, position, volume);
    }
}
