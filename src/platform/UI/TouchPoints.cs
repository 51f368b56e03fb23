using System.Numerics;

namespace Dustline.Platform.UI;

/// <summary>
/// The fingers touching the screen this frame, filled by the backend (or a test) before the frame like the other
/// device readings. While any finger touches, fingers drive the screen UI; otherwise the mouse does (the left
/// button acting as a finger).
/// </summary>
public sealed class TouchPoints
{
    private readonly List<TouchPoint> points = new();

    public IReadOnlyList<TouchPoint> Points => points;

    public int Count => points.Count;

    /// <summary>Removes every finger (all lifted).</summary>
    public void Clear() => points.Clear();

    /// <summary>Puts finger <paramref name="id"/> at <paramref name="position"/>, adding it if it was not touching.</summary>
    public void Set(int id, Vector2 position)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].Id == id)
            {
                points[i] = new TouchPoint(id, position);
                return;
            }
        }

        points.Add(new TouchPoint(id, position));
    }

    /// <summary>Lifts finger <paramref name="id"/>.</summary>
    public void Lift(int id) => points.RemoveAll(p => p.Id == id);
}
