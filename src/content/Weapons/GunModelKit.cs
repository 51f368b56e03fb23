using System.Numerics;
using Dustline.Content.Art;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Weapons;

/// <summary>
/// Builds a weapon model out of boxes and cylinders. Positions are given in the slot's space (the
/// sight line is the forward axis through the eye) and placed under a part whose pivot is
/// <see cref="Pivot"/>, so the clips turn the weapon about its middle, not about the eye.
/// </summary>
internal sealed class GunModelKit(Engine engine, int layer, Vector3 pivot)
{
    private readonly MeshCache meshes = MeshCache.Of(engine);
    private readonly ArtLibrary art = ArtLibrary.Of(engine);

    public Vector3 Pivot => pivot;

    public Material Steel => art.Painted("gun-steel", new Color(0.16f, 0.17f, 0.18f), 0.55f);
    public Material Polymer => art.Painted("gun-polymer", new Color(0.11f, 0.11f, 0.105f), 0.25f);
    public Material Tan => art.Painted("gun-tan", new Color(0.55f, 0.47f, 0.34f), 0.2f);
    public Material Walnut => art.Painted("gun-walnut", new Color(0.42f, 0.22f, 0.1f), 0.35f);
    public Material Brass => art.Painted("gun-brass", new Color(0.78f, 0.6f, 0.25f), 0.7f);
    public Material Blade => art.Painted("gun-blade", new Color(0.62f, 0.64f, 0.66f), 0.85f);
    public Material Sleeve => art.Painted("sleeve", new Color(0.33f, 0.34f, 0.24f), 0.05f);
    public Material Glove => art.Painted("glove", new Color(0.2f, 0.18f, 0.15f), 0.1f);
    public Material Glass => art.Unlit("scope-glass", new Color(0.12f, 0.25f, 0.3f));
    public Material Dot => art.Unlit("sight-dot", new Color(1f, 0.25f, 0.1f));

    /// <summary>A box from its centre and size, in slot space.</summary>
    public GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Material material, Vector3? euler = null) =>
        Part(parent, name, meshes.Box(size), material, center, Rotations.FromEuler(euler ?? Vector3.Zero));

    /// <summary>A cylinder between two points, in slot space.</summary>
    public GameObject Rod(Transform parent, string name, Vector3 from, Vector3 to, float radius, Material material, int segments = 12)
    {
        var axis = to - from;
        var length = axis.Length();
        var rotation = Rotations.FromToRotation(Vector3.UnitY, axis / MathF.Max(length, 1e-5f));
        return Part(parent, name, meshes.Cylinder(radius, length, segments), material, (from + to) * 0.5f, rotation);
    }

    /// <summary>A cylinder along the forward axis.</summary>
    public GameObject Tube(Transform parent, string name, Vector3 back, float length, float radius, Material material, int segments = 12) =>
        Rod(parent, name, back, back + new Vector3(0f, 0f, length), radius, material, segments);

    /// <summary>An empty part to group pieces under (a magazine, an arm), with its pivot at <paramref name="at"/>.</summary>
    public GameObject Group(Transform parent, string name, Vector3 at)
    {
        var go = engine.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.LocalPosition = Local(parent, at);
        return go;
    }

    /// <summary>A gloved hand and its sleeve reaching out of view toward <paramref name="elbow"/>.</summary>
    public void Arm(Transform parent, string name, Vector3 hand, Vector3 elbow, float grip = 0.045f)
    {
        var arm = Group(parent, name, hand);
        Box(arm.Transform, "Hand", hand, new Vector3(0.05f, 0.045f, 0.09f) * (grip / 0.045f), Glove);
        Rod(arm.Transform, "Wrist", hand, Vector3.Lerp(hand, elbow, 0.18f), 0.028f, Glove);
        Rod(arm.Transform, "Sleeve", Vector3.Lerp(hand, elbow, 0.15f), elbow, 0.042f, Sleeve);
        Rod(arm.Transform, "Cuff", Vector3.Lerp(hand, elbow, 0.14f), Vector3.Lerp(hand, elbow, 0.22f), 0.046f, Sleeve);
    }

    private GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 center, Quaternion rotation)
    {
        var go = engine.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.LocalPosition = Local(parent, center);
        go.Transform.LocalRotation = rotation;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }

    // Every group sits directly under the model or under another group; their slot-space origins add up.
    private Vector3 Local(Transform parent, Vector3 slotSpace) => slotSpace - Origin(parent);

    private Vector3 Origin(Transform t)
    {
        var sum = Vector3.Zero;
        for (var p = t; p != null && p.GameObject.Name != ModelRootName; p = p.Parent)
        {
            sum += p.LocalPosition;
        }

        return sum + pivot;
    }

    /// <summary>The name of the model part every piece hangs under.</summary>
    public const string ModelRootName = "Model";
}
