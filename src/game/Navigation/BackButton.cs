using Dustline.Platform.Core;

namespace Dustline.Game.Navigation;

/// <summary>Marks the button that Esc (or the pad's B) presses on the panel it sits on.</summary>
public sealed class BackButton : Component
{
}
