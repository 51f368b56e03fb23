using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// F8 leaves the player where he stands and flies the developer camera from his view; F8 again hands the
/// view back to the player. Reads the raw keyboard, so it works whatever the input bindings say.
/// </summary>
public sealed class MovementCourseCameraSwitch : Component
{
    /// <summary>The key that switches between the player and the developer camera.</summary>
    public const Key SwitchKey = Key.F8;

    /// <summary>The player's objects, set aside while flying: the template root and the body (which may ride a platform).</summary>
    public GameObject[] playerObjects = [];

    /// <summary>The player's main camera, whose view the developer camera takes over.</summary>
    public Transform? playerCamera;

    /// <summary>The developer camera (a <see cref="FreeFlyCamera"/>).</summary>
    public GameObject? flyCamera;

    /// <summary>True while the developer camera flies.</summary>
    public bool flying;

    protected override void Start() => SetFlying(false);

    protected override void Update()
    {
        if (Engine.Devices.WasKeyPressed(SwitchKey))
        {
            SetFlying(!flying);
        }
    }

    /// <summary>Hands the view to the developer camera (true) or to the player (false).</summary>
    public void SetFlying(bool fly)
    {
        if (flyCamera == null)
        {
            return;
        }

        flying = fly;
        if (fly && playerCamera != null && playerCamera.GameObject != null)
        {
            flyCamera!.Transform.SetPositionAndRotation(playerCamera!.Position, playerCamera.Rotation);
        }

        flyCamera!.Tag = fly ? Camera.MainCameraTag : "Untagged";
        SetEnabled<Camera>(flyCamera, fly);
        SetEnabled<AudioListener>(flyCamera, fly);

        // A fresh flyer each time, so it starts from the view it takes over.
        var flyer = flyCamera.GetComponent<FreeFlyCamera>();
        if (fly && flyer == null)
        {
            flyCamera.AddComponent<FreeFlyCamera>();
        }
        else if (!fly && flyer != null)
        {
            Engine.DestroyImmediate(flyer);
        }

        foreach (var go in playerObjects)
        {
            if (go != null)
            {
                go.SetActive(!fly);
            }
        }
    }

    private static void SetEnabled<T>(GameObject go, bool on)
        where T : Component
    {
        var c = go.GetComponent<T>();
        if (c != null)
        {
            c.Enabled = on;
        }
    }
}
