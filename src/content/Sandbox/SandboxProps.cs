/*
 * Places the village's props from fixed tables of coordinates, with the ground object supplying
 * the base point for each x and z. Simple props are single pieces set straight into the world,
 * while the tank, shelter, flag and lamps hang their pieces under a root object and place them in
 * its local space. The offsets follow two conventions: a Block is placed by the middle of its
 * base, a Solid by its mesh's centre, so a standing cylinder is raised by half its height. The
 * string passed with each piece is its surface tag.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>Props of every surface tag, the street lamps and the red signal flag.</summary>
internal static class SandboxProps
{
    /// <summary>Name of the red flag placed to the right of the start view (the window test looks for it).</summary>
    public const string MarkerName = "Signal Flag";

    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        Crates(engine, art, ground);
        Barrels(engine, art, ground);
        StoneWall(engine, art, ground);
        DirtMounds(engine, art, ground);
        Rocks(engine, art, ground);
        WaterTank(engine, art, ground.At(7f, 4f));
        GlassShelter(engine, art, ground.At(-6.5f, 14.5f), 90f);
        SignalFlag(engine, art, ground.At(5.2f, -2.5f));
        // The lamps alternate between the two sides, 10 units apart in z. A lamp's arm reaches
        // along its local +Z, so the sign of x picks the yaw that makes the two sides face
        // opposite ways.
        foreach (var (x, z) in new[] { (-3.8f, 1f), (3.8f, 11f), (-3.8f, 21f), (3.8f, 31f) })
        {
            StreetLamp(engine, art, ground.At(x, z), x < 0 ? 90f : -90f);
        }
    }

    private static void Crates(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        // Lift raises a crate above the ground point. The third crate's lift of 1.0 equals the
        // size of the first two, so it rests on top of them, its x of -5.1 lying between their
        // -4.6 and -5.7.
        var spots = new (float X, float Z, float Size, float Yaw, float Lift)[]
        {
            (-4.6f, 2.5f, 1.0f, 8f, 0f), (-5.7f, 2.3f, 1.0f, -4f, 0f), (-5.1f, 2.4f, 1.0f, 20f, 1.0f),
            (-5.2f, 3.6f, 0.8f, 35f, 0f), (9.8f, 9.5f, 1.2f, 0f, 0f), (11.1f, 9.7f, 0.9f, 15f, 0f),
        };
        foreach (var (x, z, size, yaw, lift) in spots)
        {
            SceneKit.Block(engine, "Crate", new Vector3(size), art.Crate, ground.At(x, z) + new Vector3(0, lift, 0), yaw, "Wood");
        }

        SceneKit.Block(engine, "Pallet", new Vector3(1.2f, 0.15f, 1.0f), art.Wood, ground.At(-2.8f, 4.4f), 5f, "Wood");
    }

    private static void Barrels(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        var barrel = MeshCache.Of(engine).Cylinder(0.32f, 0.9f, 18);
        var paints = new[] { ("red", new Color(0.55f, 0.12f, 0.08f)), ("blue", new Color(0.15f, 0.25f, 0.45f)), ("olive", new Color(0.33f, 0.36f, 0.2f)) };
        var spots = new (float X, float Z)[] { (6.3f, 12.2f), (7.0f, 12.6f), (6.6f, 13.3f), (-1.8f, 27.5f), (-1.1f, 27.3f), (13.2f, 26.5f) };
        for (var i = 0; i < spots.Length; i++)
        {
            // The three paints repeat in order, so spots 0 to 2 are red, blue and olive and spots
            // 3 to 5 the same again. The 0.45 added below is half the barrel's height of 0.9.
            var (name, paint) = paints[i % paints.Length];
            SceneKit.Solid(engine, "Barrel", barrel, art.PaintedMetal(name, paint), ground.At(spots[i].X, spots[i].Z) + new Vector3(0, 0.45f, 0), new Vector3(0, i * 40f, 0), "Metal");
        }

        SceneKit.Block(engine, "Container", new Vector3(2.4f, 2.5f, 6f), art.PaintedMetal("container", new Color(0.30f, 0.38f, 0.30f)), ground.At(-14f, 24f), 80f, "Metal");
    }

    private static void StoneWall(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        for (var i = 0; i < 7; i++)
        {
            // The seven blocks run from x = -18 to -8.4. A step of 1.6 against a width of 1.55
            // leaves narrow joints, and each block turns 3 degrees more than the last. Block 5, at
            // x = -10, is the low one, with the rubble lying near it. Sinking them 0.1 helps hide
            // gaps under the bases on uneven ground.
            var x = -18f + (i * 1.6f);
            var h = i == 5 ? 0.6f : 1.1f;
            SceneKit.Block(engine, "Wall Block", new Vector3(1.55f, h, 0.6f), art.StoneWall, ground.At(x, 14f) - new Vector3(0, 0.1f, 0), i * 3f, "Stone");
        }

        SceneKit.Block(engine, "Rubble", new Vector3(0.7f, 0.4f, 0.5f), art.StoneWall, ground.At(-9.2f, 13.1f), 30f, "Stone");
    }

    private static void DirtMounds(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        var mound = MeshCache.Of(engine).Sphere(1f, 12, 7);
        foreach (var (x, z, r) in new[] { (12f, 2f, 1.6f), (14.5f, 4.5f, 1.1f), (-15f, 5f, 1.8f) })
        {
            var go = SceneKit.Solid(engine, "Dirt Mound", mound, art.Dirt, ground.At(x, z) - new Vector3(0, 0.15f, 0), null, "Dirt");
            // Flattens the shared unit sphere into a mound. For r = 1.6 the half extents are 1.6,
            // 0.72 and 1.92, and with the centre sunk 0.15 the top stands about 0.57 above the
            // ground point.
            go.Transform.LocalScale = new Vector3(r, r * 0.45f, r * 1.2f);
        }
    }

    private static void Rocks(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        var rock = MeshCache.Of(engine).Sphere(1f, 7, 5);
        foreach (var (x, z, r, yaw) in new[] { (-3.2f, -6f, 0.35f, 10f), (-7.5f, -8f, 0.6f, 50f), (8.5f, -7f, 0.45f, 80f), (-12f, -2f, 0.8f, 20f), (11f, -1f, 0.5f, 140f), (2.8f, -3.5f, 0.25f, 0f) })
        {
            // The centre lies at ground level, so about half of each rock is buried and no lift is
            // needed when r changes.
            var go = SceneKit.Solid(engine, "Rock", rock, art.StoneWall, ground.At(x, z), new Vector3(0, yaw, 0), "Stone");
            go.Transform.LocalScale = new Vector3(r * 1.3f, r * 0.7f, r);
        }
    }

    private static void WaterTank(Engine engine, ArtLibrary art, Vector3 at)
    {
        var root = engine.CreateObject("Water Tank");
        root.Transform.Position = at;
        // The rims are centred on the edges of the 4-unit square, so their inner faces stand at 2
        // - 0.175 = 1.825 from the middle. The opening is therefore 3.65 wide, which is size -
        // wall, the size given to the water plane. The water lies 0.15 below the rims' top.
        const float size = 4f, wall = 0.35f, height = 0.8f;
        foreach (var (x, z, w, d) in new[] { (0f, -size / 2f, size, wall), (0f, size / 2f, size, wall), (-size / 2f, 0f, wall, size), (size / 2f, 0f, wall, size) })
        {
            SceneKit.Block(engine, "Rim", new Vector3(w, height, d), art.StoneWall, new Vector3(x, 0f, z), tag: "Stone", parent: root.Transform);
        }

        var water = SceneKit.Solid(engine, "Water", MeshCache.Of(engine).Plane(size - wall, size - wall, 4), art.Water, new Vector3(0, height - 0.15f, 0), null, "Water", root.Transform, isStatic: false);
        var material = water.GetComponent<MeshRenderer>()!.Material;
        material.SetVector("WaveSpeed", new Vector4(0.19f, 0.09f, -0.16f, -0.07f));
        material.SetFloat("_WaveScale", 0.6f);
        water.AddComponent<WaveScroller>();
        water.Layer = GameLayers.WaterSurfaces;
    }

    private static void GlassShelter(Engine engine, ArtLibrary art, Vector3 at, float yaw)
    {
        var root = engine.CreateObject("Glass Shelter");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var meshes = MeshCache.Of(engine);
        // The heights interlock: the posts start at 0.1, just inside the 0.12 base, and end at
        // 2.3, where the canopy begins. Change one and the others must follow.
        SceneKit.Block(engine, "Base", new Vector3(3f, 0.12f, 1.4f), art.Concrete, Vector3.Zero, tag: "Stone", parent: root.Transform);
        SceneKit.Block(engine, "Canopy", new Vector3(3.2f, 0.1f, 1.6f), art.Metal, new Vector3(0, 2.3f, 0), tag: "Metal", parent: root.Transform);
        foreach (var x in new[] { -1.45f, 1.45f })
        {
            SceneKit.Block(engine, "Post", new Vector3(0.1f, 2.2f, 0.1f), art.Metal, new Vector3(x, 0.1f, 0.6f), tag: "Metal", parent: root.Transform);
        }

        // The pane's width of 2.8 fills the space between the posts, whose inner faces are at x =
        // -1.4 and 1.4. With the one side pane below, the front and the other side stay open.
        SceneKit.Solid(engine, "Back Pane", meshes.Quad(2.8f, 2f), art.Glass, new Vector3(0, 1.2f, 0.62f), new Vector3(0, 180f, 0), "Glass", root.Transform);
        SceneKit.Solid(engine, "Side Pane", meshes.Quad(1.2f, 2f), art.Glass, new Vector3(-1.45f, 1.2f, 0f), new Vector3(0, 90f, 0), "Glass", root.Transform);
    }

    private static void SignalFlag(Engine engine, ArtLibrary art, Vector3 at)
    {
        var root = engine.CreateObject(MarkerName);
        root.Transform.Position = at;
        SceneKit.Solid(engine, "Pole", MeshCache.Of(engine).Cylinder(0.04f, 3.4f, 10), art.Metal, new Vector3(0f, 1.7f, 0f), null, "Metal", root.Transform);
        SceneKit.Solid(engine, "Finial", MeshCache.Of(engine).Sphere(0.06f, 10, 6), art.Metal, new Vector3(0f, 3.43f, 0f), null, "Metal", root.Transform);
        var cloth = engine.CreateObject("Cloth", root.Transform);
        cloth.Transform.LocalPosition = new Vector3(-0.05f, 2.9f, 0f);
        cloth.AddComponent<FlagCloth>().material = art.Painted("signal", Palette.SignalRed * 0.8f, 0.05f);
        // The sandbags get a world position and no parent, so moving the flag's root later would
        // leave them behind. They all use the ground height sampled at the flag.
        Sandbags(engine, art, at + new Vector3(-1.2f, 0f, 0.8f));
    }

    // A low curved checkpoint wall of stacked sandbags.
    private static void Sandbags(Engine engine, ArtLibrary art, Vector3 at)
    {
        var bag = MeshCache.Of(engine).Sphere(1f, 8, 5);
        var canvas = art.Painted("canvas", new Color(0.55f, 0.50f, 0.38f), 0f);
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 6 - row; i++)
            {
                // Centres each row on x = 0. Row 0 has six bags from -1.55 to 1.55, row 1 five
                // from -1.24 to 1.24, so each row sits half a step over the one below. The
                // distance from the middle also pushes a bag forward in z, by about 0.39 at the
                // ends of row 0, and the yaw turns it along that curve.
                var x = (i - ((5 - row) * 0.5f)) * 0.62f;
                var go = SceneKit.Solid(engine, "Sandbag", bag, canvas, at + new Vector3(x, 0.14f + (row * 0.24f), MathF.Abs(x) * 0.25f), new Vector3(0, -x * 12f, 0), "Dirt");
                go.Transform.LocalScale = new Vector3(0.33f, 0.14f, 0.22f);
            }
        }
    }

    private static void StreetLamp(Engine engine, ArtLibrary art, Vector3 at, float yaw)
    {
        var root = engine.CreateObject("Street Lamp");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        SceneKit.Solid(engine, "Pole", MeshCache.Of(engine).Cylinder(0.07f, 4.2f, 10), art.Metal, new Vector3(0, 2.1f, 0), null, "Metal", root.Transform);
        SceneKit.Block(engine, "Arm", new Vector3(0.06f, 0.06f, 0.9f), art.Metal, new Vector3(0, 4.1f, 0.42f), tag: "Metal", parent: root.Transform);
        SceneKit.Block(engine, "Hood", new Vector3(0.4f, 0.12f, 0.4f), art.Metal, new Vector3(0, 4.0f, 0.85f), tag: "Metal", parent: root.Transform);
        SceneKit.Solid(engine, "Bulb", MeshCache.Of(engine).Sphere(0.13f, 10, 6), art.Unlit("lamp", Palette.LampLight * 1.3f), new Vector3(0, 3.93f, 0.85f), null, "Glass", root.Transform);
        var light = engine.CreateObject("Lamp Light", root.Transform);
        // The bulb is only an unlit mesh; this point light does the lighting. It hangs at 3.6,
        // below both the bulb at 3.93 and the hood, whose underside is at 4.0.
        light.Transform.LocalPosition = new Vector3(0, 3.6f, 0.85f);
        var l = light.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = Palette.LampLight;
        l.Intensity = 1.3f;
        l.Range = 9f;
    }
}
