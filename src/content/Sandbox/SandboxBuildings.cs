/*
 * Assembles the four village buildings from boxes, wedges and quads. Each builder first creates a
 * root at a ground point, then hangs its parts on it in building-local metres, so one position and
 * yaw move the whole building. The local front is the -Z side, where the doors, the gate and the
 * sign go. Door and Window are shared helpers; RadarDish and SwingingSign add pivots that looping
 * clips keep in motion, and the brick house also asks SandboxEffects for its smoke.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Sandbox;

/// <summary>The Sandbox village: a brick house, a wooden shack, a concrete warehouse and a stone watchtower.</summary>
internal static class SandboxBuildings
{
    /// <summary>
    /// SandboxFoliage repeats these four positions in its shadow list and in its grass-free boxes,
    /// so a building moved here must be moved there too. The ground height is sampled at the
    /// building's origin alone, which relies on the village ground being nearly level.
    /// </summary>
    public static void Build(Engine engine, ArtLibrary art, SandboxGround ground)
    {
        BrickHouse(engine, art, ground.At(-10f, 6f), 8f);
        Shack(engine, art, ground.At(10f, 15f), -12f);
        Warehouse(engine, art, ground.At(-3f, 30f), 0f);
        Tower(engine, art, ground.At(16f, 30f));
    }

    private static void BrickHouse(Engine engine, ArtLibrary art, Vector3 at, float yaw)
    {
        var root = Root(engine, "Brick House", at, yaw);
        var size = new Vector3(8f, 4.2f, 6f);
        // Blocks are placed by the centre of their base, so heights stack by addition: walls 0 to
        // 4.2, eaves 4.2 to 4.35, roof from 4.35.
        SceneKit.Block(engine, "Walls", size, art.BrickWall, Vector3.Zero, tag: "Stone", parent: root.Transform);
        SceneKit.Block(engine, "Plinth", new Vector3(8.2f, 0.45f, 6.2f), art.Concrete, Vector3.Zero, tag: "Stone", parent: root.Transform);
        SceneKit.Block(engine, "Eaves", new Vector3(8.6f, 0.15f, 6.6f), art.Wood, new Vector3(0, size.Y, 0), tag: "Wood", parent: root.Transform);
        // The wedge is turned 90 degrees when placed, so its 8.6 m length runs along the house's X
        // axis. Against walls of 8 by 6 m that leaves an overhang of 0.3 m at each end and 0.4 m
        // at front and back.
        var roof = MeshCache.Of(engine).Wedge(new Vector3(6.8f, 2.3f, 8.6f));
        SceneKit.Solid(engine, "Roof", roof, art.RoofTiles, new Vector3(0, size.Y + 0.15f, 0), new Vector3(0, 90f, 0), "Stone", root.Transform);
        // Runs from y 4.8, hidden inside the roof, to 7.2, which clears the roof's top at 6.65.
        // The smoke below starts at 7.3 over the same x and z; move both together.
        SceneKit.Block(engine, "Chimney", new Vector3(0.8f, 2.4f, 0.8f), art.BrickWall, new Vector3(2.4f, size.Y + 0.6f, 1.2f), tag: "Stone", parent: root.Transform);
        Door(engine, art, root, new Vector3(-1.5f, 0f, -size.Z / 2f), 0f);
        // With a width of 1.3 m these span x 0.55 to 1.85 and 2.35 to 3.65, clear of the door,
        // which ends at -0.95, and of the corner at 4.
        foreach (var x in new[] { 1.2f, 3.0f })
        {
            Window(engine, art, root, new Vector3(x, 2.1f, -size.Z / 2f), 0f, new Vector2(1.3f, 1.4f));
        }

        foreach (var x in new[] { -2.5f, 0f, 2.5f })
        {
            Window(engine, art, root, new Vector3(x, 2.1f, size.Z / 2f), 180f, new Vector2(1.3f, 1.4f));
        }

        // The yaw must match the wall, because Window pushes its parts outward along it: -90 faces
        // +X and 90 faces -X.
        Window(engine, art, root, new Vector3(size.X / 2f, 2.1f, 0f), -90f, new Vector2(1.3f, 1.4f));
        Window(engine, art, root, new Vector3(-size.X / 2f, 2.1f, 0f), 90f, new Vector2(1.3f, 1.4f));
        SandboxEffects.ChimneySmoke(engine, root, new Vector3(2.4f, size.Y + 3.1f, 1.2f));
    }

    private static void Shack(Engine engine, ArtLibrary art, Vector3 at, float yaw)
    {
        var root = Root(engine, "Wooden Shack", at, yaw);
        var size = new Vector3(5f, 3f, 4f);
        SceneKit.Block(engine, "Walls", size, art.Wood, Vector3.Zero, tag: "Wood", parent: root.Transform);
        // Turned like the house roof: 5.8 m along X and 4.8 m along Z, a 0.4 m overhang all round
        // the 5 by 4 m walls.
        var roof = MeshCache.Of(engine).Wedge(new Vector3(4.8f, 1.3f, 5.8f));
        SceneKit.Solid(engine, "Roof", roof, art.Corrugated, new Vector3(0, size.Y, 0), new Vector3(0, 90f, 0), "Metal", root.Transform);
        Door(engine, art, root, new Vector3(0.8f, 0f, -size.Z / 2f), 0f);
        Window(engine, art, root, new Vector3(-1.3f, 1.7f, -size.Z / 2f), 0f, new Vector2(1f, 0.9f));
        SwingingSign(engine, art, root, new Vector3(-1.3f, 2.75f, -size.Z / 2f - 0.6f));
    }

    private static void Warehouse(Engine engine, ArtLibrary art, Vector3 at, float yaw)
    {
        var root = Root(engine, "Warehouse", at, yaw);
        var size = new Vector3(14f, 5.5f, 9f);
        SceneKit.Block(engine, "Walls", size, art.Concrete, Vector3.Zero, tag: "Stone", parent: root.Transform);
        SceneKit.Block(engine, "Roof", new Vector3(14.6f, 0.35f, 9.6f), art.Corrugated, new Vector3(0, size.Y, 0), tag: "Metal", parent: root.Transform);
        SceneKit.Block(engine, "Gate", new Vector3(5f, 4f, 0.2f), art.Metal, new Vector3(-2f, 0f, -size.Z / 2f - 0.05f), tag: "Metal", parent: root.Transform);
        // The two stripe colours live in the texture; the material that carries it is plain white.
        var stripes = art.Texture("hazard", () => ProceduralTextures.Stripes(128, new Color(0.85f, 0.65f, 0.1f), new Color(0.12f, 0.11f, 0.1f), 6, vertical: true, softness: 0.02f));
        var hazard = art.Painted("hazard", Color.White);
        hazard.MainTexture = stripes;
        SceneKit.Block(engine, "Hazard Bar", new Vector3(5.4f, 0.35f, 0.25f), hazard, new Vector3(-2f, 4.05f, -size.Z / 2f - 0.08f), tag: "Metal", parent: root.Transform);
        // Both stay right of the gate and its hazard bar, which end at x 0.5 and 0.7: the panes
        // span 2.2 to 4.2 and 4.8 to 6.8.
        foreach (var x in new[] { 3.2f, 5.8f })
        {
            Window(engine, art, root, new Vector3(x, 3.9f, -size.Z / 2f), 0f, new Vector2(2f, 0.9f));
        }

        // A level block from the wall to 2.5 m in front of it, covering the lowest 0.6 m of the
        // gate.
        SceneKit.Block(engine, "Loading Ramp", new Vector3(6f, 0.6f, 2.5f), art.Concrete, new Vector3(-2f, 0f, -size.Z / 2f - 1.25f), tag: "Stone", parent: root.Transform);
    }

    private static void Tower(Engine engine, ArtLibrary art, Vector3 at)
    {
        var root = Root(engine, "Watchtower", at, 15f);
        // Heights build on each other: shaft to 9, deck to 9.3, parapet to 10.1 with the rail on
        // top, mast from 9.3 to 10.9, where the radar pivot sits. A change to one shifts all those
        // above it.
        SceneKit.Block(engine, "Shaft", new Vector3(3.5f, 9f, 3.5f), art.StoneWall, Vector3.Zero, tag: "Stone", parent: root.Transform);
        SceneKit.Block(engine, "Deck", new Vector3(4.6f, 0.3f, 4.6f), art.Wood, new Vector3(0, 9f, 0), tag: "Wood", parent: root.Transform);
        // Each entry is a side's centre (x, z) and its extent (w, d): two sides run along X, two
        // along Z. At 2.2 with a thickness of 0.12 the outer face lies at 2.26, just inside the
        // deck's edge at 2.3.
        foreach (var (x, z, w, d) in new[] { (0f, 2.2f, 4.6f, 0.12f), (0f, -2.2f, 4.6f, 0.12f), (2.2f, 0f, 0.12f, 4.6f), (-2.2f, 0f, 0.12f, 4.6f) })
        {
            SceneKit.Block(engine, "Rail", new Vector3(w, 0.12f, d), art.Metal, new Vector3(x, 10.1f, z), tag: "Metal", parent: root.Transform);
            SceneKit.Block(engine, "Parapet", new Vector3(w, 0.8f, d), art.Wood, new Vector3(x, 9.3f, z), tag: "Wood", parent: root.Transform);
        }

        SceneKit.Block(engine, "Mast", new Vector3(0.2f, 1.6f, 0.2f), art.Metal, new Vector3(0, 9.3f, 0), tag: "Metal", parent: root.Transform);
        RadarDish(engine, art, root, new Vector3(0, 10.9f, 0));
    }

    // A looping clip turns the dish around the mast: the Sandbox's animated object.
    private static void RadarDish(Engine engine, ArtLibrary art, GameObject root, Vector3 at)
    {
        // Only this empty pivot is animated; dish, arm and beacon are its children and turn with
        // it. They are therefore created with isStatic false, unlike the fixed parts of the tower.
        var pivot = engine.CreateObject("Radar", root.Transform);
        pivot.Transform.LocalPosition = at;
        var meshes = MeshCache.Of(engine);
        SceneKit.Solid(engine, "Dish", meshes.Box(new Vector3(1.8f, 0.9f, 0.1f)), art.Metal, new Vector3(0, 0.2f, 0.3f), new Vector3(-15f, 0, 0), "Metal", pivot.Transform, isStatic: false);
        SceneKit.Solid(engine, "Arm", meshes.Box(new Vector3(0.1f, 0.1f, 0.6f)), art.Metal, new Vector3(0, 0.05f, 0f), null, "Metal", pivot.Transform, isStatic: false);
        SceneKit.Solid(engine, "Beacon", meshes.Sphere(0.12f, 10, 6), art.Unlit("beacon", new Color(1f, 0.25f, 0.1f)), new Vector3(0, 0.75f, 0.3f), null, "Metal", pivot.Transform, isStatic: false);
        // A straight line from 0 to 360 degrees in 6 seconds gives a steady 60 degrees a second,
        // and since 360 is the same heading as 0 the loop restarts without a jump.
        var clip = new AnimationClip("Spin", 6f, WrapMode.Loop).SetCurve(string.Empty, TransformChannel.RotationY, AnimationCurve.Linear(0f, 0f, 6f, 360f));
        var animation = pivot.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.Clip = clip;
        animation.PlayAutomatically = true;
    }

    private static void SwingingSign(Engine engine, ArtLibrary art, GameObject root, Vector3 at)
    {
        // The pivot is the hinge line: the board's centre hangs 0.45 m below it, so turning the
        // pivot about X swings the board like a pendulum.
        var pivot = engine.CreateObject("Sign", root.Transform);
        pivot.Transform.LocalPosition = at;
        var meshes = MeshCache.Of(engine);
        SceneKit.Solid(engine, "Board", meshes.Box(new Vector3(1.1f, 0.5f, 0.06f)), art.Crate, new Vector3(0, -0.45f, 0), null, "Wood", pivot.Transform, isStatic: false);
        // Parented to the building rather than the pivot, so it stays still while the board
        // swings. It reaches from the pivot back through the wall face, 0.5 m into the shack.
        SceneKit.Block(engine, "Bracket", new Vector3(0.06f, 0.06f, 1.1f), art.Metal, at + new Vector3(0, 0, 0.55f), tag: "Metal", parent: root.Transform);
        // Ping-pong plays the 2.4 second sweep from -9 to 9 degrees and then backwards, so a full
        // swing takes 4.8 seconds; the easing slows the board at both ends.
        var clip = new AnimationClip("Swing", 2.4f, WrapMode.PingPong).SetCurve(string.Empty, TransformChannel.RotationX, AnimationCurve.EaseInOut(0f, -9f, 2.4f, 9f));
        var animation = pivot.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.Clip = clip;
        animation.PlayAutomatically = true;
    }

    private static void Door(Engine engine, ArtLibrary art, GameObject root, Vector3 bottomCenter, float yaw)
    {
        // Raised by 0.45 m, the height of the step below, so the door stands on the step. The
        // offsets toward -Z suit the front wall, which both callers use with yaw 0.
        SceneKit.Block(engine, "Door", new Vector3(1.1f, 2.2f, 0.12f), art.Crate, bottomCenter + new Vector3(0, 0.45f, -0.04f), yaw, "Wood", root.Transform);
        SceneKit.Block(engine, "Step", new Vector3(1.6f, 0.45f, 0.8f), art.Concrete, bottomCenter + new Vector3(0, 0, -0.4f), yaw, "Stone", root.Transform);
    }

    // A dark recess with a pane of glass in front: reads as a window with a dim room behind.
    private static void Window(Engine engine, ArtLibrary art, GameObject root, Vector3 wallPoint, float yaw, Vector2 size)
    {
        // Yaw 0 gives -Z, the front; 180 gives +Z. The layers are spaced along this direction: the
        // recess fills 0 to 0.04 m from the wall and the glass sits at 0.06, so the surfaces don't
        // coincide and flicker.
        var outward = Vector3.Transform(-Vector3.UnitZ, Rotations.FromEuler(0, yaw, 0));
        var meshes = MeshCache.Of(engine);
        SceneKit.Solid(engine, "Window Recess", meshes.Box(new Vector3(size.X, size.Y, 0.04f)), art.Painted("interior", new Color(0.08f, 0.08f, 0.09f), 0f), wallPoint + (outward * 0.02f), new Vector3(0, yaw, 0), "Stone", root.Transform);
        // wallPoint is the window's centre, so half the height plus half the sill's 0.08 m puts
        // the sill's top exactly at the window's lower edge.
        SceneKit.Solid(engine, "Sill", meshes.Box(new Vector3(size.X + 0.2f, 0.08f, 0.18f)), art.Concrete, wallPoint + (outward * 0.09f) - new Vector3(0, (size.Y / 2f) + 0.04f, 0), new Vector3(0, yaw, 0), "Stone", root.Transform);
        SceneKit.Solid(engine, "Window", meshes.Quad(size.X, size.Y), art.Glass, wallPoint + (outward * 0.06f), new Vector3(0, yaw, 0), "Glass", root.Transform);
    }

    private static GameObject Root(Engine engine, string name, Vector3 at, float yaw)
    {
        // Has no parent, so position and yaw are in world space. Both are set before the caller
        // adds parts, which then take their places relative to it.
        var root = engine.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = Rotations.FromEuler(0, yaw, 0);
        return root;
    }
}
