using Dustline.Platform.Core;
using Dustline.Player.Camera;
using Dustline.Player.Movement;
using Dustline.Player.Movement.Walker;
using Dustline.Weapons;

namespace Dustline.Game.Settings;

/// <summary>
/// Puts the settings into effect: the world's services (sound levels, render quality, window) and the player's
/// components in the scene (look sensitivity and smoothing, sprint and aim modes, field of view). Safe to call
/// again at any time; it only writes values.
/// </summary>
internal static class SettingsApplier
{
    /// <summary>How much wider than at the hip the view is while running (the sights' own 75° and 85°).</summary>
    public const float RunningWidening = 10f;

    public static void ApplyServices(Engine engine, GameSettings s)
    {
        engine.Audio.Volume = s.MasterVolume;
        engine.Audio.MusicVolume = s.MusicVolume;
    }

    /// <summary>The graphics switches, applied only when the player changed them (a level given for this run stays otherwise).</summary>
    public static void ApplyQuality(Engine engine, GameSettings s)
    {
        var quality = engine.Rendering.Quality;
        quality.Shadows = s.Shadows;
        quality.AntiAliasing = s.AntiAliasing;
    }

    /// <summary>The window part, applied only when the player changed it (a size given for this run stays otherwise).</summary>
    public static void ApplyWindow(Engine engine, GameSettings s)
    {
        var window = engine.Rendering.Window;
        window.Fullscreen = s.Fullscreen;
        window.SetSize(s.WindowWidth, s.WindowHeight);
        window.VerticalSync = s.VerticalSync;
    }

    public static void ApplyScene(Engine engine, GameSettings s, bool mouseSmoothing)
    {
        foreach (var look in engine.Objects.FindAll<SmoothMouseLook>())
        {
            ApplyLook(look, s.MouseSensitivity, mouseSmoothing);
        }

        foreach (var walker in engine.Objects.FindAll<FPSRigidBodyWalker>())
        {
            walker.sprintMode = s.SprintMode;

            // The walker derives its tap threshold from the mode when it starts; a running mission needs it now.
            walker.Sprint.sprintDelay = WalkerSprint.SprintDelayOf(s.SprintMode);
        }

        foreach (var sights in engine.Objects.FindAll<Ironsights>())
        {
            sights.zoomMode = s.ZoomMode;

            // The sights ease the view back to these after aiming and running; running keeps its usual 10° more.
            sights.defaultFov = s.FieldOfView;
            sights.sprintFov = s.FieldOfView + RunningWidening;
        }

        var camera = engine.Rendering.MainCamera;
        if (camera != null)
        {
            camera.FieldOfView = s.FieldOfView;
        }
    }

    /// <summary>
    /// Sets the look's sensitivity, keeping whatever factor the sights apply at the moment (aiming lowers the
    /// sensitivity in use), and its smoothing.
    /// </summary>
    public static void ApplyLook(SmoothMouseLook look, float sensitivity, bool mouseSmoothing)
    {
        var factor = look.sensitivity > 0f ? look.sensitivityAmt / look.sensitivity : 1f;
        look.sensitivity = sensitivity;
        look.sensitivityAmt = sensitivity * (float.IsFinite(factor) ? factor : 1f);
        look.smoothSpeed = LookSmoothing.SpeedFor(mouseSmoothing);
    }
}
