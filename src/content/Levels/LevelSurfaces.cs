using Dustline.Content.Art;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Levels;

/// <summary>The picture and the surface tag (footsteps, impacts) of each level material.</summary>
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
        _ => art.Ground,
    };

    public static string TagOf(LevelMaterial material) => material switch
    {
        LevelMaterial.Concrete or LevelMaterial.Stone or LevelMaterial.Brick or LevelMaterial.Plaster => "Stone",
        LevelMaterial.Wood => "Wood",
        LevelMaterial.Metal => "Metal",
        _ => "Dirt",
    };
}
