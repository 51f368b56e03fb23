using Dustline.Platform.Core;

namespace Dustline.Player;

/// <summary>How the rest of the game finds the player.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>
    /// The player object: the <see cref="CameraKick.playerObj"/> of the main camera; without a main camera (or
    /// before it is set), the object of the first player component in the world. Null when there is no player.
    /// </summary>
    public static GameObject? FindPlayerObject(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.Rendering.MainCamera;
        var kick = camera != null ? camera.GetComponent<CameraKick>() : null;
        if (kick != null && kick.playerObj != null)
        {
            return kick.playerObj;
        }

        var player = engine.Objects.FindFirst<FPSPlayer>();
        return player != null ? player.GameObject : null;
    }
}
