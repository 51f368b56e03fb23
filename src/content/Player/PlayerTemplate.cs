using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Content.Weapons;
using Dustline.Platform.Touch;

namespace Dustline.Content.Player;

/// <summary>
/// The player as a stored object tree: a root (the walker's <c>mainObj</c>) holding the body (tag
/// "Player", layer 11, with the input, walker, player, sights, recentering and footsteps components),
/// the camera rig (look on the rig, kick, bobs, clips and listener on the main camera, a weapon camera
/// and the weapon holder under it) and the lean hit box on layer 20. Every cross reference the scene
/// supplies is wired here; the components find the rest at start.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>The root object: the player's normal parent.</summary>
    public const string RootName = "Player Template";

    /// <summary>The body object, tagged "Player".</summary>
    public const string BodyName = "Player";

    /// <summary>The camera rig object (the walker's <c>CameraObj</c>).</summary>
    public const string CameraRigName = "Camera Rig";

    /// <summary>The main camera object.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The camera that draws the held weapon over the world.</summary>
    public const string WeaponCameraName = "Weapon Camera";

    /// <summary>The weapon holder (the game-wide <c>weaponObj</c>).</summary>
    public const string WeaponsName = "Weapons";

    /// <summary>The lean hit box.</summary>
    public const string LeanColliderName = "Lean Collider";

    /// <summary>Height of the body's centre above the feet: half the standing capsule.</summary>
    public const float BodyHeight = 1.1f;

    /// <summary>The template; copy it with the feet at the copy's position.</summary>
    public static Template Template { get; } = new(RootName, Build);

    /// <summary>Copies the player with his feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig Spawn(Engine engine, Vector3 feet, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return PlayerRig.Of(engine.Instantiate(Template, feet, Rotations.FromEuler(0f, yaw, 0f)));
    }

    private static GameObject Build(Engine engine)
    {
        var root = engine.CreateObject(RootName);
        var body = PlayerBody.Create(engine, root.Transform);
        var rig = PlayerCameraRig.Create(engine, root.Transform, body);
        PlayerBody.Wire(body, root, rig);
        WeaponRigBuilder.Build(PlayerRig.Of(root));
        if (engine.UI.Touch.Enabled)
        {
            // The on-screen stick, look pad and buttons belong to the scene the player plays in.
            TouchLayout.Build(engine);
        }

        return root;
    }
}
