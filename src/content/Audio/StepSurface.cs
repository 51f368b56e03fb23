namespace Dustline.Content.Audio;

/// <summary>The surfaces that have their own footstep and landing sounds (their tags carry the same names).</summary>
public enum StepSurface
{
    /// <summary>Earth, gravel, grass, and any surface without a sound of its own.</summary>
    Dirt,

    /// <summary>Planks, crates, wooden floors.</summary>
    Wood,

    /// <summary>Sheet metal, containers, grating.</summary>
    Metal,

    /// <summary>Concrete, rock, paving.</summary>
    Stone,

    /// <summary>Shallow water to wade through, or a body of water to drop into.</summary>
    Water,
}
