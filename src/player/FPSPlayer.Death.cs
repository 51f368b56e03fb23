using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>Death: the sound, the stopped walker and the fade to black that reloads the scene.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>Death has been handled in this scene; a second "Die" (a later starvation tick) changes nothing.</summary>
    internal bool deathHandled;

    /// <summary>
    /// Runs when health falls below 1 (directly or as the message "Die"): ends bullet time, plays the death
    /// sound, stops the walker's input and fades to black over 2 s of game time, then the scene reloads.
    /// </summary>
    private void Die()
    {
        if (deathHandled)
        {
            return;
        }

        deathHandled = true;
        bulletTimeActive = false;
        var walker = FPSWalkerComponent;
        PlayAtCamera(walker != null && walker.drowning ? dieDrown : die);
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }

        var fade = CreateLevelFade();
        var black = Engine.Rendering.CreateTexture(1, 1, "death fade");
        black.SetPixel(0, 0, Color.Black);
        black.Apply();
        fade.ShowOverlay(black);
        fade.StartRoutine(fade.DoFadeout(LevelFadeLength, true));
    }
}
