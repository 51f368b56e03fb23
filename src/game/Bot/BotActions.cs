/*
 * Gives each input action one compile-time string, and gathers the button actions into one shared
 * array so code can loop over them.
 */
namespace Dustline.Game.Bot;

/// <summary>The input action names the bot presses, the same the player's bindings define.</summary>
internal static class BotActions
{
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Jump = "Jump";
    public const string Sprint = "Sprint";
    public const string Use = "Use";
    public const string Zoom = "Zoom";
    public const string Crouch = "Crouch";
    public const string NextWeapon = "Select Next Weapon";
    public const string LookX = "Mouse X";
    public const string LookY = "Mouse Y";

    /// <summary>
    /// Leaves out LookX and LookY, which are axes with an amount rather than buttons; a new button
    /// constant is not picked up by itself and must be added here too.
    /// </summary>
    public static readonly string[] Buttons = [Forward, Back, Left, Right, Fire, Reload, Jump, Sprint, Use, Zoom, Crouch, NextWeapon];
}
