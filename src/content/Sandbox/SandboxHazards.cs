using System.Numerics;
using Dustline.Content.World;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox's hazard yard, west of the start and away from the movement course: explosives, mines, breakables,
/// hazard volumes, the item trap and loose props to throw. Scenery standing on its pad is cleared first.
/// </summary>
internal static class SandboxHazards
{
    /// <summary>The yard's centre on the ground plane (world x, z).</summary>
    public static readonly Vector2 Center = new(-25f, -17f);

    public static void Build(Engine engine, SandboxGround ground)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ground);
        ClearSite(engine);
        HazardYard.Build(engine, Center, ground.HeightAt);
    }

    private static void ClearSite(Engine engine)
    {
        var half = HazardYard.HalfSize + new Vector2(0.6f);
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            var go = renderer.GameObject;
            if (go.Transform.Root.GameObject.GetComponent<TerrainRenderer>() is not null)
            {
                continue;
            }

            var p = go.Transform.Position;
            if (MathF.Abs(p.X - Center.X) < half.X && MathF.Abs(p.Z - Center.Y) < half.Y)
            {
                engine.DestroyImmediate(go);
            }
        }
    }
}
