using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Player.Vitals.Player;

/// <summary>Death and restart, and the level fades: the mission's fade-in and the fades to black that reload the scene.</summary>
internal sealed class DeathAndRestart
{
    /// <summary>Length of the mission fade-in and of the restart and death fade-outs, seconds of game time.</summary>
    internal const float LevelFadeLength = 2f;

    private readonly FPSPlayer player;

    public DeathAndRestart(FPSPlayer player) => this.player = player;

    /// <summary>Death has been handled in this scene; a second "Die" (a later starvation tick) changes nothing.</summary>
    internal bool deathHandled;

    /// <summary>
    /// Runs when health falls below 1 (directly or as the message "Die"): ends bullet time, plays the death
    /// sound, stops the walker's input and fades to black over 2 s of game time, then the scene reloads.
    /// </summary>
    public void Die()
    {
        if (deathHandled)
        {
            return;
        }

        var p = player;
        deathHandled = true;
        p.bulletTimeActive = false;
        var walker = p.FPSWalkerComponent;
        p.Feedback.PlayAtCamera(walker != null && walker.drowning ? p.dieDrown : p.die);
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }

        var fade = CreateLevelFade();
        var black = p.Engine.Rendering.CreateTexture(1, 1, "death fade");
        black.SetPixel(0, 0, Color.Black);
        black.Apply();
        fade.ShowOverlay(black);
        fade.StartRoutine(fade.DoFadeout(LevelFadeLength, true));
    }

    /// <summary>
    /// Restart: normal time, a fade to black that reloads the scene, and every game behaviour of
    /// <see cref="FPSPlayer.children"/> and their descendants switched off. Holding the key starts it once.
    /// </summary>
    public void RestartLevel()
    {
        var p = player;
        if (p.restarting)
        {
            return;
        }

        p.Time.TimeScale = 1f;
        StartLevelFade(fadeIn: false);
        p.restarting = true;
        foreach (var child in p.children)
        {
            if (child == null)
            {
                continue;
            }

            foreach (var c in child.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (IsGameBehaviour(c))
                {
                    c.Enabled = false;
                }
            }
        }
    }

    /// <summary>Fades the view in from black (mission start) or out to black and reloads the scene (restart).</summary>
    public void StartLevelFade(bool fadeIn) => CreateLevelFade().FadeAndLoadLevel(Color.Black, LevelFadeLength, fadeIn);

    // The game's own components; renderers, colliders, sources and other engine parts stay as they are.
    private static bool IsGameBehaviour(Component c) => c.GetType().Assembly != typeof(Component).Assembly;

    /// <summary>A new level fade from the template, or a bare one so that a restart or death still reloads the scene.</summary>
    private LevelLoadFade CreateLevelFade()
    {
        var p = player;
        var fade = p.levelLoadFadeObj is null
            ? null
            : p.Engine.Instantiate(p.levelLoadFadeObj, Vector3.Zero, Quaternion.Identity).GetComponentInChildren<LevelLoadFade>();
        return fade != null ? fade : p.Engine.CreateObject("Level fade").AddComponent<LevelLoadFade>();
    }
}
