/*
 * Swaps the scene's fog, ambient light, sun colour and sounds for an underwater set and back. The
 * zone's start adds the loop and captures the scene's values once. After that, EnterWater compares
 * the camera's height with the surface and calls Dive or Surface only when holdBreathState
 * disagrees, so the two alternate. Surface puts back the values captured at start, not those in
 * force just before the dive.
 */
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Player.Movement;

namespace Dustline.World;

/// <summary>The underwater look and sound: switched on when the camera dips under, restored exactly on surfacing.</summary>
public sealed partial class WaterZone
{
    /// <summary>
    /// Half a turn about z, in degrees: the plane's up side (0, 1, 0) comes to point to (0, -1, 0).
    /// </summary>
    private static readonly Vector3 FlippedPlane = new(0f, 0f, 180f);

    private void AddUnderwaterLoop()
    {
        underwaterAudioSource = GameObject.AddComponent<AudioSource>();
        underwaterAudioSource.PlayOnAwake = false;
        underwaterAudioSource.Clip = underwaterSound;
        underwaterAudioSource.Loop = true;
        underwaterAudioSource.Volume = 0.8f;
    }

    /// <summary>Remembers the scene's fog, ambient light and sun colour, to be put back on surfacing.</summary>
    private void CaptureSceneLook()
    {
        // Must run before the first Dive, which overwrites these same settings; a later capture
        // would store the underwater values as the scene's own.
        var s = Engine.Rendering.Settings;
        fogEnabled = s.Fog;
        origFogMode = s.FogMode;
        origFogColor = s.FogColor;
        origFogDensity = s.FogDensity;
        origLinearFogStart = s.FogStartDistance;
        origLinearFogEnd = s.FogEndDistance;
        origLightColor = s.AmbientLight;
        if (SunlightObj != null)
        {
            origSunightColor = SunlightObj!.Color;
        }
    }

    private void Dive(FPSRigidBodyWalker walker)
    {
        walker.holdingBreath = true;
        walker.diveStartTime = Time.Now;
        underwaterAudioSource.Play();
        foreach (var source in aboveWaterAudioSources)
        {
            if (source != null)
            {
                source.Pause();
            }
        }

        if (PlayerWeaponsComponent != null)
        {
            // Takes red, green and blue from the fog but keeps the flash's alpha: with the default
            // fog, alpha 0.5 gives (0.15, 0.32, 0.4, 0.5).
            var flash = PlayerWeaponsComponent.waterMuzzleFlashColor;
            PlayerWeaponsComponent.waterMuzzleFlashColor = flash with { R = underwaterFogColor.R, G = underwaterFogColor.G, B = underwaterFogColor.B };
        }

        var s = Engine.Rendering.Settings;
        s.Fog = underwaterFogEnabled;
        s.FogColor = underwaterFogColor;
        s.FogDensity = underwaterFogDensity;
        s.FogMode = underwaterFogMode;
        s.FogStartDistance = underwaterLinearFogStart;
        s.FogEndDistance = underwaterLinearFogEnd;
        s.AmbientLight = underwaterLightColor;
        if (SunlightObj != null)
        {
            SunlightObj!.Color = underwaterSunightColor;
        }

        TurnWaterPlane(FlippedPlane);
        // Stops the next physics step from diving again, which would reset diveStartTime for as
        // long as the camera stays under.
        holdBreathState = true;
    }

    private void Surface(FPSRigidBodyWalker walker)
    {
        walker.holdingBreath = false;
        underwaterAudioSource.Pause();
        foreach (var source in aboveWaterAudioSources)
        {
            if (source != null)
            {
                source.UnPause();
            }
        }

        var s = Engine.Rendering.Settings;
        s.Fog = fogEnabled;
        s.FogColor = origFogColor;
        s.FogDensity = origFogDensity;
        s.FogMode = origFogMode;
        s.FogStartDistance = origLinearFogStart;
        s.FogEndDistance = origLinearFogEnd;
        s.AmbientLight = origLightColor;
        if (SunlightObj != null)
        {
            SunlightObj!.Color = origSunightColor;
        }

        TurnWaterPlane(Vector3.Zero);
        holdBreathState = false;
    }

    /// <summary>Turns the surface upside down under water so it can be seen from below, and back above.</summary>
    private void TurnWaterPlane(Vector3 euler)
    {
        // Recorded even when there is no plane or flipping is off.
        waterPlaneRot = euler;
        if (waterPlane != null && flipWaterPlane)
        {
            // Replaces the local angles rather than adding to them, so repeated dives never
            // accumulate rotation.
            waterPlane!.Transform.LocalEulerAngles = waterPlaneRot;
        }
    }
}
