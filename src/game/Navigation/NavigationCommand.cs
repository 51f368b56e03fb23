namespace Dustline.Game.Navigation;

/// <summary>What the keyboard or pad asked of the menu this frame.</summary>
public enum NavigationCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Submit,
    Cancel,
}
