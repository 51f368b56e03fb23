using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Settings;

/// <summary>A question over the panel with a confirm and a cancel button (a rebind that takes a control from another action, a reset).</summary>
internal sealed class PanelDialog
{
    public PanelDialog(Engine engine, Transform window)
    {
        Root = engine.CreateObject("Dialog", window);
        Root.AddComponent<UiRect>().Fill();
        Root.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var box = engine.CreateObject("Dialog Box", Root.Transform);
        box.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 250f));
        var face = PanelWidgets.Picture(box, new Color(0.12f, 0.12f, 0.13f, 1f), 12f);
        face.OutlineWidth = 2f;
        face.OutlineColor = PanelWidgets.Warning;
        Message = PanelWidgets.Text(engine, "Message", box.Transform, 30f, 20f, 700f, 130f, 23f, TextAnchor.MiddleCenter, PanelWidgets.TextColor);
        Buttons = [PanelWidgets.Button(engine, "Confirm Button", box.Transform, 150f, 168f, 220f, 52f, "Confirm"), PanelWidgets.Button(engine, "Cancel Button", box.Transform, 390f, 168f, 220f, 52f, "Cancel")];
        Root.SetActive(false);
    }

    public GameObject Root { get; }

    public Label Message { get; }

    public (Image Face, Label Caption)[] Buttons { get; }

    /// <summary>The pending answer's action; null when the dialog is closed.</summary>
    public Action? OnConfirm { get; private set; }

    /// <summary>0 = confirm selected, 1 = cancel selected.</summary>
    public int Choice { get; set; }

    public bool IsOpen => OnConfirm is not null;

    public void Ask(string message, string confirmCaption, Action onConfirm)
    {
        Message.Text = message;
        Buttons[0].Caption.Text = confirmCaption;
        OnConfirm = onConfirm;
        Choice = 1;
        Root.SetActive(true);
    }

    /// <summary>Closes the dialog; runs the pending action when <paramref name="confirm"/>.</summary>
    public void Answer(bool confirm)
    {
        var action = OnConfirm;
        OnConfirm = null;
        Root.SetActive(false);
        if (confirm)
        {
            action?.Invoke();
        }
    }

    public void Refresh()
    {
        PanelView.Mark(Buttons[0], Choice == 0);
        PanelView.Mark(Buttons[1], Choice == 1);
    }
}
