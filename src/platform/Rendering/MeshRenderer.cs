using Dustline.Platform.Core;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> with a material at its object's pose, while enabled on an active
/// object, for cameras whose culling mask holds the object's layer. Set <see cref="IsStatic"/> on
/// level geometry that never moves: static renderers sharing a material are merged into a few
/// large meshes (they are re-merged when one of them moves, changes or switches off).
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material? sharedMaterial;
    private Material? ownMaterial;
    private bool isStatic;
    private bool castShadows = true;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            Changed();
        }
    }

    /// <summary>
    /// The material as assigned, possibly shared with other renderers. Assigning it drops this
    /// renderer's own copy (see <see cref="Material"/>).
    /// </summary>
    public Material? SharedMaterial
    {
        get => ownMaterial ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
            Changed();
        }
    }

    /// <summary>
    /// This renderer's own material: the first read makes a copy of the shared one, and from
    /// then on it is used for this renderer only, so changing it (fading one mark, tinting one
    /// flash) never changes other objects. Assigning sets this renderer's own material.
    /// </summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null)
            {
                ownMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial);
                Changed();
            }

            return ownMaterial;
        }

        set
        {
            ownMaterial = value;
            Changed();
        }
    }

    /// <summary>True once this renderer has its own material copy.</summary>
    public bool HasOwnMaterial => ownMaterial is not null;

    /// <summary>Level geometry that never moves: merged with others of the same material.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic != value)
            {
                isStatic = value;
                Changed();
            }
        }
    }

    /// <summary>The mesh blocks the sun (ground that only receives shadows can switch this off and save the work).</summary>
    public bool CastShadows
    {
        get => castShadows;
        set
        {
            if (castShadows != value)
            {
                castShadows = value;
                Changed();
            }
        }
    }

    /// <summary>The mesh's box in world space (empty without a mesh).</summary>
    public RenderBounds WorldBounds => mesh is null ? RenderBounds.Empty : mesh.Bounds.Transform(Transform.LocalToWorld);

    /// <summary>Bumped when mesh, material or static flag change.</summary>
    internal int ChangeCount { get; private set; }

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);

    private void Changed() => ChangeCount++;
}
