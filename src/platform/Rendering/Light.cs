using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// A light on its object's pose. The brightest enabled directional light is the sun; of the
/// point and spot lights, the ones nearest the camera light the scene each frame (see
/// <see cref="RenderWorld.MaxLocalLights"/>). Switching the component off switches the light off.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor on <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
