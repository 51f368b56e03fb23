using Dustline.Platform.Core;

namespace Dustline.Tests.Game.Player.Vitals;

/// <summary>Counts the use-ray messages its object receives.</summary>
internal sealed class UseRecorder : Component
{
    public int PickedUp { get; private set; }

    public int Activated { get; private set; }

    public void PickUpItem() => PickedUp++;

    public void ActivateObject() => Activated++;
}
