using System.Numerics;
using Dustline.Content.World;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Player.Vitals;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox's hazard yard, south of the start, away from the movement course and the shooting range: explosives, mines, breakables,
/// hazard volumes, the item trap and loose props to throw. Scenery standing on its pad is cleared first.
/// </summary>
internal static class SandboxHazards
{
    /// <summary>The yard's centre on the ground plane (world x, z): south of the start, clear of the shooting range and the course.</summary>
    public static readonly Vector2 Center = new(-11f, -39f);

    public static void Build(Engine engine, SandboxGround ground)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ground);
        ClearSite(engine);
        var yard = HazardYard.Build(engine, Center, ground.HeightAt);
        Showcase(engine, yard);
    }

    /// <summary>With the showcase switch set, the player starts in the yard, posed for the chosen screenshot.</summary>
    private static void Showcase(Engine engine, GameObject yard)
    {
        var show = HazardYardShowcase.FromEnvironment(Environment.GetEnvironmentVariable);
        var player = engine.Objects.FindFirst<FPSPlayer>();
        if (show == HazardShow.None || player == null)
        {
            return;
        }

        var (feet, yaw) = HazardYardShowcase.StartOf(show);
        var root = player.Transform.Root;
        root.SetPositionAndRotation(yard.Transform.TransformPoint(feet), Rotations.FromEuler(0f, yaw, 0f));
        var showcase = yard.AddComponent<HazardYardShowcase>();
        showcase.show = show;
        showcase.freezeAfter = float.TryParse(Environment.GetEnvironmentVariable(HazardYardShowcase.FreezeVariable), System.Globalization.CultureInfo.InvariantCulture, out var freeze) ? freeze : 0f;
    }

    private static void ClearSite(Engine engine)
    {
        var half = HazardYard.HalfSize + new Vector2(0.6f);
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            var go = renderer.GameObject;
            if (go.Transform.Root.GameObject.GetComponent<TerrainRenderer>() != null)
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
