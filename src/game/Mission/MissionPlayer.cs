using Dustline.Platform.Core;
using Dustline.Player;

namespace Dustline.Game.Mission;

/// <summary>How the mission finds the player's input: through the main camera's kick, as every component does.</summary>
internal sealed class MissionPlayer
{
    private InputControl? input;

    /// <summary>The player's input actions, or null while there is no player.</summary>
    public InputControl? Input(Engine engine)
    {
        if (EngineObject.Alive(input))
        {
            return input;
        }

        var kick = CameraKick.OfMainCamera(engine);
        input = kick != null && EngineObject.Alive(kick.playerObj) ? kick.playerObj.GetComponent<InputControl>() : null;
        return input;
    }
}
