using Dustline.Platform.Core;
using Dustline.Player.Camera;
using Dustline.Player.Vitals;

namespace Dustline.Player;

/// <summary>
/// The one way to find the player. The main camera carries the <see cref="CameraKick"/> whose
/// <see cref="CameraKick.playerObj"/> and <see cref="CameraKick.weaponObj"/> the scene wires; without a main
/// camera, the world's first kick stands in, and without any kick the object of the first <see cref="FPSPlayer"/>.
/// Components ask at start and keep what they get; a removed player reads as null through the engine's equality.
/// </summary>
public static class PlayerResolver
{
    /// <summary>The main camera's kick, else the world's first kick; null when there is none.</summary>
    public static CameraKick? Kick(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.Rendering.MainCamera;
        var kick = camera != null ? camera.GetComponent<CameraKick>() : null;
        return kick != null ? kick : engine.Objects.FindFirst<CameraKick>();
    }

    /// <summary>The player object (tag "Player"), or null when the world has no player.</summary>
    public static GameObject? PlayerObject(Engine engine)
    {
        var kick = Kick(engine);
        if (kick != null && kick.playerObj != null)
        {
            return kick.playerObj;
        }

        var player = engine.Objects.FindFirst<FPSPlayer>();
        return player != null ? player.GameObject : null;
    }

    /// <summary><paramref name="wired"/> when the scene wired a player object that still exists, else the resolved one.</summary>
    public static GameObject? PlayerObject(Engine engine, GameObject? wired) => wired != null ? wired : PlayerObject(engine);

    /// <summary>The weapon holder, or null without one.</summary>
    public static GameObject? WeaponObject(Engine engine)
    {
        var kick = Kick(engine);
        return kick != null && kick.weaponObj != null ? kick.weaponObj : null;
    }

    /// <summary>The component <typeparamref name="T"/> on the player object, or null.</summary>
    public static T? Find<T>(Engine engine)
        where T : Component
    {
        var player = PlayerObject(engine);
        return player != null ? player.GetComponent<T>() : null;
    }
}
