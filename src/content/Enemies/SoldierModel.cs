using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Enemies;

/// <summary>Builds the soldier's limb hierarchy with its meshes under a root: the same tree for the living soldier and the dead body.</summary>
public static class SoldierModel
{
    /// <summary>Makes every limb of <see cref="SoldierSkeleton.Limbs"/> under <paramref name="root"/> on <paramref name="layer"/>; returns them by name.</summary>
    public static Dictionary<string, GameObject> Build(Engine engine, Transform root, int layer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        var look = SoldierLook.Of(engine);
        var cloth = look.Cloth(engine);
        var limbs = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var limb in SoldierSkeleton.Limbs)
        {
            var parent = limb.Parent.Length == 0 ? root : limbs[limb.Parent].Transform;
            var go = engine.CreateObject(limb.Name, parent);
            go.Layer = layer;
            go.Transform.LocalPosition = limb.Joint;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = look.Limb(limb.Name);
            renderer.SharedMaterial = cloth;
            limbs[limb.Name] = go;
        }

        return limbs;
    }

    /// <summary>The rifle model (no colliders) under <paramref name="parent"/>, its grip at <paramref name="grip"/>.</summary>
    public static GameObject Rifle(Engine engine, Transform parent, string name, Vector3 grip, Vector3 euler)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(parent);
        var look = SoldierLook.Of(engine);
        var go = engine.CreateObject(name, parent);
        go.Layer = parent.GameObject.Layer;
        go.Transform.LocalPosition = grip;
        go.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = look.RifleMesh;
        renderer.SharedMaterial = look.Rifle(engine);
        return go;
    }

    /// <summary>Poses the arms and rifle of a freshly built model in <paramref name="pose"/>, so it stands right before any clip plays.</summary>
    public static void Pose(Dictionary<string, GameObject> limbs, GameObject rifle, SoldierPose pose)
    {
        ArgumentNullException.ThrowIfNull(limbs);
        ArgumentNullException.ThrowIfNull(rifle);
        ArgumentNullException.ThrowIfNull(pose);
        var arms = pose.Arms();
        Turn(limbs[SoldierSkeleton.UpperArmLeft], arms.UpperLeft);
        Turn(limbs[SoldierSkeleton.ForearmLeft], arms.ForeLeft);
        Turn(limbs[SoldierSkeleton.UpperArmRight], arms.UpperRight);
        Turn(limbs[SoldierSkeleton.ForearmRight], arms.ForeRight);
        rifle.Transform.LocalPosition = pose.RiflePosition;
        Turn(rifle, pose.RifleEuler);
    }

    private static void Turn(GameObject go, Vector3 euler) => go.Transform.LocalRotation = Platform.Mathematics.Rotations.FromEuler(euler);
}
