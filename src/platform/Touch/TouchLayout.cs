using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Platform.Touch;

/// <summary>The standard phone layout of the touch controls in a 1280 x 720 reference canvas.</summary>
public static class TouchLayout
{
    /// <summary>Sort order of the canvas <see cref="Build"/> makes: over the game's own screens.</summary>
    public const int CanvasSortOrder = 100;

    /// <summary>Lowest edge of the controls above the screen's bottom, canvas units: the readouts live below it.</summary>
    public const float ReadoutClearance = 110f;

    /// <summary>Height of the band at the top of the screen the look pad leaves to texts, canvas units.</summary>
    public const float TopTextClearance = 120f;

    /// <summary>Name of the object holding the controls.</summary>
    public const string RootName = "Touch Controls";

    /// <summary>
    /// Builds "JoyStick" (lower left, above the readouts) with "Sprint" beside it, the "MouseLook" pad (right half
    /// of the screen between the top text band and the readouts), and over the pad the "Fire", "Zoom", "Jump", "Crouch" and "Prone" buttons (lower right,
    /// above the ammunition readout) under <paramref name="parent"/>, or under a new canvas object "Touch
    /// Controls" when none is given. Jump, crouch, prone and sprint hold the input buttons of those names.
    /// Returns the object holding the controls.
    /// </summary>
    public static GameObject Build(Engine engine, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameObject root = null!;
        engine.Build(() =>
        {
            root = engine.CreateObject(RootName, parent);
            if (parent is null)
            {
                root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

                // Wide windows fit the height, so the upper buttons stay on screen; narrow ones keep the blend
                // that leaves the buttons big enough for a thumb.
                root.AddComponent<CanvasFit>().NarrowMatch = 0.5f;
            }
            else
            {
                root.AddComponent<UiRect>().Fill();
            }

            AddPad(engine, root.Transform);
            AddJoystick(engine, root.Transform);
            AddButton(engine, root.Transform, "Fire", new Vector2(1f, 0f), new Vector2(-60f, ReadoutClearance), 170f);
            AddButton(engine, root.Transform, "Zoom", new Vector2(1f, 0f), new Vector2(-250f, ReadoutClearance + 10f), 100f);
            AddButton(engine, root.Transform, "Jump", new Vector2(1f, 0f), new Vector2(-90f, 300f), 110f, "Jump");
            AddButton(engine, root.Transform, "Crouch", new Vector2(1f, 0f), new Vector2(-220f, 250f), 90f, "Crouch");
            AddButton(engine, root.Transform, "Prone", new Vector2(1f, 0f), new Vector2(-250f, 360f), 80f, "Prone");
            AddButton(engine, root.Transform, "Sprint", Vector2.Zero, new Vector2(300f, ReadoutClearance + 40f), 90f, "Sprint");
        });
        return root;
    }

    private static void AddJoystick(Engine engine, Transform parent)
    {
        var go = engine.CreateObject("JoyStick", parent);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(60f, ReadoutClearance + 30f), new Vector2(220f, 220f));
        var stick = go.AddComponent<TouchJoystick>();
        stick.ControlName = "JoyStick";
        stick.Travel = 90f;
    }

    private static void AddPad(Engine engine, Transform parent)
    {
        var go = engine.CreateObject("MouseLook", parent);
        var rect = go.AddComponent<UiRect>().Fill();
        rect.AnchorMin = new Vector2(0.5f, 0f);

        // Between the band of title and help lines at the top and the readouts at the bottom.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.Position = new Vector2(0f, ReadoutClearance);
        rect.Size = new Vector2(0f, -TopTextClearance - ReadoutClearance);
        go.AddComponent<TouchPad>().ControlName = "MouseLook";
    }

    private static void AddButton(Engine engine, Transform parent, string name, Vector2 anchor, Vector2 position, float size, string? inputButton = null)
    {
        var go = engine.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(anchor, position, new Vector2(size, size));
        var button = go.AddComponent<TouchButton>();
        button.ControlName = name;
        button.InputButton = inputButton;
    }
}
