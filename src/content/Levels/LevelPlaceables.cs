using Dustline.Content.Enemies;
using Dustline.Enemies;
using Dustline.Game.Levels;

namespace Dustline.Content.Levels;

/// <summary>
/// The one registry of what a level file may place. One line per kind: components by their class, templates by
/// a name with the components whose fields a level may tune.
/// </summary>
public static class LevelPlaceables
{
    public static PlaceableRegistry Create() => new PlaceableRegistry()
        .Component<PlayerStart>()
        .Component<LevelGround>("Ground")
        .Component<LevelBlock>("Block")
        .Component<LevelCrate>("Crate")
        .Component<LevelHouse>("House")
        .Template("Soldier", EnemySoldierTemplate.Template, typeof(AI), typeof(CharacterDamage), typeof(NPCAttack))
        .Component<AutoWayPoint>("Waypoint");
}
