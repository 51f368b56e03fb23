using System.Numerics;
using Dustline.Enemies;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Content.Enemies;

/// <summary>
/// The dead soldier: the living model's limbs (same names, so the body takes over the last pose) as rigid bodies on
/// the loose-objects layer, joined by swing-and-twist joints at the hips, shoulders, elbows, knees and neck for a
/// limp fall; the dropped rifle lies loose in his hands; <see cref="RemoveBody"/> clears the body away later.
/// </summary>
public static class DeadSoldierTemplate
{
    /// <summary>Name of the dead body's root.</summary>
    public const string RootName = "Dead Soldier";

    /// <summary>The template.</summary>
    public static Template Template { get; } = new(RootName, Build);

    private static GameObject Build(Engine engine)
    {
        var root = engine.CreateObject(RootName);
        var limbs = SoldierModel.Build(engine, root.Transform, GameLayers.LooseObjects);
        foreach (var limb in SoldierSkeleton.Limbs)
        {
            MakeSolid(limbs[limb.Name], limb);
        }

        foreach (var limb in SoldierSkeleton.Limbs)
        {
            if (limb.Parent.Length > 0)
            {
                Join(limbs[limb.Name], limbs[limb.Parent], limb);
            }
        }

        var rifle = DroppedRifle.Create(engine, limbs[SoldierSkeleton.Chest].Transform);
        SoldierModel.Pose(limbs, rifle, SoldierPose.LowReady);
        root.AddComponent<RemoveBody>().GunPickup = rifle;
        return root;
    }

    // Colliders a little slimmer than the cloth, so limbs that start close together do not shove each other apart.
    private static void MakeSolid(GameObject go, SoldierLimb limb)
    {
        switch (limb.Name)
        {
            case SoldierSkeleton.Hips:
                Box(go, new Vector3(0.32f, 0.2f, 0.2f), Vector3.Zero);
                break;
            case SoldierSkeleton.Chest:
                Box(go, new Vector3(0.38f, 0.46f, 0.2f), new Vector3(0f, 0.26f, 0f));
                break;
            case SoldierSkeleton.Head:
                go.AddComponent<SphereCollider>().Radius = 0.13f;
                go.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0.14f, 0f);
                break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Direction = 1;
                capsule.Radius = limb.Radius * 0.85f;
                capsule.Height = limb.Length + (2f * capsule.Radius);
                capsule.Center = new Vector3(0f, -limb.Length * 0.5f, 0f);
                break;
        }

        var body = go.AddComponent<Rigidbody>();
        body.Mass = limb.Mass;
        body.AngularDrag = 2.5f;
        body.Drag = 0.05f;
    }

    private static void Box(GameObject go, Vector3 size, Vector3 center)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    private static void Join(GameObject go, GameObject parent, SoldierLimb limb)
    {
        var (swing, twist) = limb.Name switch
        {
            SoldierSkeleton.Chest => (30f, 20f),
            SoldierSkeleton.Head => (40f, 45f),
            SoldierSkeleton.UpperArmLeft or SoldierSkeleton.UpperArmRight => (80f, 45f),
            SoldierSkeleton.ForearmLeft or SoldierSkeleton.ForearmRight => (70f, 10f),
            SoldierSkeleton.ThighLeft or SoldierSkeleton.ThighRight => (60f, 20f),
            _ => (70f, 10f),
        };
        var joint = go.AddComponent<CharacterJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = Vector3.Zero;
        joint.Axis = limb.Axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }
}
