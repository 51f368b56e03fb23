using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Draws the world from its object's pose (looking along the object's forward, +Z). Cameras draw
/// in ascending <see cref="Depth"/>; each draws only the layers in <see cref="CullingMask"/>.
/// The enabled camera tagged "MainCamera" is the world's main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;

    /// <summary>The main camera of the world running on this thread, or null.</summary>
    public static Camera? Main => Engine.HasCurrent ? Engine.Current.Rendering.MainCamera : null;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (float.IsFinite(value))
            {
                fieldOfView = Math.Clamp(value, 1f, 179f);
            }
        }
    }

    /// <summary>Nearest distance drawn, metres.</summary>
    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn, metres.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Drawing order: higher depth draws later, on top.</summary>
    public float Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>Fill colour for <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Bit n set = objects on layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)Engine.Rendering.ScreenWidth / Math.Max(1, Engine.Rendering.ScreenHeight);

    /// <summary>Whether objects of <paramref name="layer"/> are drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>World to view space (left-handed, +Z ahead), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var eye = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(eye, eye + t.Forward, t.Up);
        }
    }

    /// <summary>View space to OpenGL clip space (depth -1..1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// Where a world point appears: x pixels from the left, y pixels from the BOTTOM, z = distance
    /// ahead of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var rw = Engine.Rendering;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * rw.ScreenWidth, (clip.Y / w * 0.5f + 0.5f) * rw.ScreenHeight, view.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, y from the bottom).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var rw = Engine.Rendering;
        var ndcX = (screen.X / Math.Max(1, rw.ScreenWidth) * 2f) - 1f;
        var ndcY = (screen.Y / Math.Max(1, rw.ScreenHeight) * 2f) - 1f;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f));
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>A left-handed perspective projection into OpenGL's clip space (depth -1..1), row-vector convention.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var ys = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var xs = ys / aspect;
        return new Matrix4x4(xs, 0, 0, 0, 0, ys, 0, 0, 0, 0, (far + near) / (far - near), 1, 0, 0, -2f * far * near / (far - near), 0);
    }

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);
}
