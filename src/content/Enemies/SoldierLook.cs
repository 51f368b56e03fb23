/*
 * Assembles the soldier's limbs and rifle from coloured primitives and keeps the results for
 * reuse. Callers fetch the instance through Of, which takes it from the engine's globals, then ask
 * for materials and meshes; each is built on first request and the same object is handed out
 * afterwards. Limb meshes are laid out in joint space, with the torso and head rising along +Y,
 * arms and legs hanging along -Y, and +Z to the front. The muzzle and hand points at the end are
 * plain constants that have to agree with the boxes in BuildRifle.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Enemies;

/// <summary>
/// The soldier's meshes and materials, made once per world: each limb one mesh whose vertex colours paint the
/// uniform, vest, skin, gloves and boots over a mottled camouflage texture; the rifle in dark steel and polymer.
/// </summary>
public sealed class SoldierLook
{
    /// <summary>
    /// Vertex colours for the body parts. They are baked into the meshes as they are built, so one
    /// cloth material serves every limb.
    /// </summary>
    private static readonly Color Uniform = new(0.66f, 0.61f, 0.47f);
    private static readonly Color Vest = new(0.45f, 0.45f, 0.32f);
    private static readonly Color Helmet = new(0.52f, 0.50f, 0.37f);
    private static readonly Color Skin = new(0.78f, 0.58f, 0.44f);
    private static readonly Color Glove = new(0.16f, 0.15f, 0.13f);
    private static readonly Color Boot = new(0.22f, 0.17f, 0.12f);
    private static readonly Color Belt = new(0.20f, 0.18f, 0.14f);
    private static readonly Color Goggles = new(0.08f, 0.08f, 0.09f);

    /// <summary>
    /// Limb meshes are stored under their limb name and the rifle under "rifle", so no limb may
    /// take that name. Keys are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    /// <summary>
    /// Both materials are shared by every soldier using this look, so changing a property on one
    /// changes them all. The engine passed in matters only on the call that creates the material.
    /// </summary>
    private Material? cloth;
    private Material? rifle;

    /// <summary>The look of <paramref name="engine"/>'s world.</summary>
    public static SoldierLook Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Globals.Get<SoldierLook>();
    }

    /// <summary>Camouflage cloth over the vertex colours.</summary>
    public Material Cloth(Engine engine) => cloth ??= new Material(ShaderKind.Lit, "soldier")
    {
        MainTexture = ArtLibrary.Of(engine).Texture("camouflage", () =>
            ProceduralTextures.Noise(128, new Color(0.72f, 0.72f, 0.66f), new Color(1f, 1f, 0.96f), 301, basePeriod: 5, octaves: 3, contrast: 2.2f)),
        Glossiness = 0.1f,
    };

    /// <summary>Blued steel and black polymer.</summary>
    public Material Rifle(Engine engine) => rifle ??= new Material(ShaderKind.Lit, "rifle")
    {
        MainTexture = ArtLibrary.Of(engine).Texture("gunmetal", () => ProceduralTextures.Metal(64, new Color(0.2f, 0.2f, 0.21f), 302)),
        Glossiness = 0.5f,
    };

    /// <summary>The mesh of limb <paramref name="name"/>, around its joint.</summary>
    public Mesh Limb(string name) => Get(name, () => BuildLimb(name));

    /// <summary>The rifle, its pistol grip at the origin, barrel along +Z.</summary>
    public Mesh RifleMesh => Get("rifle", BuildRifle);

    /// <summary>
    /// Runs the builder only on a miss. If it throws, nothing is stored and the next request tries
    /// again.
    /// </summary>
    private Mesh Get(string key, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(key, out var m))
        {
            m = make();
            meshes[key] = m;
        }

        return m;
    }

    /// <summary>
    /// Left and right limbs share a shape, symmetric about x = 0, but each name is cached as its
    /// own mesh.
    /// </summary>
    private static Mesh BuildLimb(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case SoldierSkeleton.Hips:
                Box(b, new Vector3(0.34f, 0.2f, 0.22f), new Vector3(0f, -0.02f, 0f), Uniform);
                // The belt is 2 cm wider and deeper than the hips, so it stands 1 cm proud on each
                // side instead of sharing their faces.
                Box(b, new Vector3(0.36f, 0.05f, 0.24f), new Vector3(0f, 0.07f, 0f), Belt);
                Box(b, new Vector3(0.1f, 0.08f, 0.06f), new Vector3(0.14f, 0.02f, -0.1f), Vest);
                break;
            case SoldierSkeleton.Chest:
                Chest(b);
                break;
            case SoldierSkeleton.Head:
                HeadAndHelmet(b);
                break;
            case SoldierSkeleton.UpperArmLeft or SoldierSkeleton.UpperArmRight:
                // The capsule's centre is 0.13 below the joint and its half height is 0.155, so it
                // reaches above the joint and overlaps the limb it hangs from. The other limb
                // capsules do the same, which keeps a bent joint from opening a gap.
                Capsule(b, 0.058f, 0.31f, new Vector3(0f, -0.13f, 0f), Uniform);
                Sphere(b, 0.075f, new Vector3(0f, -0.01f, 0f), new Vector3(1f, 0.8f, 1f), Vest);
                break;
            case SoldierSkeleton.ForearmLeft or SoldierSkeleton.ForearmRight:
                Capsule(b, 0.05f, 0.26f, new Vector3(0f, -0.12f, 0f), Uniform);
                Box(b, new Vector3(0.065f, 0.1f, 0.085f), new Vector3(0f, -0.29f, 0f), Glove);
                break;
            case SoldierSkeleton.ThighLeft or SoldierSkeleton.ThighRight:
                Capsule(b, 0.078f, 0.48f, new Vector3(0f, -0.22f, 0f), Uniform);
                Box(b, new Vector3(0.08f, 0.12f, 0.06f), new Vector3(0f, -0.2f, 0.06f), Vest);
                break;
            // The shins land here, as does any name not matched above, so a new kind of limb needs
            // its own case or it gets a shin and boot.
            default:
                Capsule(b, 0.062f, 0.42f, new Vector3(0f, -0.19f, 0f), Uniform);
                Box(b, new Vector3(0.1f, 0.09f, 0.06f), new Vector3(0f, -0.02f, 0.05f), Vest);
                // The boot spans z from -0.085 to 0.175, putting the toe in front of the ankle.
                Box(b, new Vector3(0.115f, 0.12f, 0.26f), new Vector3(0f, -0.4f, 0.045f), Boot);
                break;
        }

        return b.ToMesh(name);
    }

    /// <summary>
    /// The trunk runs from the joint at y = 0 up to 0.5, and the gear is layered outwards from it.
    /// </summary>
    private static void Chest(MeshBuilder b)
    {
        Box(b, new Vector3(0.38f, 0.5f, 0.22f), new Vector3(0f, 0.25f, 0f), Uniform);
        Box(b, new Vector3(0.42f, 0.34f, 0.28f), new Vector3(0f, 0.27f, 0.005f), Vest);
        foreach (var x in new[] { -0.12f, 0f, 0.12f })
        {
            // The vest's front face is at z = 0.145 and the pouches start at 0.135, so they sink 1
            // cm into it and leave no gap.
            Box(b, new Vector3(0.09f, 0.11f, 0.05f), new Vector3(x, 0.17f, 0.16f), Belt);
        }

        Box(b, new Vector3(0.3f, 0.26f, 0.08f), new Vector3(0f, 0.3f, -0.17f), Vest);
        Box(b, new Vector3(0.3f, 0.06f, 0.2f), new Vector3(0f, 0.47f, 0f), Uniform);
        Cylinder(b, 0.055f, 0.08f, new Vector3(0f, 0.5f, 0f), Skin);
    }

    private static void HeadAndHelmet(MeshBuilder b)
    {
        Sphere(b, 0.105f, new Vector3(0f, 0.11f, 0.01f), Vector3.One, Skin);
        // Flattened to 0.78 in height, the shell still tops out near y = 0.268, above the skull's
        // 0.215, so no skin shows through.
        Sphere(b, 0.138f, new Vector3(0f, 0.16f, -0.005f), new Vector3(1f, 0.78f, 1.08f), Helmet);
        Cylinder(b, 0.15f, 0.025f, new Vector3(0f, 0.135f, -0.005f), Helmet);
        Box(b, new Vector3(0.15f, 0.035f, 0.03f), new Vector3(0f, 0.128f, 0.105f), Goggles);
        Box(b, new Vector3(0.04f, 0.06f, 0.03f), new Vector3(0f, 0.07f, 0.1f), Skin);
    }

    /// <summary>
    /// Parts overlap slightly along z so the rifle reads as one piece: the receiver ends at 0.21
    /// and the handguard starts at 0.19.
    /// </summary>
    private static Mesh BuildRifle()
    {
        var b = new MeshBuilder();
        var steel = new Color(0.55f, 0.56f, 0.58f);
        var polymer = new Color(0.32f, 0.3f, 0.27f);
        Box(b, new Vector3(0.05f, 0.08f, 0.32f), new Vector3(0f, 0.04f, 0.05f), steel);
        Box(b, new Vector3(0.056f, 0.062f, 0.22f), new Vector3(0f, 0.04f, 0.3f), polymer);
        // Centred at 0.41 with length 0.3, the barrel ends at z = 0.56. Muzzle lies 1 cm beyond on
        // the same height, so both move together.
        Barrel(b, new Vector3(0f, 0.05f, 0.41f), 0.3f, 0.012f, steel);
        Box(b, new Vector3(0.02f, 0.05f, 0.02f), new Vector3(0f, 0.09f, 0.52f), steel);
        Box(b, new Vector3(0.02f, 0.04f, 0.06f), new Vector3(0f, 0.1f, 0.0f), steel);
        Box(b, new Vector3(0.045f, 0.1f, 0.24f), new Vector3(0f, 0.02f, -0.22f), polymer);
        // GripHand lies inside this box, which spans y from -0.09 to 0.01. Moving the grip means
        // moving that point, or the hand closes on air.
        Box(b, new Vector3(0.035f, 0.1f, 0.04f), new Vector3(0f, -0.04f, 0f), polymer);
        // Scaled, then tilted about its own centre, then moved into place. The turn of -0.25
        // radians, about 14 degrees, swings the lower end forward.
        var magazine = Matrix4x4.CreateScale(0.032f, 0.15f, 0.065f) * Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0f, -0.06f, 0.12f);
        b.AddMesh(PrimitiveMeshes.Cube(), magazine, steel * 0.8f);
        return b.ToMesh("rifle");
    }

    private static void Box(MeshBuilder b, Vector3 size, Vector3 at, Color colour) =>
        b.AddMesh(PrimitiveMeshes.Box(size), Matrix4x4.CreateTranslation(at), colour);

    private static void Capsule(MeshBuilder b, float radius, float height, Vector3 at, Color colour) =>
        b.AddMesh(PrimitiveMeshes.Capsule(radius, height, 12), Matrix4x4.CreateTranslation(at), colour);

    private static void Cylinder(MeshBuilder b, float radius, float height, Vector3 at, Color colour) =>
        b.AddMesh(PrimitiveMeshes.Cylinder(radius, height, 14), Matrix4x4.CreateTranslation(at), colour);

    /// <summary>
    /// Scale comes before translation so that only the shape is squashed. The other way round, the
    /// helmet's centre would drop from 0.16 to about 0.125.
    /// </summary>
    private static void Sphere(MeshBuilder b, float radius, Vector3 at, Vector3 scale, Color colour) =>
        b.AddMesh(PrimitiveMeshes.Sphere(radius, 16, 10), Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at), colour);

    // A cylinder lying along +Z, centred at the point given.
    private static void Barrel(MeshBuilder b, Vector3 center, float length, float radius, Color colour)
    {
        // The quarter turn lays the cylinder's long axis from Y onto Z and must precede the move;
        // turning afterwards would swing the centre around the rifle's origin.
        var lying = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(center);
        b.AddMesh(PrimitiveMeshes.Cylinder(radius, length, 10), lying, colour);
    }

    /// <summary>The rifle muzzle in the rifle's space.</summary>
    public static Vector3 Muzzle => new(0f, 0.05f, 0.57f);

    /// <summary>Where the right hand holds the pistol grip, in the rifle's space.</summary>
    public static Vector3 GripHand => new(0f, -0.03f, 0f);

    /// <summary>Where the left hand holds the handguard, in the rifle's space.</summary>
    public static Vector3 SupportHand => new(0f, 0.01f, 0.22f);
}
