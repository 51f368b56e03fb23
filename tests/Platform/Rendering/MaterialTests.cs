/*
 * Checks that renderers share a material until one asks for its own, and that a material's named
 * values can be stored, read and copied. Reading a renderer's Material makes a private copy on
 * first use, while reading SharedMaterial makes none. The order of reads in these tests therefore
 * matters, because a check through Material can change the state being checked.
 */
using System.Numerics;
using Dustline.Platform.Rendering;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Changing_one_renderers_material_leaves_the_shared_one_and_the_others_alone()
    {
        var world = new TestWorld();
        var shared = new Material(ShaderKind.Additive) { Color = Color.White };
        shared.SetColor("_TintColor", new Color(1f, 1f, 1f, 0.5f));
        var a = Renderer(world, "a", shared);
        var b = Renderer(world, "b", shared);

        // This has to come before the first read of a.Material, which replaces the shared material
        // with a copy.
        Assert.Same(shared, a.SharedMaterial);
        a.Material.SetColor("_TintColor", new Color(1f, 0.5f, 0f, 0.1f));

        Assert.NotSame(shared, a.Material);
        // Once the copy exists, SharedMaterial returns it too, so both properties lead to one
        // object.
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(0.1f, a.Material.GetColor("_TintColor").A);
        Assert.Equal(0.5f, shared.GetColor("_TintColor").A);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(ShaderKind.Additive, a.Material.Shader);
    }

    [Fact]
    public void Assigning_a_shared_material_drops_the_own_copy()
    {
        var world = new TestWorld();
        var first = new Material();
        var r = Renderer(world, "r", first);
        var own = r.Material;
        var second = new Material(ShaderKind.Unlit);
        r.SharedMaterial = second;

        // Checked before r.Material is read again, since that read creates a fresh copy, this time
        // from the second material.
        Assert.False(r.HasOwnMaterial);
        Assert.Same(second, r.SharedMaterial);
        Assert.NotSame(own, r.Material);
    }

    [Fact]
    public void Named_values_read_back_and_missing_names_read_as_zero()
    {
        var m = new Material(ShaderKind.Water);
        var wave = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0.25f, 0.5f, 0f);
        m.SetFloat("_WaveScale", 0.07f);
        m.SetVector("WaveSpeed", new Vector4(19, 9, -16, -7));
        m.SetMatrix("_WaveMatrix", wave);
        // Taken after the three named writes, so the rise checked below can only come from setting
        // Color.
        var version = m.Version;
        m.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        Assert.True(m.Version > version);
        Assert.Equal(0.07f, m.GetFloat("_WaveScale"));
        Assert.Equal(new Vector4(19, 9, -16, -7), m.GetVector("WaveSpeed"));
        Assert.Equal(wave, m.GetMatrix("_WaveMatrix"));
        // The Color property and the name "_Color" reach the same value.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), m.GetColor("_Color"));
        Assert.Equal(Color.Clear, m.GetColor("_TintColor"));
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        // A missing matrix reads as identity, not as all zeros, while missing colours and floats
        // do read as zero.
        Assert.Equal(Matrix4x4.Identity, m.GetMatrix("_WaveMatrix2"));
        Assert.False(m.HasProperty("_TintColor"));
    }

    [Fact]
    public void A_copy_has_the_same_values_but_changes_alone()
    {
        var source = new Material { MainTexture = new Texture2D(2, 2), Glossiness = 0.4f, WorldSpaceUv = true };
        var copy = new Material(source);
        copy.Glossiness = 0.9f;

        // The copy refers to the same texture object; only the material's own values are separate.
        Assert.Same(source.MainTexture, copy.MainTexture);
        Assert.True(copy.WorldSpaceUv);
        Assert.Equal(0.4f, source.Glossiness);
    }

    private static MeshRenderer Renderer(TestWorld world, string name, Material material)
    {
        var r = world.Create(name).AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube();
        r.SharedMaterial = material;
        return r;
    }
}
