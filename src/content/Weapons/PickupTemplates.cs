using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Audio;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>
/// Weapons and ammunition as things lying in the world: the weapon's own model on a loose body the
/// player passes through, tagged "Usable" for the use ray, with its <see cref="WeaponPickup"/> or
/// <see cref="AmmoPickup"/>. A dropped weapon becomes its pick-up.
/// </summary>
public static class PickupTemplates
{
    /// <summary>A pick-up giving the weapon of <paramref name="slot"/>; one that stays when taken when not <paramref name="removeOnUse"/>.</summary>
    public static Template Weapon(int slot, bool removeOnUse = true) => new($"{WeaponCatalog.Slots[slot].Name} Pick-up", engine =>
    {
        var design = WeaponCatalog.Slots[slot];
        var go = Body(engine, $"{design.Name} Pick-up", new Vector3(0.08f, 0.16f, design.IsPistol || design.IsMelee ? 0.3f : 0.8f));
        var model = WeaponRigBuilder.Model(engine, go.Transform, design.Shape, GameLayers.LooseObjects, withArms: false);
        model.Transform.LocalPosition = new Vector3(0f, 0.01f, design.IsPistol || design.IsMelee ? -0.07f : -0.12f);
        var pickup = go.AddComponent<WeaponPickup>();
        pickup.weaponNumber = slot;
        pickup.removeOnUse = removeOnUse;
        var sounds = PlayerSounds.Of(engine);
        pickup.pickupSound = WeaponSounds.Of(engine).Ready;
        pickup.fullSound = sounds.Full;
        return go;
    });

    /// <summary>A box of <paramref name="rounds"/> rounds for the weapon of <paramref name="slot"/>.</summary>
    public static Template Ammo(int slot, int rounds) => new($"Ammo {slot}", engine =>
    {
        var go = Body(engine, $"{WeaponCatalog.Slots[slot].Name} Ammo", new Vector3(0.3f, 0.18f, 0.2f));
        var art = ArtLibrary.Of(engine);
        var meshes = MeshCache.Of(engine);
        Piece(go, engine, "Ammo Can", meshes.Box(new Vector3(0.3f, 0.18f, 0.2f)), art.Painted("ammo-can", new Color(0.3f, 0.33f, 0.2f), 0.3f), Vector3.Zero);
        Piece(go, engine, "Lid", meshes.Box(new Vector3(0.31f, 0.03f, 0.21f)), art.Painted("ammo-lid", new Color(0.24f, 0.27f, 0.16f), 0.3f), new Vector3(0f, 0.095f, 0f));
        Piece(go, engine, "Handle", meshes.Box(new Vector3(0.12f, 0.02f, 0.02f)), art.Painted("gun-steel", new Color(0.16f, 0.17f, 0.18f), 0.55f), new Vector3(0f, 0.12f, 0f));
        Piece(go, engine, "Stencil", meshes.Box(new Vector3(0.16f, 0.06f, 0.002f)), art.Unlit("ammo-stencil", new Color(0.85f, 0.8f, 0.3f)), new Vector3(0f, 0f, -0.101f));
        var pickup = go.AddComponent<AmmoPickup>();
        pickup.weaponNumber = slot;
        pickup.ammoToAdd = rounds;
        pickup.pickupSound = PlayerSounds.Of(engine).PickUp;
        pickup.fullSound = PlayerSounds.Of(engine).Full;
        return go;
    });

    private static GameObject Body(Engine engine, string name, Vector3 size)
    {
        var go = engine.CreateObject(name);
        go.Tag = "Usable";
        go.Layer = GameLayers.LooseObjects;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.Drag = 0.2f;
        rb.AngularDrag = 0.5f;
        return go;
    }

    private static void Piece(GameObject parent, Engine engine, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = engine.CreateObject(name, parent.Transform);
        go.Layer = parent.Layer;
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
