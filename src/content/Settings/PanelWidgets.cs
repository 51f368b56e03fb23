/*
 * Builds the pieces of the panel's user interface in code, adding them under a parent the caller
 * supplies. Box creates the object and its rectangle; Text and Button start from a Box, while
 * Picture puts its image on an object that already exists. The shared palette sits here as well,
 * so a state such as selected looks alike wherever it is drawn.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>Small builders for the panel's rectangles, pictures and texts (positions from the parent's top-left, y down).</summary>
internal static class PanelWidgets
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Window = new(0.08f, 0.09f, 0.1f, 1f);
    public static readonly Color Row = new(0.15f, 0.16f, 0.18f, 0.95f);
    public static readonly Color Selected = new(0.78f, 0.62f, 0.3f, 1f);
    public static readonly Color Cell = new(0.22f, 0.23f, 0.26f, 1f);
    public static readonly Color TextColor = new(0.93f, 0.92f, 0.88f, 1f);
    public static readonly Color DarkText = new(0.1f, 0.09f, 0.07f, 1f);
    public static readonly Color Dim = new(0.62f, 0.64f, 0.66f, 1f);
    public static readonly Color Track = new(0.32f, 0.33f, 0.36f, 1f);
    public static readonly Color Fill = new(0.86f, 0.72f, 0.4f, 1f);
    public static readonly Color Warning = new(1f, 0.72f, 0.35f, 1f);

    /// <summary>An object with a rectangle at (<paramref name="x"/>, <paramref name="y"/>) from its parent's top-left corner.</summary>
    public static GameObject Box(Engine engine, string name, Transform parent, float x, float y, float width, float height)
    {
        var go = engine.CreateObject(name, parent);
        // The anchor (0, 1) is the parent's top-left corner and the layout counts y upwards, so y
        // changes sign: a y of 40 is placed at -40, below the top edge.
        go.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        return go;
    }

    /// <summary>
    /// Adds the image to the object itself rather than to a child, so the picture fills the
    /// rectangle already placed there.
    /// </summary>
    public static Image Picture(GameObject go, Color color, float corner = 6f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    public static Label Text(Engine engine, string name, Transform parent, float x, float y, float width, float height, float size, TextAnchor alignment, Color color)
    {
        var label = Box(engine, name, parent, x, y, width, height).AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        return label;
    }

    /// <summary>A rectangle with a centred caption.</summary>
    public static (Image Face, Label Caption) Button(Engine engine, string name, Transform parent, float x, float y, float width, float height, string caption)
    {
        var go = Box(engine, name, parent, x, y, width, height);
        var face = Picture(go, Row, 8f);
        // The caption is a child of the face and covers it from (0, 0) at the same size, which
        // keeps it centred and moves it with the button.
        var label = Text(engine, "Text", go.Transform, 0f, 0f, width, height, 24f, TextAnchor.MiddleCenter, TextColor);
        label.Text = caption;
        return (face, label);
    }
}
