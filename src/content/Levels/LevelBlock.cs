using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>A solid box (wall, step, cover) standing on its position.</summary>
public sealed class LevelBlock : Component
{
    /// <summary>Width, height and depth in metres.</summary>
    public Vector3 size = Vector3.One;

    public LevelMaterial material = LevelMaterial.Concrete;

    /// <summary>Colour laid over the material's picture (white: as it is).</summary>
    public Color tint = Color.White;

    /// <summary>Walked on and shot at; false makes it scenery only.</summary>
    public bool solid = true;

    protected override void Awake() => LevelShapes.Box(Engine, Transform, "Shape", size, Vector3.Zero, material, tint, solid);
}
