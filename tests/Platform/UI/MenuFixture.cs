using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.UI;

/// <summary>A 1280 x 720 menu: a panel with two buttons, and a handler the buttons call.</summary>
internal sealed class MenuFixture
{
    public MenuFixture()
    {
        Canvas = World.Create("Canvas").AddComponent<Canvas>();
        Panel = Child(Canvas.Transform, "Panel", Vector2.Zero, new Vector2(1280f, 720f), new Vector2(0f, 0f));
        Panel.GetComponent<UiRect>()!.Fill();
        Handler = World.Create("Menu").AddComponent<MenuProbe>();
        Pause = AddButton("PauseBtn", new Vector2(100f, 100f)).Bind(Handler, nameof(MenuProbe.PauseBtn));
        Day1 = AddButton("Day1", new Vector2(300f, 100f));
    }

    public TestWorld World { get; } = new();

    public Engine Engine => World.Engine;

    public Canvas Canvas { get; }

    public GameObject Panel { get; }

    public MenuProbe Handler { get; }

    public Button Pause { get; }

    public Button Day1 { get; }

    /// <summary>A 120 x 60 button whose bottom-left corner is at <paramref name="bottomLeft"/> units from the panel's bottom-left.</summary>
    public Button AddButton(string name, Vector2 bottomLeft)
    {
        var go = Child(Panel.Transform, name, bottomLeft, new Vector2(120f, 60f), Vector2.Zero);
        go.AddComponent<Image>().Color = Color.Gray;
        var label = World.Create("Text", go.Transform);
        label.AddComponent<Label>().Text = name;
        return go.AddComponent<Button>();
    }

    public GameObject Child(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var go = World.Create(name, parent);
        go.AddComponent<UiRect>().Place(anchor, position, size);
        return go;
    }

    /// <summary>Window pixel (y down) of a point given in canvas units from the bottom-left at scale 1.</summary>
    public static Vector2 Pixel(float x, float y) => new(x, 720f - y);

    public void Mouse(Vector2 position, bool held)
    {
        Engine.Devices.BeginFrame();
        Engine.Devices.MousePosition = position;
        if (held && !Engine.Devices.IsMouseButtonHeld(MouseButton.Left))
        {
            Engine.Devices.MarkMouseButtonPressed(MouseButton.Left);
        }

        Engine.Devices.SetMouseButton(MouseButton.Left, held);
        World.Step();
    }
}
