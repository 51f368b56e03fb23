using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Enemies;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>
/// A training yard of world objects on a concrete pad: explosive barrels behind a low wall, a strip of land mines
/// with a warning sign, breakable crates, planks and glass, a hanging sack, barbed wire, burning oil, a deep pit, a
/// freight lift that crushes, a radio that calls out a hidden squad, and loose crates, drums and buckets to throw.
/// </summary>
public static class HazardYard
{
    /// <summary>Name of the yard's root object.</summary>
    public const string RootName = "Hazard Yard";

    /// <summary>Half the pad's extent along x and z.</summary>
    public static readonly Vector2 HalfSize = new(11f, 10f);

    /// <summary>Builds the yard centred at world (x, z) = <paramref name="center"/>, on ground whose height <paramref name="heightAt"/> gives.</summary>
    public static GameObject Build(Engine engine, Vector2 center, Func<float, float, float> heightAt)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(heightAt);
        var art = ArtLibrary.Of(engine);
        var root = engine.CreateObject(RootName);
        var (lowest, highest) = GroundSpan(center, heightAt);
        var top = highest + 0.05f;
        root.Transform.Position = new Vector3(center.X, top, center.Y);
        var t = root.Transform;
        // Deep enough to meet the ground all round where it slopes away.
        HazardTemplates.Block(engine, t, "Yard Pad", new Vector3(-HalfSize.X, lowest - top - 0.3f, -HalfSize.Y), new Vector3(HalfSize.X, 0f, HalfSize.Y), art.Concrete);
        Barrels(engine, t, art);
        Mines(engine, t, art);
        Breakables(engine, t);
        Place(engine, HangingLoadTemplate.Template, t, new Vector3(8.5f, 0f, 0.5f), 0f);
        Place(engine, HazardTemplates.BarbedWire, t, new Vector3(-7f, 0f, -6.5f), 0f);
        Place(engine, HazardTemplates.Fire, t, new Vector3(-7.5f, 0f, -1.5f), 0f);
        Place(engine, HazardTemplates.Pit, t, new Vector3(-7f, 0f, 6.2f), 90f);
        Place(engine, CrusherTemplate.Template, t, new Vector3(8f, 0f, 6.5f), 0f);
        ItemTrap(engine, t, new Vector3(1f, 0f, 4.2f));
        LooseProps(engine, t);
        return root;
    }

    private static GameObject Place(Engine engine, Template template, Transform yard, Vector3 local, float yaw)
    {
        var go = engine.Instantiate(template, yard.TransformPoint(local), yard.Rotation * Rotations.FromEuler(0f, yaw, 0f));
        go.Transform.SetParent(yard, worldPositionStays: true);
        return go;
    }

    /// <summary>The radio, and the squad it calls out: soldiers standing watch behind the sandbags, facing the radio.</summary>
    private static void ItemTrap(Engine engine, Transform yard, Vector3 radio)
    {
        var squad = new GameObject?[ItemTrapTemplate.SquadSpots.Length];
        var yaw = Rotations.ToEuler(yard.Rotation).Y + 180f;
        for (var i = 0; i < squad.Length; i++)
        {
            var soldier = EnemySoldierTemplate.Spawn(engine, yard.TransformPoint(radio + ItemTrapTemplate.SquadSpots[i]), yaw, ai => ai.doPatrol = false);
            soldier.Name = $"Ambusher {i + 1}";
            squad[i] = soldier;
        }

        Place(engine, ItemTrapTemplate.For(squad), yard, radio, 0f);
    }

    private static void Barrels(Engine engine, Transform yard, ArtLibrary art)
    {
        var h = ExplosiveBarrelTemplate.Height / 2f;
        foreach (var (x, z) in new[] { (3f, -1.5f), (3.8f, -1.2f), (3.4f, -0.5f), (5.6f, -1.8f) })
        {
            Place(engine, ExplosiveBarrelTemplate.Template, yard, new Vector3(x, h, z), x * 40f);
        }

        // A low wall: whoever crouches behind it is out of the blast's line.
        HazardTemplates.Block(engine, yard, "Blast Wall", new Vector3(1f, 0f, 1.2f), new Vector3(6.5f, 1.1f, 1.5f), art.StoneWall);
    }

    private static void Mines(Engine engine, Transform yard, ArtLibrary art)
    {
        HazardTemplates.Block(engine, yard, "Mine Strip", new Vector3(-5.5f, 0f, 0.5f), new Vector3(-1.5f, 0.03f, 4f), art.Dirt).Tag = "Dirt";
        foreach (var (x, z) in new[] { (-4.6f, 1.4f), (-2.6f, 2.1f), (-3.8f, 3.2f) })
        {
            Place(engine, LandMineTemplate.Template, yard, new Vector3(x, 0.3f, z), 0f);
        }

        var sign = engine.CreateObject("Mine Sign", yard);
        sign.Transform.LocalPosition = new Vector3(-1.2f, 0f, 0.2f);
        HazardTemplates.Block(engine, sign.Transform, "Sign Post", new Vector3(-0.03f, 0f, -0.03f), new Vector3(0.03f, 1.2f, 0.03f), art.Wood);
        var board = HazardTemplates.Block(engine, sign.Transform, "Sign Board", new Vector3(-0.3f, 0.95f, -0.04f), new Vector3(0.3f, 1.4f, -0.02f), art.Painted("mine-sign", new Color(0.75f, 0.1f, 0.06f), 0.2f));
        board.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 45f);
    }

    private static void Breakables(Engine engine, Transform yard)
    {
        Place(engine, BreakableTemplates.Crate, yard, new Vector3(3f, 0.45f, -6.5f), 10f);
        Place(engine, BreakableTemplates.Crate, yard, new Vector3(4f, 0.45f, -6.3f), -8f);
        Place(engine, BreakableTemplates.Crate, yard, new Vector3(3.5f, 1.35f, -6.4f), 3f);
        var art = ArtLibrary.Of(engine);
        Frame(engine, yard, art, new Vector3(0f, 0f, -6.5f), 1.6f, 1.9f);
        Place(engine, BreakableTemplates.Planks, yard, new Vector3(0f, 0.85f, -6.5f), 0f);
        Frame(engine, yard, art, new Vector3(-3f, 0f, -6.5f), 1.4f, 2.1f);
        Place(engine, BreakableTemplates.GlassPane, yard, new Vector3(-3f, 1.2f, -6.5f), 0f);
    }

    // Two posts and a lintel around an opening.
    private static void Frame(Engine engine, Transform yard, ArtLibrary art, Vector3 at, float width, float height)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = at.X + (side * ((width / 2f) + 0.06f));
            HazardTemplates.Block(engine, yard, "Frame Post", new Vector3(x - 0.06f, 0f, at.Z - 0.06f), new Vector3(x + 0.06f, height + 0.12f, at.Z + 0.06f), art.Wood).Tag = "Wood";
        }

        HazardTemplates.Block(engine, yard, "Frame Lintel", new Vector3(at.X - (width / 2f) - 0.12f, height, at.Z - 0.06f), new Vector3(at.X + (width / 2f) + 0.12f, height + 0.12f, at.Z + 0.06f), art.Wood).Tag = "Wood";
    }

    private static void LooseProps(Engine engine, Transform yard)
    {
        var props = new (Template Template, float X, float Y, float Z)[]
        {
            (LoosePropTemplates.Crate, 8.3f, 0.28f, -7.3f), (LoosePropTemplates.Crate, 8.9f, 0.28f, -7.3f), (LoosePropTemplates.Crate, 8.6f, 0.84f, -7.3f),
            (LoosePropTemplates.Barrel, 7.2f, 0.4f, -5.2f), (LoosePropTemplates.Barrel, 9.5f, 0.4f, -4.6f),
            (LoosePropTemplates.Bucket, 6.6f, 0.15f, -7.8f), (LoosePropTemplates.Bucket, 8.2f, 0.15f, -4f),
        };
        foreach (var (template, x, y, z) in props)
        {
            Place(engine, template, yard, new Vector3(x, y, z), template == LoosePropTemplates.Crate ? 0f : x * 25f);
        }
    }

    private static (float Lowest, float Highest) GroundSpan(Vector2 center, Func<float, float, float> heightAt)
    {
        float low = float.MaxValue, high = float.MinValue;
        for (var x = -HalfSize.X; x <= HalfSize.X; x += 1f)
        {
            for (var z = -HalfSize.Y; z <= HalfSize.Y; z += 1f)
            {
                var h = heightAt(center.X + x, center.Y + z);
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
            }
        }

        return (low, high);
    }
}
