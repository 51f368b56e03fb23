using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Player;
using Dustline.Content.Weapons;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox's firing range, west of the road: a concrete pad facing a back stop built of every
/// surface (earth, planks, steel, brick, glass panes, a flesh-coloured dummy), hanging steel gongs,
/// loose crates and drums that shots push about, a table of weapon and ammunition pick-ups and a
/// weapon spawn that puts a machine gun back 10 s after it is taken. The pool of the movement course
/// takes shots too. The player carries every weapon here.
/// </summary>
internal static class SandboxRange
{
    /// <summary>Centre of the pad on the ground plane (world x, z).</summary>
    public static readonly Vector2 Center = new(-19f, -14f);

    private static readonly Vector2 HalfSize = new(7f, 10f);

    /// <summary>Set to "range" to start the player on the firing line instead of the road, or "wall" right before the back stop (for screenshots and play-testing).</summary>
    public const string StartVariable = "DUSTLINE_SANDBOX_START";

    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground, PlayerRig player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var root = engine.CreateObject("Firing Range");
        root.Transform.Position = new Vector3(Center.X, PadHeight(ground), Center.Y);
        var t = root.Transform;
        ClearSite(engine, t);
        Pad(engine, art, t);
        BackStop(engine, art, t);
        Gongs(engine, art, t);
        LooseTargets(engine, art, t);
        PickupTable(engine, art, t);
        PoolTakesShots(engine);
        WeaponLoadout.CarryAll(player.Weapons.GetComponent<PlayerWeapons>()!);
        var start = Environment.GetEnvironmentVariable(StartVariable);
        if (string.Equals(start, "range", StringComparison.OrdinalIgnoreCase))
        {
            player.Root.Transform.Position = t.TransformPoint(new Vector3(-1.5f, 0.05f, -7.5f));
        }
        else if (string.Equals(start, "wall", StringComparison.OrdinalIgnoreCase))
        {
            player.Root.Transform.Position = t.TransformPoint(new Vector3(-0.4f, 0.05f, 4.6f));
        }
    }

    private static float PadHeight(SandboxGround ground)
    {
        var top = float.MinValue;
        for (var x = -HalfSize.X; x <= HalfSize.X; x += 1f)
        {
            for (var z = -HalfSize.Y; z <= HalfSize.Y; z += 1f)
            {
                top = MathF.Max(top, ground.HeightAt(Center.X + x, Center.Y + z));
            }
        }

        return top + 0.05f;
    }

    /// <summary>Scenery inside the pad's footprint would poke through it.</summary>
    private static void ClearSite(Engine engine, Transform range)
    {
        foreach (var renderer in engine.Objects.FindAll<MeshRenderer>())
        {
            var go = renderer.GameObject;
            if (go.Transform.Root == range || go.Transform.Root.GameObject.GetComponent<TerrainRenderer>() is not null || go.Transform.Root.GameObject.Name == PlayerTemplate.RootName)
            {
                continue;
            }

            var local = range.InverseTransformPoint(go.Transform.Position);
            if (MathF.Abs(local.X) < HalfSize.X + 0.6f && MathF.Abs(local.Z) < HalfSize.Y + 0.6f)
            {
                engine.DestroyImmediate(go);
            }
        }
    }

    private static void Pad(Engine engine, ArtLibrary art, Transform t)
    {
        Solid(engine, "Range Pad", new Vector3(HalfSize.X * 2f, 1.2f, HalfSize.Y * 2f), art.Concrete, new Vector3(0f, -0.6f, 0f), "Stone", t);
        Solid(engine, "Firing Line", new Vector3(HalfSize.X * 2f, 0.02f, 0.12f), art.Unlit("range-line", new Color(0.9f, 0.8f, 0.2f)), new Vector3(0f, 0.01f, -6f), "Stone", t);
        Solid(engine, "Bench", new Vector3(3f, 0.08f, 0.7f), art.Wood, new Vector3(-3.5f, 0.9f, -6.6f), "Wood", t);
        foreach (var x in new[] { -4.8f, -2.2f })
        {
            Solid(engine, "Bench Leg", new Vector3(0.08f, 0.86f, 0.6f), art.Wood, new Vector3(x, 0.43f, -6.6f), "Wood", t);
        }
    }

    /// <summary>The wall at the far end: one section of each surface, side by side, with an earth berm behind.</summary>
    private static void BackStop(Engine engine, ArtLibrary art, Transform t)
    {
        const float z = 8.5f;
        Solid(engine, "Berm", new Vector3(HalfSize.X * 2f, 3.6f, 1.6f), art.Dirt, new Vector3(0f, 1.8f, z + 1.2f), "Dirt", t);
        Solid(engine, "Plank Wall", new Vector3(2.2f, 2.6f, 0.12f), art.Wood, new Vector3(-5.2f, 1.3f, z), "Wood", t);
        Solid(engine, "Steel Plate", new Vector3(2.2f, 2.6f, 0.05f), art.Metal, new Vector3(-2.8f, 1.3f, z), "Metal", t);
        Solid(engine, "Brick Wall", new Vector3(2.2f, 2.6f, 0.3f), art.BrickWall, new Vector3(-0.4f, 1.3f, z), "Stone", t);
        Solid(engine, "Earth Bank", new Vector3(2.2f, 1.4f, 0.8f), art.Dirt, new Vector3(2f, 0.7f, z), "Dirt", t);
        Solid(engine, "Glass Frame", new Vector3(2.3f, 0.12f, 0.14f), art.Wood, new Vector3(4.4f, 2.6f, z), "Wood", t);
        Solid(engine, "Glass Sill", new Vector3(2.3f, 0.12f, 0.14f), art.Wood, new Vector3(4.4f, 0.4f, z), "Wood", t);
        var glass = Solid(engine, "Glass Pane", new Vector3(2.1f, 2.1f, 0.03f), art.Glass, new Vector3(4.4f, 1.5f, z), "Glass", t);
        glass.GetComponent<MeshRenderer>()!.IsStatic = false;
        Dummy(engine, art, t, new Vector3(2f, 0f, z - 1.6f));
    }

    /// <summary>A ballistic dummy: torso, head and post, tagged flesh.</summary>
    private static void Dummy(Engine engine, ArtLibrary art, Transform t, Vector3 at)
    {
        var flesh = art.Painted("gel", new Color(0.78f, 0.55f, 0.45f), 0.4f);
        Solid(engine, "Dummy Post", new Vector3(0.1f, 1f, 0.1f), art.Wood, at + new Vector3(0f, 0.5f, 0f), "Wood", t);
        Solid(engine, "Dummy Torso", new Vector3(0.5f, 0.7f, 0.26f), flesh, at + new Vector3(0f, 1.35f, 0f), "Flesh", t);
        Solid(engine, "Dummy Head", new Vector3(0.24f, 0.28f, 0.24f), flesh, at + new Vector3(0f, 1.88f, 0f), "Flesh", t);
    }

    /// <summary>Steel plates hung by spring joints, so a hit swings them and rings.</summary>
    private static void Gongs(Engine engine, ArtLibrary art, Transform t)
    {
        var red = art.PaintedMetal("gong", new Color(0.55f, 0.12f, 0.1f));
        Solid(engine, "Gong Beam", new Vector3(4.2f, 0.12f, 0.12f), art.Wood, new Vector3(-2f, 2.1f, 3.5f), "Wood", t);
        foreach (var x in new[] { -3.6f, -2f, -0.4f })
        {
            Solid(engine, "Gong Post", new Vector3(0.12f, 2.1f, 0.12f), art.Wood, new Vector3(x, 1.05f, 3.5f), "Wood", t);
        }

        foreach (var x in new[] { -2.8f, -1.2f })
        {
            var plate = Solid(engine, "Gong", new Vector3(0.5f, 0.5f, 0.03f), red, new Vector3(x, 1.45f, 3.5f), "Metal", t, solid: false);
            plate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.03f);
            var rb = plate.AddComponent<Rigidbody>();
            rb.Mass = 6f;
            rb.AngularDrag = 0.6f;
            var joint = plate.AddComponent<SpringJoint>();
            joint.Anchor = new Vector3(0f, 0.55f, 0f);
            joint.Spring = 800f;
            joint.Damper = 4f;
        }
    }

    /// <summary>Crates and drums that shots shove around the pad.</summary>
    private static void LooseTargets(Engine engine, ArtLibrary art, Transform t)
    {
        var drum = art.PaintedMetal("drum", new Color(0.2f, 0.35f, 0.55f));
        var crates = new[] { new Vector3(3.5f, 0f, 1f), new Vector3(4.3f, 0f, 1.3f), new Vector3(3.9f, 0.8f, 1.15f), new Vector3(-5f, 0f, 1.5f), new Vector3(0.5f, 0f, 4.5f) };
        foreach (var at in crates)
        {
            var crate = Solid(engine, "Crate", new Vector3(0.75f, 0.75f, 0.75f), art.Crate, at + new Vector3(0f, 0.38f, 0f), "Wood", t, solid: false);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.75f, 0.75f, 0.75f);
            crate.AddComponent<Rigidbody>().Mass = 12f;
        }

        foreach (var at in new[] { new Vector3(-4f, 0f, 5.5f), new Vector3(5.2f, 0f, 4.5f) })
        {
            var go = engine.CreateObject("Drum", t);
            go.Tag = "Metal";
            go.Transform.LocalPosition = at + new Vector3(0f, 0.45f, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = MeshCache.Of(engine).Cylinder(0.3f, 0.9f, 16);
            r.SharedMaterial = drum;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 0.9f, 0.6f);
            go.AddComponent<Rigidbody>().Mass = 20f;
        }
    }

    /// <summary>Pick-ups on and beside the bench, and a spawn point that keeps a machine gun there.</summary>
    private static void PickupTable(Engine engine, ArtLibrary art, Transform t)
    {
        Place(engine, PickupTemplates.Weapon(WeaponCatalog.Shotgun), t, new Vector3(-4.3f, 1.05f, -6.6f), 90f);
        Place(engine, PickupTemplates.Weapon(WeaponCatalog.BattleRifle, removeOnUse: false), t, new Vector3(-3.4f, 1.05f, -6.6f), 90f);
        Place(engine, PickupTemplates.Ammo(WeaponCatalog.Carbine, 60), t, new Vector3(-2.6f, 1.05f, -6.5f), 0f);
        Place(engine, PickupTemplates.Ammo(WeaponCatalog.Pistol, 30), t, new Vector3(-2.6f, 1.3f, -6.5f), 20f);
        Place(engine, PickupTemplates.Ammo(WeaponCatalog.Shotgun, 16), t, new Vector3(-1.6f, 0.1f, -6.7f), -15f);
        var spawn = engine.CreateObject("Machine Gun Spawn", t);
        spawn.Transform.LocalPosition = new Vector3(-0.4f, 0.15f, -6.8f);
        spawn.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(0f, 90f, 0f);
        var weaponSpawn = spawn.AddComponent<WeaponSpawn>();
        weaponSpawn.gunTemplate = PickupTemplates.Weapon(WeaponCatalog.MachineGun);
        weaponSpawn.spawnTime = 10f;
        Solid(engine, "Spawn Mat", new Vector3(1.3f, 0.02f, 0.5f), art.Unlit("spawn-mat", new Color(0.15f, 0.35f, 0.2f)), new Vector3(-0.4f, 0.01f, -6.8f), "Stone", t);
    }

    /// <summary>
    /// A thin trigger on the water layer over the pool's surface, so shots splash on it and go on below.
    /// It is the range's own object: the course keeps only its movement triggers.
    /// </summary>
    private static void PoolTakesShots(Engine engine)
    {
        var surface = engine.Objects.Find("Pool Surface");
        var renderer = surface != null ? surface.GetComponent<MeshRenderer>() : null;
        var mesh = renderer != null ? renderer.Mesh : null;
        if (surface == null || mesh == null)
        {
            return;
        }

        var go = engine.CreateObject("Pool Surface Shots");
        go.Tag = "Water";
        go.Layer = GameLayers.WaterSurfaces;
        go.Transform.SetPositionAndRotation(surface.Transform.TransformPoint(mesh.Bounds.Center), surface.Transform.Rotation);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(mesh.Bounds.Size.X, 0.05f, mesh.Bounds.Size.Z);
    }

    private static GameObject Place(Engine engine, Template template, Transform range, Vector3 local, float yaw)
    {
        var go = engine.Instantiate(template, range.TransformPoint(local), range.Rotation * Platform.Mathematics.Rotations.FromEuler(0f, yaw, 0f));
        return go;
    }

    private static GameObject Solid(Engine engine, string name, Vector3 size, Material material, Vector3 center, string tag, Transform parent, bool solid = true)
    {
        var go = SceneKit.Solid(engine, name, MeshCache.Of(engine).Box(size), material, center, null, tag, parent, isStatic: solid);
        if (solid)
        {
            go.AddComponent<BoxCollider>().Size = size;
        }

        return go;
    }
}
