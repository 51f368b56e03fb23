/*
 * Finds the buttons that can be selected on the current screen and the one a direction leads to.
 * Reachable filters the engine's buttons through IsReachable and sorts them with Compare;
 * MenuNavigator then hands that list to Next, which compares screen centres. Nothing is kept
 * between calls, so a list holds only for the moment it was built.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Navigation;

/// <summary>
/// Which buttons a player can reach now (shown, interactable, and not covered by another panel at their centre)
/// and which of them lies next in a direction.
/// </summary>
internal static class ButtonPicker
{
    public static List<Button> Reachable(Engine engine)
    {
        var reachable = new List<Button>();
        foreach (var b in engine.Objects.FindAll<Button>())
        {
            if (IsReachable(engine, b))
            {
                reachable.Add(b);
            }
        }

        // Reading order: top to bottom, then left to right.
        reachable.Sort((a, b) => Compare(engine, a, b));
        return reachable;
    }

    public static bool IsReachable(Engine engine, Button b)
    {
        var canvas = b.IsActiveAndEnabled && b.Interactable ? b.GetComponentInParent<Canvas>() : null;
        if (canvas == null || !canvas.IsActiveAndEnabled || engine.UI.ScreenRectOf(b) is not { } rect)
        {
            return false;
        }

        var top = engine.UI.ElementAt(rect.Center);
        if (top == null)
        {
            return false;
        }

        // A hit on a child, such as a label on the button's face, still counts as the button
        // itself.
        return top.Transform == b.Transform || top.Transform.IsChildOf(b.Transform);
    }

    /// <summary>The nearest button from <paramref name="from"/> in <paramref name="direction"/> (y down), or null.</summary>
    public static Button? Next(Engine engine, IReadOnlyList<Button> buttons, Button from, NavigationCommand direction)
    {
        var origin = Center(engine, from);
        var axis = direction switch
        {
            NavigationCommand.Up => new Vector2(0f, -1f),
            NavigationCommand.Down => new Vector2(0f, 1f),
            NavigationCommand.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            var delta = Center(engine, b) - origin;
            var along = Vector2.Dot(delta, axis);
            // Skips buttons behind the origin or level with it, so Down never picks a neighbour in
            // the same row.
            if (ReferenceEquals(b, from) || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((delta.X * axis.Y) - (delta.Y * axis.X));
            // Sideways distance costs 2.5 times as much as forward distance: 100 ahead and 40
            // aside scores 200 and loses to 150 straight ahead.
            var score = along + (2.5f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    private static Vector2 Center(Engine engine, Button b) => engine.UI.ScreenRectOf(b)?.Center ?? Vector2.Zero;

    private static int Compare(Engine engine, Button a, Button b)
    {
        var ca = Center(engine, a);
        var cb = Center(engine, b);
        // Centres up to 8 apart vertically count as one row: Y 100 and 106 are ordered by X, 100
        // and 109 by Y.
        return MathF.Abs(ca.Y - cb.Y) > 8f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
    }
}
