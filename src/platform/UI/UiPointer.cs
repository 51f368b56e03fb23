using System.Numerics;

namespace Dustline.Platform.UI;

/// <summary>A finger (or the mouse acting as one) being tracked: where it is, where it was last frame, and who holds it.</summary>
internal sealed class UiPointer
{
    /// <summary>The touch id, or <see cref="MouseId"/> for the mouse.</summary>
    public int Id { get; set; }

    public const int MouseId = -1;

    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Where it was the frame before; equal to <see cref="Position"/> in the frame it went down.</summary>
    public Vector2 PreviousPosition { get; set; }

    public IPointerReceiver? Receiver { get; set; }

    /// <summary>Marks pointers seen in the current frame's readings.</summary>
    public bool Seen { get; set; }

    /// <summary>Movement since last frame in window pixels, y down.</summary>
    public Vector2 Delta => Position - PreviousPosition;
}
