using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Sandbox;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>
/// A light on a pole (floodlight, street lamp) or, with no pole, a glow hung in place (a lantern); a
/// <see cref="flicker"/> above zero makes it waver like flame.
/// </summary>
public sealed class LevelLamp : Component
{
    public Color color = new(1.00f, 0.78f, 0.48f);

    public float intensity = 1.6f;

    /// <summary>Reach of the light, metres.</summary>
    public float range = 14f;

    /// <summary>Height of the pole, metres; 0 hangs the lamp at its position.</summary>
    public float pole = 5f;

    /// <summary>Share of the intensity the light wavers by (0: steady).</summary>
    public float flicker;

    protected override void Awake()
    {
        var art = ArtLibrary.Of(Engine);
        if (pole > 0f)
        {
            LevelShapes.Box(Engine, Transform, "Pole", new Vector3(0.14f, pole, 0.14f), Vector3.Zero, LevelMaterial.Steel, new Color(0.3f, 0.3f, 0.3f));
        }

        var glow = Engine.CreateObject("Lamp", Transform);
        glow.Transform.LocalPosition = new Vector3(0f, pole + 0.15f, 0f);
        var bulb = glow.AddComponent<MeshRenderer>();
        bulb.Mesh = MeshCache.Of(Engine).Box(new Vector3(0.45f, 0.22f, 0.45f));
        bulb.SharedMaterial = art.Unlit(FormattableString.Invariant($"lamp {color.R:0.##} {color.G:0.##} {color.B:0.##}"), color);
        bulb.IsStatic = true;
        var light = glow.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        if (flicker > 0f)
        {
            var wave = glow.AddComponent<FlickerLight>();
            wave.baseIntensity = intensity;
            wave.amount = flicker;
        }
    }
}
