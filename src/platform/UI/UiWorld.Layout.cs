using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.UI;

/// <summary>Where things are on the screen and in which order they draw.</summary>
public sealed partial class UiWorld
{
    private readonly List<UiElement> drawList = new();
    private readonly List<Canvas> sortedCanvases = new();

    /// <summary>Window width in pixels (the render model's screen size).</summary>
    public int ScreenWidth => Engine.Rendering.ScreenWidth;

    /// <summary>Window height in pixels.</summary>
    public int ScreenHeight => Engine.Rendering.ScreenHeight;

    /// <summary>
    /// The rectangle of <paramref name="component"/>'s object in window pixels (y down), or null when the object
    /// is not below a canvas.
    /// </summary>
    public ScreenRect? ScreenRectOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!TryLayout(component.Transform, out var min, out var size, out var canvas))
        {
            return null;
        }

        var scale = canvas.ScaleFor(ScreenWidth, ScreenHeight);
        return new ScreenRect(min.X * scale, ScreenHeight - ((min.Y + size.Y) * scale), size.X * scale, size.Y * scale);
    }

    /// <summary>Window pixels per canvas unit for <paramref name="component"/> (1 when it is not below a canvas).</summary>
    public float ScaleOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var canvas = component.GetComponentInParent<Canvas>();
        return canvas is null ? 1f : canvas.ScaleFor(ScreenWidth, ScreenHeight);
    }

    /// <summary>
    /// The shown elements in drawing order: canvases by sort order (then the order they were enabled), each
    /// depth first in sibling order; a canvas below another draws as its own canvas. The list is rebuilt by
    /// every call and reused (do not keep it).
    /// </summary>
    public IReadOnlyList<UiElement> ElementsInDrawOrder()
    {
        Collect(drawList);
        return drawList;
    }

    /// <summary>The topmost shown element catching pointers at <paramref name="point"/> (window pixels, y down), or null.</summary>
    public UiElement? ElementAt(Vector2 point)
    {
        var elements = ElementsInDrawOrder();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.RaycastTarget && ScreenRectOf(e) is { } rect && rect.Contains(point))
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the shown elements in drawing order.</summary>
    internal void Collect(List<UiElement> into)
    {
        into.Clear();
        SortCanvases();
        foreach (var canvas in sortedCanvases)
        {
            Visit(canvas.Transform, isCanvasRoot: true, into);
        }
    }

    internal bool IsOver(Vector2 point, Component component) => ScreenRectOf(component) is { } rect && rect.Contains(point);

    private bool TryLayout(Transform t, out Vector2 min, out Vector2 size, out Canvas canvas)
    {
        var own = t.GameObject.GetComponent<Canvas>();
        if (own is not null)
        {
            canvas = own;
            min = Vector2.Zero;
            var scale = own.ScaleFor(ScreenWidth, ScreenHeight);
            size = new Vector2(ScreenWidth / scale, ScreenHeight / scale);
            return true;
        }

        if (t.Parent is null || !TryLayout(t.Parent, out min, out size, out canvas))
        {
            min = size = Vector2.Zero;
            canvas = null!;
            return false;
        }

        if (t.GameObject.GetComponent<UiRect>() is { } rect)
        {
            (min, size) = rect.Within(min, size);
        }

        return true;
    }

    private void SortCanvases()
    {
        sortedCanvases.Clear();
        foreach (var c in canvases)
        {
            var i = sortedCanvases.Count;
            while (i > 0 && Before(c, sortedCanvases[i - 1]))
            {
                i--;
            }

            sortedCanvases.Insert(i, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Order < b.Order);

    private static void Visit(Transform t, bool isCanvasRoot, List<UiElement> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || (!isCanvasRoot && go.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.IsShown)
            {
                into.Add(e);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), isCanvasRoot: false, into);
        }
    }
}
