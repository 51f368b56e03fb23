using Dustline.Platform.Core;

namespace Dustline.Content.Sandbox;

/// <summary>
/// Puts the player into a stance shortly after the course starts, by pressing the stance's input action as
/// a device would, so screenshots of each stance can be taken from the command line. Chosen with the
/// environment variable <see cref="EnvironmentVariable"/> (stand, crouch, prone, underwater, lean).
/// </summary>
public sealed class MovementCourseShowcase : Component
{
    /// <summary>The developer switch that picks the pose.</summary>
    public const string EnvironmentVariable = "DUSTLINE_SANDBOX_POSE";

    /// <summary>Stance changes count only after the level has run this long, so the press waits for it.</summary>
    private const float PressAfter = 0.8f;

    /// <summary>The pose to take.</summary>
    public MovementCoursePose pose;

    private int pressFrames;

    /// <summary>The pose the environment asks for; <see cref="MovementCoursePose.Stand"/> when unset or unknown.</summary>
    public static MovementCoursePose FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Enum.TryParse<MovementCoursePose>(read(EnvironmentVariable), ignoreCase: true, out var p) && Enum.IsDefined(p) ? p : MovementCoursePose.Stand;
    }

    protected override void Update()
    {
        var button = pose switch
        {
            MovementCoursePose.Crouch => "Crouch",
            MovementCoursePose.Prone => "Prone",
            MovementCoursePose.Lean => "Lean Left",
            _ => null,
        };
        if (button is null || Time.TimeSinceLevelLoad < PressAfter)
        {
            return;
        }

        // A lean is held; a stance button is tapped (held for one frame, then let go for good).
        pressFrames++;
        var held = pose == MovementCoursePose.Lean || pressFrames == 1;
        Engine.Input.SetScriptedButton(button, held);
        if (!held)
        {
            Enabled = false;
        }
    }
}
