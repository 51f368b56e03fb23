using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Platform.Touch;

/// <summary>The standard phone layout of the touch controls in a 1280 x 720 reference canvas.</summary>
public static class TouchLayout
{
    /// <summary>Sort order of the canvas <see cref="Build"/> makes: over the game's own screens.</summary>
    public const int CanvasSortOrder = 100;

    /// <summary>
    /// Builds "JoyStick" (lower left), the "MouseLook" pad (right half of the screen), and the "Fire" and "Zoom"
    /// buttons (lower right, over the pad) under <paramref name="parent"/>, or under a new canvas object "Touch
    /// Controls" when none is given. Returns the object holding the four controls.
    /// </summary>
    public static GameObject Build(Engine engine, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameObject root = null!;
        engine.Build(() =>
        {
            root = engine.CreateObject("Touch Controls", parent);
            if (parent is null)
            {
                root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
            }
            else
            {
                root.AddComponent<UiRect>().Fill();
            }

            AddPad(engine, root.Transform);
            AddJoystick(engine, root.Transform);
            AddButton(engine, root.Transform, "Fire", new Vector2(-80f, 90f), 170f);
            AddButton(engine, root.Transform, "Zoom", new Vector2(-280f, 110f), 110f);
        });
        return root;
    }

    private static void AddJoystick(Engine engine, Transform parent)
    {
        var go = engine.CreateObject("JoyStick", parent);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(70f, 70f), new Vector2(240f, 240f));
        var stick = go.AddComponent<TouchJoystick>();
        stick.ControlName = "JoyStick";
        stick.Travel = 90f;
    }

    private static void AddPad(Engine engine, Transform parent)
    {
        var go = engine.CreateObject("MouseLook", parent);
        var rect = go.AddComponent<UiRect>().Fill();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        go.AddComponent<TouchPad>().ControlName = "MouseLook";
    }

    private static void AddButton(Engine engine, Transform parent, string name, Vector2 position, float size)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(1f, 0f), position, new Vector2(size, size));
        go.AddComponent<TouchButton>().ControlName = name;
    }
}
