namespace Dustline.Platform.Routines;

/// <summary>Yield this from a routine to resume right after the next physics step and its callbacks.</summary>
public sealed class WaitForFixedStep
{
    /// <summary>The one shared instance; it carries no state.</summary>
    public static readonly WaitForFixedStep Instance = new();

    private WaitForFixedStep()
    {
    }
}
