using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using AnimationComponent = Dustline.Platform.Animation.Animation;

namespace Dustline.Player;

/// <summary>The walker's sounds and camera motions; each is skipped when its clip or camera is absent.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Clip on the main camera's animation played when a jump starts.</summary>
    private const string CameraJumpClip = "CameraJump";

    /// <summary>Clip on the main camera's animation played on landing.</summary>
    private const string CameraLandClip = "CameraLand";

    private const float CameraClipFade = 0.35f;

    /// <summary>Sounds play at the main camera, or at the body when the scene has none.</summary>
    private Vector3 SoundPosition => mainCamTransform != null ? mainCamTransform.Position : myTransform.Position;

    private void PlayAtCamera(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null)
        {
            Engine.Audio.PlayClipAtPoint(clip, SoundPosition, volume);
        }
    }

    /// <summary>Starts a camera clip from its beginning, fading out every other clip.</summary>
    private void PlayCameraClip(string clipName)
    {
        var animation = mainCamTransform != null ? mainCamTransform.GameObject.GetComponent<AnimationComponent>() : null;
        if (animation == null || animation[clipName] is null)
        {
            return;
        }

        // A clip that faded out stops where it was; rewinding always makes it start from the top.
        animation.Rewind(clipName);
        animation.CrossFade(clipName, CameraClipFade, PlayMode.StopAll);
    }

    /// <summary>Height of the main camera above the body's origin, or null without a camera.</summary>
    private float? CameraHeightAboveBody()
    {
        var camera = mainCamTransform != null ? mainCamTransform : CameraObj != null ? CameraObj.Transform : null;
        return camera != null ? camera.Position.Y - myTransform.Position.Y : null;
    }
}
