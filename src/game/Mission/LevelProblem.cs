using Dustline.Platform.Core;

namespace Dustline.Game.Mission;

/// <summary>
/// The card shown instead of the mission when the chosen level's file was refused or could not be read (the scene
/// builder writes the reason on it and keeps the mission controller from starting). Play never starts, so the
/// player is not dropped into an empty world to fall while the countdown runs: time stands still, which also frees
/// the pointer for the way back to the menu.
/// </summary>
public sealed class LevelProblem : Component
{
    /// <summary>
    /// Longest reason the card holds on one line (its 1000 units at the small size take about 120 characters); a
    /// longer one loses its middle. A reason of one fault, its file, line and field, fits whole.
    /// </summary>
    public const int MaxLength = 115;

    /// <summary>Why the level could not be built (the file, its line and the fault).</summary>
    public string problem = string.Empty;

    protected override void Update() => Time.TimeScale = 0f;

    /// <summary>Back to the main menu, where another mission can be chosen.</summary>
    public void MainMenuBtn()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene("MainMenu");
    }
}
