using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Input;

/// <summary>Counts "Restart" as game code reads it: presses per frame, and runs of held steps.</summary>
internal sealed class TapReader : Component
{
    private bool heldLastStep;

    public int FramesDown { get; private set; }

    public int StepsHeldRuns { get; private set; }

    protected override void Update() => FramesDown += Engine.Input.GetButtonDown("Restart") ? 1 : 0;

    protected override void FixedUpdate()
    {
        var held = Engine.Input.GetButton("Restart");
        StepsHeldRuns += held && !heldLastStep ? 1 : 0;
        heldLastStep = held;
    }
}
