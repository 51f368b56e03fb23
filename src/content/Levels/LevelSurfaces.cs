using Dustline.Content.Art;
using Dustline.Content.World;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>The picture and the surface tag (footsteps, impacts) of each level material, tinted to a level's palette.</summary>
internal static class LevelSurfaces
{
    public static Material MaterialOf(ArtLibrary art, LevelMaterial material) => material switch
    {
        LevelMaterial.Concrete => art.Concrete,
        LevelMaterial.Stone => art.StoneWall,
        LevelMaterial.Brick => art.BrickWall,
        LevelMaterial.Plaster => art.Plaster,
        LevelMaterial.Wood => art.Wood,
        LevelMaterial.Metal => art.Corrugated,
        LevelMaterial.Dirt => art.Dirt,
        LevelMaterial.Tiles => art.RoofTiles,
        LevelMaterial.Steel => art.Metal,
        _ => art.Ground,
    };

    /// <summary>
    /// The material tinted by <paramref name="tint"/>: white keeps the shared one; each other colour is made once
    /// per world, so equal tints still share a material (and a static batch).
    /// </summary>
    public static Material MaterialOf(Engine engine, LevelMaterial material, Color tint)
    {
        var source = MaterialOf(ArtLibrary.Of(engine), material);
        if (tint.R >= 0.999f && tint.G >= 0.999f && tint.B >= 0.999f)
        {
            return source;
        }

        var key = FormattableString.Invariant($"level {material} {tint.R:0.###} {tint.G:0.###} {tint.B:0.###}");
        return MaterialCache.Of(engine).Get(key, () => new Material(source) { Name = key, Color = source.Color * tint });
    }

    public static string TagOf(LevelMaterial material) => material switch
    {
        LevelMaterial.Concrete or LevelMaterial.Stone or LevelMaterial.Brick or LevelMaterial.Plaster or LevelMaterial.Tiles => "Stone",
        LevelMaterial.Wood => "Wood",
        LevelMaterial.Metal or LevelMaterial.Steel => "Metal",
        _ => "Dirt",
    };
}
