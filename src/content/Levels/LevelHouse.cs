using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>
/// A one-room building: four walls with a doorway in the front (−z) wall and a window in the back, and a flat
/// roof. Its position is the middle of its floor.
/// </summary>
public sealed class LevelHouse : Component
{
    /// <summary>Outer width, wall height and depth, metres.</summary>
    public Vector3 size = new(8f, 3.2f, 6f);

    public LevelMaterial material = LevelMaterial.Plaster;

    public LevelMaterial roof = LevelMaterial.Concrete;

    /// <summary>Colour laid over the walls' picture (white: as it is).</summary>
    public Color tint = Color.White;

    /// <summary>Width of the doorway, metres.</summary>
    public float door = 1.4f;

    private const float Wall = 0.3f;
    private const float DoorHeight = 2.3f;

    protected override void Awake()
    {
        var t = Transform;
        var (w, h, d) = (size.X, size.Y, size.Z);
        LevelShapes.Box(Engine, t, "Left Wall", new Vector3(Wall, h, d), new Vector3((-w * 0.5f) + (Wall * 0.5f), 0f, 0f), material, tint);
        LevelShapes.Box(Engine, t, "Right Wall", new Vector3(Wall, h, d), new Vector3((w * 0.5f) - (Wall * 0.5f), 0f, 0f), material, tint);
        BackWall(t, w, h, d);
        FrontWall(t, w, h, d);
        LevelShapes.Box(Engine, t, "Roof", new Vector3(w + 0.4f, 0.25f, d + 0.4f), new Vector3(0f, h, 0f), roof);
        LevelShapes.Box(Engine, t, "Floor", new Vector3(w - (2f * Wall), 0.05f, d - (2f * Wall)), Vector3.Zero, LevelMaterial.Concrete);
    }

    private void FrontWall(Transform t, float w, float h, float d)
    {
        var z = (-d * 0.5f) + (Wall * 0.5f);
        var side = (w - door) * 0.5f;
        LevelShapes.Box(Engine, t, "Front Left", new Vector3(side, h, Wall), new Vector3((-w * 0.5f) + (side * 0.5f), 0f, z), material, tint);
        LevelShapes.Box(Engine, t, "Front Right", new Vector3(side, h, Wall), new Vector3((w * 0.5f) - (side * 0.5f), 0f, z), material, tint);
        LevelShapes.Box(Engine, t, "Lintel", new Vector3(door, h - DoorHeight, Wall), new Vector3(0f, DoorHeight, z), material, tint);
    }

    // A window 1.2 m wide between 1 m and 2 m up, to look and shoot through.
    private void BackWall(Transform t, float w, float h, float d)
    {
        var z = (d * 0.5f) - (Wall * 0.5f);
        var side = (w - 1.2f) * 0.5f;
        LevelShapes.Box(Engine, t, "Back Left", new Vector3(side, h, Wall), new Vector3((-w * 0.5f) + (side * 0.5f), 0f, z), material, tint);
        LevelShapes.Box(Engine, t, "Back Right", new Vector3(side, h, Wall), new Vector3((w * 0.5f) - (side * 0.5f), 0f, z), material, tint);
        LevelShapes.Box(Engine, t, "Sill", new Vector3(1.2f, 1f, Wall), new Vector3(0f, 0f, z), material, tint);
        LevelShapes.Box(Engine, t, "Window Top", new Vector3(1.2f, h - 2f, Wall), new Vector3(0f, 2f, z), material, tint);
    }
}
