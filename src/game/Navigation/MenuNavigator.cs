using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Navigation;

/// <summary>
/// Lets the keyboard and the pad work every panel of the screen: arrows or the stick move the selection between
/// the buttons a player can reach, Enter or A presses the selected one, Esc or B presses the panel's
/// <see cref="BackButton"/>. The selection follows the mouse when it comes onto a button (a pointer resting on
/// one does not take the selection back from the arrows), and the selected button is outlined.
/// </summary>
public sealed class MenuNavigator : Component
{
    private readonly NavigationInput input = new();
    private readonly SelectionHighlight highlight = new();
    private readonly SelectionMemory memory = new();
    private bool keyboardUsed;
    private Button? hovered;

    /// <summary>Only answer while the game is frozen (a mission's panels), so play keys never press buttons.</summary>
    public bool onlyWhileFrozen;

    /// <summary>The selected button, or null.</summary>
    public Button? Selected { get; private set; }

    protected override void Update()
    {
        if (onlyWhileFrozen && Time.TimeScale > 0f)
        {
            Select(null);
            input.Read(Engine);
            return;
        }

        var reachable = ButtonPicker.Reachable(Engine);
        FollowPointer(reachable);
        if (Selected != null && !reachable.Contains(Selected))
        {
            memory.Remember(Selected);
            Select(keyboardUsed ? FirstChoice(reachable) : null);
        }
        else if (Selected == null && keyboardUsed && memory.Recall(reachable) is { } uncovered)
        {
            Select(uncovered);
        }

        Act(input.Read(Engine), reachable);
        highlight.Show(Selected);
    }

    protected override void OnDisable()
    {
        highlight.Clear();
        Selected = null;
        hovered = null;
        memory.Clear();
    }

    // Back to the button a closed panel had covered, else the first in reading order.
    private Button? FirstChoice(List<Button> reachable) => memory.Recall(reachable) ?? (reachable.Count > 0 ? reachable[0] : null);

    private void FollowPointer(List<Button> reachable)
    {
        var under = PointedAt(reachable);
        if (under != null && !ReferenceEquals(under, hovered))
        {
            Select(under);
        }

        hovered = under;
    }

    private static Button? PointedAt(List<Button> reachable)
    {
        foreach (var b in reachable)
        {
            if (b.State is ButtonState.Highlighted or ButtonState.Pressed)
            {
                return b;
            }
        }

        return null;
    }

    private void Act(NavigationCommand command, List<Button> reachable)
    {
        switch (command)
        {
            case NavigationCommand.None:
                return;
            case NavigationCommand.Submit:
                if (Selected != null)
                {
                    Selected.Click();
                }

                return;
            case NavigationCommand.Cancel:
                PressBack(reachable);
                return;
        }

        keyboardUsed = true;
        if (Selected == null)
        {
            Select(FirstChoice(reachable));
            return;
        }

        var next = ButtonPicker.Next(Engine, reachable, Selected, command);
        if (next != null)
        {
            Select(next);
        }
    }

    // The back button drawn on top wins: the one of the panel in front.
    private void PressBack(List<Button> reachable)
    {
        var drawn = Engine.UI.ElementsInDrawOrder();
        Button? front = null;
        var frontIndex = -1;
        foreach (var b in reachable)
        {
            var face = b.GetComponent<BackButton>() != null ? b.TargetGraphic : null;
            if (face != null)
            {
                var index = IndexOf(drawn, face);
                if (index > frontIndex)
                {
                    frontIndex = index;
                    front = b;
                }
            }
        }

        if (front != null)
        {
            front.Click();
        }
    }

    private static int IndexOf(IReadOnlyList<UiElement> drawn, UiElement element)
    {
        for (var i = 0; i < drawn.Count; i++)
        {
            if (ReferenceEquals(drawn[i], element))
            {
                return i;
            }
        }

        return -1;
    }

    private void Select(Button? button)
    {
        Selected = button;
        highlight.Show(button);
    }
}
