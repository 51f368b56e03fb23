/*
 * Checks that a terrain collider matches its height field, both when first attached and after part
 * of the field is rewritten. The test compares heights hit by downward rays with heights sampled
 * from the field, converting world to field coordinates by adding 32 to x and z. A ball resting on
 * the slope shows that bodies collide with it as well.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Platform.Terrain;
using static Dustline.Tests.Platform.Physics.PhysicsScene;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class TerrainColliderTests
{
    [Fact]
    public void Ground_follows_the_heights_and_a_block_write_reshapes_it()
    {
        var engine = new TestWorld().Engine;
        var field = new HeightField(65, 65, new Vector3(64f, 10f, 64f));
        var slope = new float[65, 65];
        for (var z = 0; z < 65; z++)
        {
            for (var x = 0; x < 65; x++)
            {
                // Rows are z and columns are x. Stored heights are fractions of the 10 m vertical
                // size, so column 64 holds 0.5 and stands 5 m high.
                slope[z, x] = x / 128f;
            }
        }

        field.SetHeights(0, 0, slope);
        var terrain = engine.CreateObject("terrain");
        terrain.Transform.Position = new Vector3(-32f, 0f, -32f);
        terrain.AddComponent<TerrainCollider>().TerrainData = field;
        var ball = Ball(engine, "ball", new Vector3(-20.5f, 3f, 0f), 0.5f);
        Run(engine, 60);

        // z = 5 is a grid line of the 1 m cells: the ray crosses exactly through triangle edges.
        Assert.Equal(field.SampleHeight(11.5f, 37f), GroundAt(engine, -20.5f, 5f), 0.001f);
        Assert.True(ball.Transform.Position.Y > field.SampleHeight(11.5f, 32f), "the ball stays on the ground");

        // Raises the four corners of the cell from 40 to 41 on both axes to 0.9 × 10 = 9 m. World
        // 8.5 is field 40.5, the middle of that cell.
        field.SetHeights(40, 40, new float[,] { { 0.9f, 0.9f }, { 0.9f, 0.9f } });

        Assert.Equal(9f, GroundAt(engine, 8.5f, 8.5f), 0.001f);
        // A point well outside the written block must keep its old slope height.
        Assert.Equal(field.SampleHeight(20f, 20f), GroundAt(engine, -12f, -12f), 0.001f);
    }

    private static float GroundAt(Dustline.Platform.Core.Engine engine, float x, float z)
    {
        Assert.True(engine.Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit, 100f, PhysicsLayers.AllLayers, includeTriggers: false));
        Assert.Equal("terrain", hit.GameObject.Name);
        return hit.Point.Y;
    }
}
