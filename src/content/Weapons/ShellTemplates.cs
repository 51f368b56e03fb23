using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>The cartridge cases: a light physics body that clinks, and the brass (or red hull) the player sees following it.</summary>
internal static class ShellTemplates
{
    /// <summary>The physics case: it collides with the world but never with the player.</summary>
    public static Template Body(float length) => new("Shell Body", engine =>
    {
        var go = engine.CreateObject("Shell Body");
        go.Layer = GameLayers.Weapon;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 0.02f;
        // The spin dies away on the ground, and a case rolling slower than a hand's breadth a second soon
        // sleeps: a string of shots leaves a carpet of resting cases, not dozens of bodies still simulated.
        rb.AngularDrag = 4f;
        rb.SleepThreshold = 0.12f;
        rb.SleepAngularThreshold = 9f;
        rb.SleepTime = 0.3f;
        // A small sphere: the cheapest body to let bounce; the case's tumble comes from its spin.
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = MathF.Max(0.008f, length * 0.3f);
        sphere.Bounciness = 0.3f;
        go.AddComponent<ShellEjection>().shellSounds = WeaponSounds.Of(engine).ShellClinks;
        return go;
    });

    /// <summary>The visible case, lying along its forward axis.</summary>
    public static Template Mesh(float length, float radius, bool shotgunShell) => new("Shell Mesh", engine =>
    {
        var go = engine.CreateObject("Shell Mesh");
        var art = ArtLibrary.Of(engine);
        var meshes = MeshCache.Of(engine);
        var body = engine.CreateObject("Case", go.Transform);
        body.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = meshes.Cylinder(radius, length, 8);

        // A case is a centimetre or two long: its shadow would be smaller than a shadow-map texel, only a cost.
        r.CastShadows = false;
        r.SharedMaterial = shotgunShell ? art.Painted("shell-hull", new Color(0.7f, 0.1f, 0.08f), 0.3f) : art.Painted("gun-brass", new Color(0.78f, 0.6f, 0.25f), 0.7f);
        if (shotgunShell)
        {
            var head = engine.CreateObject("Head", go.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 0f, -length * 0.4f);
            head.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
            var h = head.AddComponent<MeshRenderer>();
            h.Mesh = meshes.Cylinder(radius * 1.08f, length * 0.25f, 8);
            h.CastShadows = false;
            h.SharedMaterial = art.Painted("gun-brass", new Color(0.78f, 0.6f, 0.25f), 0.7f);
        }

        return go;
    });
}
