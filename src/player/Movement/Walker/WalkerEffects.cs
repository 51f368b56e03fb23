using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using AnimationComponent = Dustline.Platform.Animation.Animation;

namespace Dustline.Player.Movement.Walker;

/// <summary>The walker's sounds and camera motions; each is skipped when its clip or camera is absent.</summary>
internal sealed class WalkerEffects
{
    /// <summary>Clip on the main camera's animation played when a jump starts.</summary>
    public const string CameraJumpClip = "CameraJump";

    /// <summary>Clip on the main camera's animation played on landing.</summary>
    public const string CameraLandClip = "CameraLand";

    private const float CameraClipFade = 0.35f;

    private readonly FPSRigidBodyWalker walker;

    public WalkerEffects(FPSRigidBodyWalker walker) => this.walker = walker;

    /// <summary>Sounds play at the main camera, or at the body when the scene has none.</summary>
    private Vector3 SoundPosition => walker.mainCamTransform != null ? walker.mainCamTransform.Position : walker.myTransform.Position;

    public void PlayAtCamera(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
        {
            walker.Engine.Audio.PlayClipAtPoint(clip, SoundPosition, volume);
        }
    }

    /// <summary>Starts a camera clip from its beginning, fading out every other clip.</summary>
    public void PlayCameraClip(string clipName)
    {
        var camera = walker.mainCamTransform;
        var animation = camera != null ? camera.GameObject.GetComponent<AnimationComponent>() : null;
        if (animation == null || animation[clipName] is null)
        {
            return;
        }

        // A clip that faded out stops where it was; rewinding always makes it start from the top.
        animation.Rewind(clipName);
        animation.CrossFade(clipName, CameraClipFade, PlayMode.StopAll);
    }

    /// <summary>Height of the main camera above the body's origin, or null without a camera.</summary>
    public float? CameraHeightAboveBody()
    {
        var camera = walker.mainCamTransform != null ? walker.mainCamTransform : walker.CameraObj != null ? walker.CameraObj.Transform : null;
        return camera != null ? camera.Position.Y - walker.myTransform.Position.Y : null;
    }
}
