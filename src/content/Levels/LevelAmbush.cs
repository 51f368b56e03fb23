using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// Soldiers lying in wait: <see cref="npcs"/> are hidden from the start and woken when the player walks into
/// the volume of <see cref="size"/> around the position, or, with <see cref="radio"/>, when the player uses the
/// field radio standing there (a bait: the radio calls them in).
/// </summary>
public sealed class LevelAmbush : Component
{
    /// <summary>The hidden soldiers, by name.</summary>
    public GameObject[] npcs = [];

    /// <summary>The trigger volume, metres (unused for a radio).</summary>
    public Vector3 size = new(6f, 3f, 6f);

    /// <summary>Wake them by using a radio rather than by walking in.</summary>
    public bool radio;

    protected override void Awake()
    {
        var hidden = npcs.Cast<GameObject?>().ToArray();
        if (radio)
        {
            var set = LevelShapes.Box(Engine, Transform, "Field Radio", new Vector3(0.7f, 0.55f, 0.44f), Vector3.Zero, LevelMaterial.Steel, new Platform.Rendering.Color(0.3f, 0.34f, 0.22f));
            set.Tag = "Usable";
            set.AddComponent<MonsterItemTrap>().npcsToTrigger = hidden;
        }
        else
        {
            var volume = Engine.CreateObject("Ambush Volume", Transform);
            volume.Layer = GameLayers.Triggers;
            volume.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            volume.AddComponent<MonsterTrigger>().npcsToTrigger = hidden;
        }

        // The traps hide their group as they wake; hidden here as well, whichever wakes first.
        foreach (var npc in npcs)
        {
            npc.SetActive(false);
        }
    }
}
