/*
 * Builds a loose, usable item in Awake from two settings, kind and amount. The component's own
 * object carries the tag, the collider and the body, while child boxes only draw it, so picture
 * and physics move together. Health, Food and Drink each add one pickup component and hand it the
 * amount; Awake then gives that pickup its sounds. Both settings are read only there, so changing
 * them later leaves the built item as it was.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Audio;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Pickups;

namespace Dustline.Content.Levels;

/// <summary>A first-aid kit, ration or canteen lying loose, used with the use key.</summary>
public sealed class LevelSupply : Component
{
    public SupplyKind kind = SupplyKind.Medkit;

    /// <summary>Health for a kit; hunger or thirst taken away for a ration or canteen.</summary>
    public int amount = 25;

    protected override void Awake()
    {
        // The one size serves both the collider and the drawn case, so the two match. A kind not
        // named here is sized and coloured as a medkit.
        var (size, color) = kind switch
        {
            SupplyKind.Ration => (new Vector3(0.26f, 0.1f, 0.18f), new Color(0.45f, 0.4f, 0.25f)),
            SupplyKind.Canteen => (new Vector3(0.16f, 0.24f, 0.08f), new Color(0.25f, 0.3f, 0.2f)),
            _ => (new Vector3(0.36f, 0.18f, 0.24f), new Color(0.85f, 0.85f, 0.82f)),
        };
        var go = GameObject;
        go.Tag = "Usable";
        go.Layer = GameLayers.LooseObjects;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        Piece("Case", size, ArtLibrary.Of(Engine).Painted("supply " + kind, color, 0.3f), Vector3.Zero);
        if (kind == SupplyKind.Medkit)
        {
            // The top face lies at half the height, 0.18 / 2 = 0.09, and the 0.005 thick strip is
            // centred on it, so 0.0025 stands out instead of being hidden inside the case.
            Piece("Cross", new Vector3(0.12f, 0.005f, 0.04f), ArtLibrary.Of(Engine).Unlit("medkit-cross", new Color(0.8f, 0.1f, 0.1f)), new Vector3(0f, size.Y * 0.5f, 0f));
            Piece("Cross Bar", new Vector3(0.04f, 0.005f, 0.12f), ArtLibrary.Of(Engine).Unlit("medkit-cross", new Color(0.8f, 0.1f, 0.1f)), new Vector3(0f, size.Y * 0.5f, 0f));
        }

        // The shared base type lets the sounds be set once below, whichever pickup is made.
        PlayerPickup pickup = kind switch
        {
            SupplyKind.Ration => Food(go),
            SupplyKind.Canteen => Drink(go),
            _ => Health(go),
        };
        pickup.pickupSound = PlayerSounds.Of(Engine).PickUp;
        pickup.fullSound = PlayerSounds.Of(Engine).Full;
    }

    private HealthPickup Health(GameObject go)
    {
        var p = go.AddComponent<HealthPickup>();
        p.healthToAdd = amount;
        return p;
    }

    private FoodPickup Food(GameObject go)
    {
        var p = go.AddComponent<FoodPickup>();
        p.hungerToRemove = amount;
        return p;
    }

    private DrinkPickup Drink(GameObject go)
    {
        var p = go.AddComponent<DrinkPickup>();
        p.thirstToRemove = amount;
        return p;
    }

    private void Piece(string name, Vector3 size, Material material, Vector3 at)
    {
        var go = Engine.CreateObject(name, Transform);
        go.Layer = GameLayers.LooseObjects;
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshCache.Of(Engine).Box(size);
        r.SharedMaterial = material;
    }
}
