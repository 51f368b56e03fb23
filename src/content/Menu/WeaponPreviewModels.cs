/*
 * Builds the small weapon models that the shop shows, one for each shop number. Build makes a
 * chain of three nested objects, picks the materials and passes them in a Kit to the method for
 * that weapon. Each such method only lists parts, in coordinates local to the innermost object,
 * with the main body centred on the origin. Kit turns each listed part into a rendered object, so
 * a change there reaches every weapon.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>
/// The shop's turntable models: each weapon built from a few boxes and cylinders, barrel along +x; the shop stands each
/// on a turntable whose z axis points up, so turning it about z spins the weapon like a display stand.
/// </summary>
internal static class WeaponPreviewModels
{
    /// <summary>
    /// The numbers follow the order of ShopWeapon.All. The returned root is the outermost object;
    /// the one to spin is its child "Turntable", so turning that leaves the root's own placement
    /// alone.
    /// </summary>
    public static GameObject Build(Engine engine, ArtLibrary art, int weapon, Transform parent)
    {
        var root = engine.CreateObject("Preview " + weapon, parent);
        var spin = engine.CreateObject("Turntable", root.Transform);
        var model = engine.CreateObject("Model", spin.Transform);
        // Body and steel look the same on every weapon; only the trim colour depends on the
        // number.
        var k = new Kit(engine, MeshCache.Of(engine), model.Transform, art.PaintedMetal("gunmetal", new Color(0.18f, 0.19f, 0.2f)), art.PaintedMetal("furniture", Furniture(weapon)), art.Metal);
        switch (weapon)
        {
            case 1: Carbine(k); break;
            case 2: Shotgun(k); break;
            case 3: Smg(k); break;
            case 4: MachineGun(k); break;
            case 5: Rifle(k); break;
            // Number 6 lands here, and so does any number outside 1 to 5, so an unknown weapon
            // still gets a model.
            default: BattleRifle(k); break;
        }

        return root;
    }

    /// <summary>
    /// Trim colour by shop number: 2, 4 and 6 have their own, and the rest share a dark grey.
    /// </summary>
    private static Color Furniture(int weapon) => weapon switch
    {
        2 => new Color(0.42f, 0.27f, 0.15f),
        6 => new Color(0.45f, 0.40f, 0.28f),
        4 => new Color(0.30f, 0.33f, 0.24f),
        _ => new Color(0.14f, 0.14f, 0.14f),
    };

    /// <summary>
    /// Parts are placed by their centres, so lengths and positions must change together. The body
    /// is 0.42 long and ends at x = 0.21; the barrel, 0.34 long and centred at 0.38, starts there
    /// and ends at 0.55.
    /// </summary>
    private static void Carbine(Kit k)
    {
        k.Box(new Vector3(0.42f, 0.09f, 0.06f), new Vector3(0f, 0f, 0f), k.Body);
        k.Barrel(0.34f, 0.012f, new Vector3(0.38f, 0.015f, 0f));
        k.Box(new Vector3(0.2f, 0.07f, 0.07f), new Vector3(0.24f, 0.01f, 0f), k.Trim);
        k.Box(new Vector3(0.05f, 0.16f, 0.04f), new Vector3(0.05f, -0.12f, 0f), k.Body, -8f);
        k.Box(new Vector3(0.04f, 0.11f, 0.04f), new Vector3(-0.08f, -0.09f, 0f), k.Trim, 15f);
        k.Box(new Vector3(0.22f, 0.08f, 0.04f), new Vector3(-0.3f, -0.02f, 0f), k.Trim);
        k.Box(new Vector3(0.14f, 0.03f, 0.03f), new Vector3(0f, 0.065f, 0f), k.Body);
    }

    private static void Smg(Kit k)
    {
        k.Box(new Vector3(0.3f, 0.1f, 0.06f), Vector3.Zero, k.Body);
        k.Barrel(0.16f, 0.011f, new Vector3(0.23f, 0.02f, 0f));
        k.Box(new Vector3(0.04f, 0.22f, 0.035f), new Vector3(0.06f, -0.15f, 0f), k.Body);
        k.Box(new Vector3(0.04f, 0.1f, 0.04f), new Vector3(-0.06f, -0.09f, 0f), k.Trim, 12f);
        // A thin rod from x = -0.32 to -0.12 runs into the body, whose rear is at -0.15; the next
        // box closes its far end.
        k.Box(new Vector3(0.2f, 0.02f, 0.02f), new Vector3(-0.22f, 0f, 0f), k.Steel);
        k.Box(new Vector3(0.02f, 0.07f, 0.04f), new Vector3(-0.32f, -0.02f, 0f), k.Steel);
    }

    private static void Shotgun(Kit k)
    {
        k.Box(new Vector3(0.26f, 0.09f, 0.06f), Vector3.Zero, k.Body);
        k.Barrel(0.55f, 0.016f, new Vector3(0.4f, 0.025f, 0f));
        k.Barrel(0.45f, 0.013f, new Vector3(0.35f, -0.01f, 0f));
        // Centred on the lower tube's height, y = -0.01, and thicker than it, so the trim wraps
        // round that tube.
        k.Box(new Vector3(0.16f, 0.05f, 0.06f), new Vector3(0.32f, -0.01f, 0f), k.Trim);
        k.Box(new Vector3(0.3f, 0.09f, 0.045f), new Vector3(-0.27f, -0.04f, 0f), k.Trim, 8f);
    }

    /// <summary>
    /// Also the base of BattleRifle, so a part moved here moves there too.
    /// </summary>
    private static void Rifle(Kit k)
    {
        k.Box(new Vector3(0.44f, 0.1f, 0.06f), Vector3.Zero, k.Body);
        k.Barrel(0.4f, 0.013f, new Vector3(0.42f, 0.02f, 0f));
        k.Box(new Vector3(0.24f, 0.08f, 0.07f), new Vector3(0.3f, 0.01f, 0f), k.Trim);
        k.Box(new Vector3(0.05f, 0.18f, 0.04f), new Vector3(0.07f, -0.13f, 0f), k.Body, -18f);
        k.Box(new Vector3(0.04f, 0.11f, 0.04f), new Vector3(-0.08f, -0.09f, 0f), k.Trim, 15f);
        k.Box(new Vector3(0.26f, 0.09f, 0.045f), new Vector3(-0.33f, -0.02f, 0f), k.Trim);
        k.Box(new Vector3(0.05f, 0.06f, 0.02f), new Vector3(0.22f, 0.08f, 0f), k.Steel);
    }

    private static void BattleRifle(Kit k)
    {
        Rifle(k);
        // Barrel serves for any steel tube along x; this wide one lies above the body, from x =
        // -0.09 to 0.13.
        k.Barrel(0.22f, 0.03f, new Vector3(0.02f, 0.11f, 0f));
        k.Box(new Vector3(0.03f, 0.03f, 0.03f), new Vector3(0.0f, 0.08f, 0f), k.Steel);
    }

    private static void MachineGun(Kit k)
    {
        k.Box(new Vector3(0.5f, 0.12f, 0.08f), Vector3.Zero, k.Body);
        k.Barrel(0.5f, 0.018f, new Vector3(0.5f, 0.02f, 0f));
        // Shifted by 0.02 in z, it spans -0.04 to 0.08: flush with the body on one side and
        // standing out 0.04 on the other.
        k.Box(new Vector3(0.16f, 0.14f, 0.12f), new Vector3(0.02f, -0.14f, 0.02f), k.Trim);
        k.Box(new Vector3(0.04f, 0.11f, 0.04f), new Vector3(-0.12f, -0.1f, 0f), k.Body, 15f);
        k.Box(new Vector3(0.26f, 0.1f, 0.05f), new Vector3(-0.38f, -0.02f, 0f), k.Trim);
        // The two legs differ only in the sign of z, so change them as a pair.
        k.Box(new Vector3(0.012f, 0.2f, 0.012f), new Vector3(0.6f, -0.1f, 0.04f), k.Steel, 20f);
        k.Box(new Vector3(0.012f, 0.2f, 0.012f), new Vector3(0.6f, -0.1f, -0.04f), k.Steel, 20f);
    }

    /// <summary>
    /// What all parts of one model share. Parent is the "Model" object, so parts turn with the
    /// turntable.
    /// </summary>
    private sealed record Kit(Engine Engine, MeshCache Meshes, Transform Parent, Material Body, Material Trim, Material Steel)
    {
        public void Box(Vector3 size, Vector3 at, Material material, float roll = 0f)
        {
            var go = Engine.CreateObject("Part", Parent);
            go.Transform.LocalPosition = at;
            // The roll is in degrees about z, the axis across the weapon, so parts tilt only in
            // its side view.
            go.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, roll);
            var r = go.AddComponent<MeshRenderer>();
            // The size goes into the mesh and not into the transform's scale.
            r.Mesh = Meshes.Box(size);
            r.SharedMaterial = material;
            r.CastShadows = false;
        }

        /// <summary>A barrel of <paramref name="length"/> along +x, centred at <paramref name="at"/>.</summary>
        public void Barrel(float length, float radius, Vector3 at)
        {
            var go = Engine.CreateObject("Barrel", Parent);
            go.Transform.LocalPosition = at;
            // The quarter turn about z lays the cylinder's long axis along x.
            go.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 90f);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Cylinder(radius, length, 12);
            r.SharedMaterial = Steel;
            r.CastShadows = false;
        }
    }
}
