using System.Numerics;
using Dustline.Game.Navigation;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>
/// Small builders for the screens: panels, texts and buttons placed in the 1280 x 720 reference layout. Positions
/// are offsets of the element's centre from its parent's centre, in units, y up, unless an anchor is given.
/// </summary>
internal static class MenuKit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A canvas root that keeps the reference layout inside any window, with keyboard and pad navigation.</summary>
    public static GameObject Canvas(Engine engine, string name, int sortOrder, bool navigateOnlyWhileFrozen = false)
    {
        var root = engine.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.AddComponent<CanvasFit>();
        root.AddComponent<MenuNavigator>().onlyWhileFrozen = navigateOnlyWhileFrozen;
        return root;
    }

    /// <summary>An empty full-size group (no picture, catches nothing).</summary>
    public static GameObject Group(Engine engine, string name, Transform parent)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Fill();
        return go;
    }

    /// <summary>A filled rectangle centred at <paramref name="position"/>; it catches pointers, so it blocks what lies behind it.</summary>
    public static GameObject Panel(Engine engine, string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = 14f, bool edge = false)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(Middle, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (edge)
        {
            image.OutlineWidth = 1.5f;
            image.OutlineColor = MenuStyle.CardEdge;
        }

        return go;
    }

    /// <summary>A full-screen cover in <paramref name="color"/> that blocks clicks behind it.</summary>
    public static GameObject Cover(Engine engine, string name, Transform parent, Color color)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Fill(-2f);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    public static Label Text(Engine engine, string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(Middle, position, size);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? MenuStyle.LightText;
        label.Alignment = alignment;
        // A drop shadow lifts light letters off the scene; under dark letters on a light badge it only smears them.
        label.Shadow = !IsDark(label.Color);
        return label;
    }

    /// <summary>A button called <paramref name="name"/> that runs <paramref name="method"/> of <paramref name="target"/> when pressed.</summary>
    public static Button Button(Engine engine, string name, Transform parent, string text, Vector2 position, Vector2 size, Component? target, string? method, Color? face = null, float fontSize = MenuStyle.ButtonTextSize)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(Middle, position, size);
        var image = go.AddComponent<Image>();
        image.Color = face ?? MenuStyle.Primary;
        image.CornerRadius = MathF.Min(12f, size.Y * 0.3f);
        var caption = engine.CreateObject("Text", go.Transform);
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = IsDark(image.Color) ? MenuStyle.LightText : MenuStyle.DarkText;
        var button = go.AddComponent<Button>();
        button.NormalColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0.66f, 0.66f, 0.66f, 1f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 1f);
        if (target != null && method is not null)
        {
            button.Bind(target, method);
        }

        return button;
    }

    /// <summary>A button that Esc and the pad's B press too.</summary>
    public static Button BackButton(Engine engine, Transform parent, string text, Vector2 position, Component target, string method, string name = "Back")
    {
        var b = Button(engine, name, parent, text, position, new Vector2(200f, 56f), target, method, MenuStyle.Secondary);
        b.GameObject.AddComponent<BackButton>();
        return b;
    }

    /// <summary>A plain picture (no pointer catching) in <paramref name="color"/>.</summary>
    public static Image Picture(Engine engine, string name, Transform parent, Vector2 position, Vector2 size, Color color, Texture2D? texture = null, float radius = 0f)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(Middle, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A column of shade <paramref name="width"/> wide centred at <paramref name="x"/>, from the window's top to its bottom.</summary>
    public static Image Column(Engine engine, string name, Transform parent, float x, float width, Color color)
    {
        var image = Picture(engine, name, parent, Vector2.Zero, Vector2.Zero, color);
        var rect = image.GetComponent<UiRect>()!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Position = new Vector2(x, 0f);
        rect.Size = new Vector2(width, 4f);
        return image;
    }

    private static bool IsDark(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B) < 0.45f;
}
