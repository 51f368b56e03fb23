namespace Dustline.Game.Settings;

/// <summary>The device a bound control belongs to.</summary>
public enum ControlKind
{
    Key,
    Mouse,
    Pad,
}
