using Dustline.Platform.Core;
using Dustline.Player;
using Dustline.Player.Input;

namespace Dustline.Game.Mission;

/// <summary>The player's input actions as the mission reads them, found through the player resolver and kept.</summary>
internal sealed class MissionPlayer
{
    private InputControl? input;

    /// <summary>The player's input actions, or null while there is no player.</summary>
    public InputControl? Input(Engine engine)
    {
        if (input == null)
        {
            input = PlayerResolver.Find<InputControl>(engine);
        }

        return input;
    }
}
