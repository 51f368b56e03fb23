/*
 * Checks how StaticBatcher merges static renderers into world-space meshes, and how it keeps those
 * up to date. Batches are split by material, by shadow casting and by spatial cell, while a second
 * set of meshes for shadow casting merges across materials within a cell. Changes to a renderer
 * show up only after the next refresh, so the tests change something, call Refresh and then look
 * at the batches. All renderers live in the world's own Rendering object, which also owns the
 * batcher.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class StaticBatcherTests
{
    private readonly TestWorld world = new();
    private readonly Material brick = new() { Name = "brick" };
    private readonly Material wood = new() { Name = "wood" };

    [Fact]
    public void Static_renderers_merge_by_material_into_world_space_meshes()
    {
        for (var i = 0; i < 10; i++)
        {
            Box($"brick {i}", brick, new Vector3(i * 2f, 0f, 0f));
        }

        Box("crate", wood, new Vector3(0f, 5f, 0f));
        // Same material and place as the first brick, so only the static flag can keep it out of
        // the batch.
        var loose = Box("loose", brick, Vector3.Zero, isStatic: false);
        var batches = Refresh();

        Assert.Equal(2, batches.Count);
        var bricks = batches.Single(b => b.Material == brick);
        Assert.Equal(10, bricks.MemberCount);
        Assert.Equal(10 * 24, bricks.Mesh.VertexCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), bricks.Bounds.Min);
        // The last of the ten cubes has its centre at x = 9 * 2 = 18, and half a cube more gives
        // 18.5.
        Assert.Equal(new Vector3(18.5f, 0.5f, 0.5f), bricks.Bounds.Max);
        Assert.False(world.Engine.Rendering.StaticBatches.IsBatched(loose));
    }

    [Fact]
    public void Renderers_that_cast_no_shadow_merge_apart_from_those_that_do()
    {
        Box("wall", brick, Vector3.Zero);
        var floor = Box("floor", brick, new Vector3(2f, 0f, 0f));
        floor.CastShadows = false;
        var batches = Refresh();

        Assert.Equal(2, batches.Count);
        Assert.Single(batches, b => b.CastShadows);
        Assert.Single(batches, b => !b.CastShadows && b.MemberCount == 1);

        // Casting again removes the only difference, so the next refresh brings wall and floor
        // back into one batch.
        floor.CastShadows = true;
        Assert.Single(Refresh());
    }

    [Fact]
    public void Moving_disabling_or_retinting_a_member_rebuilds_only_its_batch()
    {
        var a = Box("a", brick, Vector3.Zero);
        Box("b", brick, new Vector3(2f, 0f, 0f));
        var c = Box("c", wood, new Vector3(4f, 0f, 0f));
        Refresh();
        var woodBatch = Batch(wood);
        // Kept so that the wood batch can be shown to stay untouched while the brick batch
        // changes.
        var woodRebuilds = woodBatch.Rebuilds;

        a.Transform.Position = new Vector3(0f, 3f, 0f);
        Refresh();
        // The cube moved up to y = 3, so its top is at 3.5.
        Assert.Equal(3.5f, Batch(brick).Bounds.Max.Y);
        Assert.Equal(woodRebuilds, woodBatch.Rebuilds);

        a.Enabled = false;
        Refresh();
        Assert.Equal(1, Batch(brick).MemberCount);

        c.Material.Color = Color.Red;   // its own copy now: a batch of its own material
        Refresh();
        // Batch(wood) would throw here, because a batch disappears along with its last member.
        Assert.DoesNotContain(world.Engine.Rendering.StaticBatches.Batches, b => b.Material == wood);
        Assert.Contains(world.Engine.Rendering.StaticBatches.Batches, b => b.Material == c.Material);
    }

    [Fact]
    public void A_static_renderer_that_keeps_moving_is_drawn_on_its_own()
    {
        var mover = Box("mover", brick, Vector3.Zero);
        Box("still", brick, new Vector3(1f, 0f, 0f));
        // Each round refreshes before it moves the object, so every move is seen by a separate
        // refresh. The call after the loop sees the fourth one. Moving four times between two
        // refreshes would look like a single move.
        for (var i = 1; i <= 4; i++)
        {
            Refresh();
            mover.Transform.Position = new Vector3(0f, i, 0f);
        }

        Refresh();
        Assert.False(world.Engine.Rendering.StaticBatches.IsBatched(mover));
        Assert.Equal(1, Batch(brick).MemberCount);
    }

    [Fact]
    public void Far_apart_geometry_goes_into_separate_cells_for_culling()
    {
        Box("here", brick, Vector3.Zero);
        // Three cell sizes apart guarantees different cells, wherever the cell borders lie.
        Box("there", brick, new Vector3(StaticBatcher.CellSize * 3f, 0f, 0f));
        Assert.Equal(2, Refresh().Count);
    }

    [Fact]
    public void Shadow_casters_of_a_cell_merge_across_materials_and_leave_out_cutouts_and_non_casters()
    {
        // Wall and crate share a cell and merge despite their materials. The hedge is left out as
        // a cutout, the floor because it casts no shadow, and the far wall gets a mesh of its own.
        Box("wall", brick, Vector3.Zero);
        Box("crate", wood, new Vector3(2f, 0f, 0f));
        Box("hedge", new Material { Name = "leaves", AlphaCutout = true }, new Vector3(4f, 0f, 0f));
        Box("floor", new Material { Name = "tiles" }, new Vector3(6f, 0f, 0f)).CastShadows = false;
        Box("far", brick, new Vector3(StaticBatcher.CellSize * 3f, 0f, 0f));
        Refresh();

        var casters = world.Engine.Rendering.StaticBatches.ShadowCasters;
        Assert.Equal(2, casters.Count);
        var near = casters.Single(c => c.SourceCount == 2);
        Assert.Equal(2 * 24, near.Mesh.VertexCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), near.Bounds.Min);
        // The crate at x = 2 ends at 2.5. Had the hedge or the floor been merged in, the box would
        // reach 4.5 or 6.5.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), near.Bounds.Max);

        // A member that moves is followed by its cell's casters.
        Batch(wood).Members[0].Transform.Position = new Vector3(2f, 4f, 0f);
        Refresh();
        // The crate now has its centre at y = 4, which puts the highest caster at 4.5.
        Assert.Equal(4.5f, world.Engine.Rendering.StaticBatches.ShadowCasters.Max(c => c.Bounds.Max.Y));
    }

    /// <summary>
    /// Runs one update over the world's current renderers and returns the resulting batches.
    /// </summary>
    private IReadOnlyCollection<StaticBatch> Refresh()
    {
        var rw = world.Engine.Rendering;
        rw.StaticBatches.Refresh(rw.Renderers);
        return rw.StaticBatches.Batches;
    }

    /// <summary>
    /// Throws unless exactly one batch has the material, so it suits only materials whose members
    /// share one cell and one shadow setting.
    /// </summary>
    private StaticBatch Batch(Material m) => world.Engine.Rendering.StaticBatches.Batches.Single(b => b.Material == m);

    private MeshRenderer Box(string name, Material material, Vector3 at, bool isStatic = true)
    {
        var go = world.Create(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube();
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }
}
