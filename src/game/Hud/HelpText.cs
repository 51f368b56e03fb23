using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player;
using Dustline.Player.Input;
using Dustline.Player.Movement;

namespace Dustline.Game.Hud;

/// <summary>
/// The help readout: first the hint "Press F1 for controls", shown for at least <see cref="fadeTime"/> seconds
/// and until the player first moves, then faded out over a second; afterwards each press of the help action
/// shows or hides the list of controls. A help press during the hint shows the list at once. With the touch
/// controls on there is no key to press: the readout stays hidden.
/// </summary>
public sealed class HelpText : ScreenReadout
{
    /// <summary>The hint shown at first.</summary>
    public const string Hint = "Press F1 for controls";

    /// <summary>The list of controls, one per line.</summary>
    public static readonly string Controls = string.Join('\n',
        "Mouse 1 : fire weapon",
        "Mouse 2 : raise sights",
        "W : forward",
        "S : backward",
        "A : strafe left",
        "D : strafe right",
        "Left Shift : sprint",
        "Left Ctrl : crouch",
        "C : prone",
        "Q : lean left",
        "E : lean right",
        "Space : jump",
        "F : use item",
        "R : reload",
        "B : fire mode",
        "H : holster weapon",
        "G : drop weapon",
        "Z : pick up physics object",
        "X : throw held physics object",
        "T : enter bullet time",
        "Tab : pause game",
        "M : restart level",
        "Esc : exit game");

    /// <summary>Text colour, applied at set-up.</summary>
    public Color textColor = new(0f, 0f, 0f, 0f);

    /// <summary>Horizontal pixel offset, as a fraction of the screen width.</summary>
    public float horizontalOffset = 0.0425f;

    /// <summary>Vertical pixel offset, as a fraction of the screen height.</summary>
    public float verticalOffset = 0.075f;

    /// <summary>Font size, as a fraction of the screen height.</summary>
    public float fontScale = 0.029f;

    /// <summary>The player object, taken at set-up from the main camera's <see cref="CameraKick"/>.</summary>
    public GameObject? playerObj;

    // Working state; internal so tests can inspect it.

    /// <summary>When the hint appeared, game time.</summary>
    internal float startTime;

    /// <summary>The hint's minimum display time, seconds.</summary>
    internal float fadeTime = 5f;

    /// <summary>Still waiting for the player's first movement.</summary>
    internal bool moveState = true;

    /// <summary>When the hint starts to fade, game time.</summary>
    internal float moveTime;

    /// <summary>The help action was pressed during the hint.</summary>
    internal bool F1pressed;

    /// <summary>The hint has faded out.</summary>
    internal bool fadeState;

    /// <summary>The switch from hint to help text is still to be made.</summary>
    internal bool initialHide = true;

    /// <summary>The help action is released (re-armed for the next toggle).</summary>
    internal bool helpTextState = true;

    /// <summary>The help text is shown.</summary>
    internal bool helpTextEnabled;

    private FPSRigidBodyWalker? walker;
    private InputControl? input;

    /// <summary>Finds the player, places the hint and shows it.</summary>
    protected override void Awake()
    {
        FindPlayer();
        PlaceText();
        Text.Text = Hint;
        Text.Color = textColor;
        Text.Enabled = true;
        startTime = Time.Now;
    }

    /// <summary>Runs the hint, its fade and the help toggle.</summary>
    protected override void Update()
    {
        if (Engine.UI.Touch.Enabled)
        {
            Text.Enabled = false;
            return;
        }

        if (ScreenResized())
        {
            PlaceText();
        }

        var now = Time.Now;
        ReadPlayer(out var x, out var y, out var helpPress);
        EndHintOnMovement(now, x, y);
        if (helpPress && (moveState || moveTime > now))
        {
            moveState = false;
            F1pressed = true;
            moveTime = now;
        }

        if (fadeState || F1pressed)
        {
            RunHelpPhase(helpPress);
        }
        else
        {
            RunHintPhase(now);
        }
    }

    private void PlaceText()
    {
        Text.PixelOffset = new Vector2(horizontalOffset * ScreenWidth, verticalOffset * ScreenHeight);
        ApplyFontSize(fontScale);
    }

    private void ReadPlayer(out float x, out float y, out bool helpPress)
    {
        FindPlayer();
        if (playerObj != null && walker == null)
        {
            walker = playerObj.GetComponent<FPSRigidBodyWalker>();
            input = playerObj.GetComponent<InputControl>();
        }

        x = walker != null ? walker.inputX : 0f;
        y = walker != null ? walker.inputY : 0f;
        helpPress = input != null && input.helpPress;
    }

    private void FindPlayer()
    {
        if (playerObj == null)
        {
            playerObj = PlayerResolver.PlayerObject(Engine);
        }
    }

    // The hint stays at least fadeTime seconds even when the player moves at once.
    private void EndHintOnMovement(float now, float x, float y)
    {
        if (moveState && (MathF.Abs(x) > 0.75f || MathF.Abs(y) > 0.75f))
        {
            moveState = false;
            moveTime = startTime + fadeTime < now ? now : startTime + fadeTime;
        }
    }

    private void RunHelpPhase(bool helpPress)
    {
        if (initialHide)
        {
            Text.Text = Controls;
            Text.Enabled = false;
            Text.Color = Text.Color.WithAlpha(1f);
            initialHide = false;
        }

        if (!helpPress)
        {
            helpTextState = true;
            return;
        }

        if (helpTextState)
        {
            helpTextEnabled = !Text.Enabled;
            Text.Enabled = helpTextEnabled;
            helpTextState = false;
        }
    }

    private void RunHintPhase(float now)
    {
        if (moveState || now <= startTime + fadeTime)
        {
            return;
        }

        if (moveTime + 1f <= now)
        {
            fadeState = true;
            return;
        }

        var c = Text.Color;
        Text.Color = c.WithAlpha(c.A - Time.DeltaTime);
    }
}
