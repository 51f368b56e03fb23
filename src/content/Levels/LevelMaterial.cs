namespace Dustline.Content.Levels;

/// <summary>The surfaces a level's shapes are built of; each brings its picture and its surface tag.</summary>
public enum LevelMaterial
{
    Concrete,
    Stone,
    Brick,
    Plaster,
    Wood,
    Metal,
    Dirt,
    Sand,
    Tiles,
    Steel,
}
