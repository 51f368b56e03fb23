/*
 * Feeds small renderers to DynamicBatcher and checks how it groups them and when it rebuilds their
 * merged mesh. Each pass runs Begin, one Add per part and then Finish, and the Pass helper keeps
 * that order. One batcher serves all passes of a test, so a batch from an earlier pass can be
 * looked at again after a later one. Material and light mask are handed to Add explicitly instead
 * of being read from the renderer.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class DynamicBatcherTests
{
    private readonly TestWorld world = new();
    private readonly DynamicBatcher batcher = new();
    private readonly Material cloth = new() { Name = "cloth" };
    private readonly Material steel = new() { Name = "steel" };

    [Fact]
    public void Parts_sharing_material_layer_and_lights_merge_into_one_world_space_mesh()
    {
        var body = world.Create("soldier");
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        var torso = Part("torso", body, Vector3.Zero);
        var arm = Part("arm", body, new Vector3(1f, 2f, 0f));
        arm.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var gun = Part("gun", body, new Vector3(0f, 1f, 1f), steel);
        var lit = Part("lit hand", body, new Vector3(-1f, 0f, 0f));

        // Four parts give three groups: torso and arm share cloth and mask 0, the gun differs by
        // material, and the lit hand has cloth but mask 1.
        var batches = Pass((torso, cloth, 0u), (arm, cloth, 0u), (gun, steel, 0u), (lit, cloth, 1u));

        Assert.Equal(3, batches.Count);
        var merged = batches.Single(b => b.Parts.Count == 2);
        Assert.Same(cloth, merged.Material);
        Assert.Equal(2 * 24, merged.Mesh.VertexCount);
        Assert.Equal(2 * 12, merged.Mesh.TriangleCount);
        // The torso cube spans x 9.5 to 10.5 around its parent at x = 10. The arm sits at (11, 2,
        // 0) with doubled height, so it reaches x 11.5 and y 3.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), merged.Mesh.Bounds.Min);
        Assert.Equal(new Vector3(11.5f, 3f, 0.5f), merged.Mesh.Bounds.Max);
        var armVertex = Vector3.Transform(arm.Mesh!.Vertices[0], arm.Transform.LocalToWorld);
        // A cube has 24 vertices, so index 24 is the first vertex of the second part added. This
        // ties the mesh layout to the order of the Add calls.
        Assert.Equal(armVertex, merged.Mesh.Vertices[24]);
        Assert.All(batches.Where(b => b != merged), b => Assert.Single(b.Parts));
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_when_a_part_moves_or_the_parts_change()
    {
        var a = Part("a", null, Vector3.Zero);
        var b = Part("b", null, new Vector3(3f, 0f, 0f));
        var c = Part("c", null, new Vector3(6f, 0f, 0f));
        var batch = Pass((a, cloth, 0u), (b, cloth, 0u)).Single();
        // Later checks compare with this count, so they don't depend on how many builds the first
        // pass took.
        var built = batch.Rebuilds;

        Pass((a, cloth, 0u), (b, cloth, 0u));
        Assert.Equal(built, batch.Rebuilds);

        b.Transform.Position = new Vector3(3f, 5f, 0f);
        Pass((a, cloth, 0u), (b, cloth, 0u));
        Assert.Equal(built + 1, batch.Rebuilds);
        // Part b now has its centre at y = 5, and half a cube on top gives 5.5.
        Assert.Equal(5.5f, batch.Mesh.Bounds.Max.Y);

        Pass((a, cloth, 0u), (b, cloth, 0u), (c, cloth, 0u));
        Assert.Equal(3 * 24, batch.Mesh.VertexCount);
    }

    [Fact]
    public void Only_small_meshes_fit()
    {
        var small = Part("small", null, Vector3.Zero);
        var big = Part("big", null, Vector3.Zero);
        big.Mesh = PrimitiveMeshes.Sphere(1f, 64, 32);

        Assert.True(DynamicBatcher.Fits(small));
        Assert.False(DynamicBatcher.Fits(big));
    }

    private List<DynamicBatch> Pass(params (MeshRenderer Part, Material Material, uint Lights)[] parts)
    {
        batcher.Begin();
        foreach (var (part, material, lights) in parts)
        {
            batcher.Add(part, material, lights);
        }

        return [.. batcher.Finish()];
    }

    /// <summary>
    /// The position is local to the parent when there is one, and a world position otherwise.
    /// </summary>
    private MeshRenderer Part(string name, Dustline.Platform.Core.GameObject? parent, Vector3 at, Material? material = null)
    {
        var go = world.Create(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, false);
        }

        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube();
        r.SharedMaterial = material ?? cloth;
        return r;
    }
}
