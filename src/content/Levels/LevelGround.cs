using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>
/// The level's floor: a flat square of ground whose top is at its position, walled in by low berms and tall
/// invisible walls so that no one walks off the edge of the world.
/// </summary>
public sealed class LevelGround : Component
{
    /// <summary>Width (x) and length (z) of the ground, metres.</summary>
    public Vector2 size = new(160f, 160f);

    public LevelMaterial material = LevelMaterial.Sand;

    /// <summary>Colour laid over the ground's picture (white: as it is); the berms take it too.</summary>
    public Color tint = Color.White;

    protected override void Awake()
    {
        var t = Transform;
        LevelShapes.Box(Engine, t, "Ground", new Vector3(size.X, 1f, size.Y), new Vector3(0f, -1f, 0f), material, tint);
        var (hx, hz) = (size.X * 0.5f, size.Y * 0.5f);
        Berm(t, new Vector3(size.X, 1.6f, 3f), new Vector3(0f, 0f, hz - 1.5f));
        Berm(t, new Vector3(size.X, 1.6f, 3f), new Vector3(0f, 0f, -hz + 1.5f));
        Berm(t, new Vector3(3f, 1.6f, size.Y), new Vector3(hx - 1.5f, 0f, 0f));
        Berm(t, new Vector3(3f, 1.6f, size.Y), new Vector3(-hx + 1.5f, 0f, 0f));
        Fence(t, new Vector3(size.X, 30f, 1f), new Vector3(0f, 0f, hz));
        Fence(t, new Vector3(size.X, 30f, 1f), new Vector3(0f, 0f, -hz));
        Fence(t, new Vector3(1f, 30f, size.Y), new Vector3(hx, 0f, 0f));
        Fence(t, new Vector3(1f, 30f, size.Y), new Vector3(-hx, 0f, 0f));
    }

    private void Berm(Transform t, Vector3 s, Vector3 at) => LevelShapes.Box(Engine, t, "Berm", s, at, LevelMaterial.Dirt, tint);

    private void Fence(Transform t, Vector3 s, Vector3 at)
    {
        var go = Engine.CreateObject("Edge", t);
        go.Transform.LocalPosition = at + new Vector3(0f, s.Y * 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = s;
    }
}
