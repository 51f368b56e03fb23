using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Content.Levels;

/// <summary>A wooden crate of cover, a cube of <see cref="size"/> metres.</summary>
public sealed class LevelCrate : Component
{
    public float size = 1.1f;

    protected override void Awake()
    {
        var crate = LevelShapes.Box(Engine, Transform, "Crate", new Vector3(size, size, size), Vector3.Zero, LevelMaterial.Wood);
        crate.GetComponent<Platform.Rendering.MeshRenderer>()!.SharedMaterial = Art.ArtLibrary.Of(Engine).Crate;
    }
}
