using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>The desktop menu's quit button.</summary>
public sealed class QuitGame : Component
{
    public void Quit() => Engine.Quit();
}
