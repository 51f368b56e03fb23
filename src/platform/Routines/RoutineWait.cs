namespace Dustline.Platform.Routines;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum RoutineWait
{
    NextFrame,
    Seconds,
    FixedStep,
    OtherRoutine,
}
