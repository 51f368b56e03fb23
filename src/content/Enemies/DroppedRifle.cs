using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Weapons;

namespace Dustline.Content.Enemies;

/// <summary>The rifle a dead soldier lets go of: a loose body the player can pick up ("Usable", a <see cref="WeaponPickup"/>).</summary>
public static class DroppedRifle
{
    /// <summary>The inventory slot the soldier's rifle fills when taken.</summary>
    public const int WeaponNumber = 2;

    /// <summary>Builds the pick-up under <paramref name="parent"/>, its grip at the rifle pose of the low ready.</summary>
    public static GameObject Create(Engine engine, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var pose = SoldierPose.LowReady;
        var go = SoldierModel.Rifle(engine, parent, EnemySoldierTemplate.RifleName, pose.RiflePosition, pose.RifleEuler);
        go.Layer = Game.GameLayers.Default;
        go.Tag = "Usable";
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.07f, 0.14f, 0.72f);
        box.Center = new Vector3(0f, 0.03f, 0.1f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 3.5f;
        body.AngularDrag = 1.5f;
        go.AddComponent<WeaponPickup>().weaponNumber = WeaponNumber;
        go.AddComponent<RifleLetGo>();
        return go;
    }
}
