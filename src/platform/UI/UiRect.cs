using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>
/// Places its object's rectangle inside the parent's rectangle, in canvas units with y UP (0, 0 is the parent's
/// bottom-left corner, 1, 1 its top-right): the anchors mark fractions of the parent; <see cref="Size"/> is added
/// to the span between them (the size itself when both anchors are one point, a margin when they stretch); the
/// <see cref="Pivot"/> point of the rectangle sits at the anchor point plus <see cref="Position"/>.
/// An object without one fills its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's own reference point as a fraction of its size (0.5, 0.5 is its centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, units, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Added to the anchor span, units: the size when the anchors meet.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors and pivot at one point of the parent (e.g. (0, 1) top-left), offset and size in units.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, shrunk by <paramref name="inset"/> units on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/> (x, y = bottom-left corner, units, y up).</summary>
    public (Vector2 Min, Vector2 Size) Within(Vector2 parentMin, Vector2 parentSize)
    {
        var anchorLow = parentMin + (AnchorMin * parentSize);
        var anchorHigh = parentMin + (AnchorMax * parentSize);
        var size = Vector2.Max(Vector2.Zero, anchorHigh - anchorLow + Size);
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + Position;
        return (pivotPoint - (Pivot * size), size);
    }
}
