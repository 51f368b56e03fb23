using System.Numerics;
using Dustline.Platform.Terrain;
using Xunit;

namespace Dustline.Tests.Platform.Terrain;

public class HeightFieldTests
{
    private static HeightField Field(int resolution = 5) => new(resolution, resolution, new Vector3(40f, 20f, 40f));

    [Fact]
    public void Block_write_then_read_returns_the_values_clamped()
    {
        var field = Field();
        var changes = new List<HeightField.Block>();
        field.HeightsChanged += changes.Add;
        var block = new float[,] { { 0.1f, 0.2f, 1.5f }, { -1f, float.NaN, 0.6f } };

        field.SetHeights(1, 2, block);

        Assert.Equal(new float[,] { { 0.1f, 0.2f, 1f }, { 0f, 0f, 0.6f } }, field.GetHeights(1, 2, 3, 2));
        Assert.Equal(0.2f, field.GetHeight(2, 2));
        Assert.Equal(0f, field.GetHeight(0, 0));
        Assert.Equal(1, field.Version);
        Assert.Equal(new HeightField.Block(1, 2, 3, 2), Assert.Single(changes));
    }

    [Fact]
    public void Writes_are_clipped_to_the_grid_and_reads_past_the_edge_repeat_it()
    {
        var field = Field(3);
        field.SetHeights(-1, -1, new float[,] { { 9f, 9f, 9f }, { 9f, 0.5f, 0.7f }, { 9f, 0.9f, 0.3f } });
        Assert.Equal(new HeightField.Block(0, 0, 2, 2), field.LastChangedBlock);
        Assert.Equal(new float[,] { { 0.5f, 0.7f, 0f }, { 0.9f, 0.3f, 0f }, { 0f, 0f, 0f } }, field.GetHeights(0, 0, 3, 3));

        field.SetHeights(10, 10, new float[,] { { 1f } });
        Assert.Equal(1, field.Version);

        Assert.Equal(new float[,] { { 0.5f, 0.5f }, { 0.5f, 0.5f } }, field.GetHeights(-2, -2, 2, 2));
    }

    [Fact]
    public void SampleHeight_is_bilinear_in_local_space()
    {
        // 3 x 3 samples over 10 x 10 m: samples 5 m apart, height 1 = 20 m.
        var field = new HeightField(3, 3, new Vector3(10f, 20f, 10f));
        field.SetHeights(0, 0, new float[,] { { 0f, 0.5f, 1f }, { 0.2f, 0.4f, 0.6f }, { 0f, 0f, 0f } });

        Assert.Equal(10f, field.SampleHeight(5f, 0f), 4);
        Assert.Equal(20f * (0f + 0.5f + 0.2f + 0.4f) / 4f, field.SampleHeight(2.5f, 2.5f), 4);
        Assert.Equal(20f * ((0.75f * 0.5f) + (0.25f * 1f)), field.SampleHeight(6.25f, 0f), 4);
        Assert.Equal(20f * 0.6f, field.SampleHeight(10f, 5f), 4);
        Assert.Equal(20f, field.SampleHeight(99f, -99f), 4);
    }

    [Fact]
    public void Normals_point_up_on_flat_ground_and_lean_away_from_a_slope()
    {
        var field = Field();
        Assert.Equal(Vector3.UnitY, field.GetNormal(13f, 27f));

        // Heights rising linearly along x: 20 m over 40 m, a slope of 0.5.
        var ramp = new float[5, 5];
        for (var z = 0; z < 5; z++)
        {
            for (var x = 0; x < 5; x++)
            {
                ramp[z, x] = x / 4f;
            }
        }

        field.SetHeights(0, 0, ramp);
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        foreach (var at in new[] { new Vector2(3f, 3f), new Vector2(20f, 11f), new Vector2(39f, 39f) })
        {
            Assert.True(Vector3.Distance(expected, field.GetNormal(at.X, at.Y)) < 1e-4f, $"at {at}");
        }
    }

    [Fact]
    public void Construction_rejects_degenerate_grids()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeightField(1, 5, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeightField(5, 5, new Vector3(1f, 0f, 1f)));
    }
}
