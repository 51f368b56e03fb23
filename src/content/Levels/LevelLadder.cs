using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.Player.Movement;

namespace Dustline.Content.Levels;

/// <summary>
/// A ladder up a wall: its position is the foot at the wall's face, and it is climbed from the −z side. Rails
/// and rungs are for the eye; the climbing volume in front of them reaches over the top so one can step off.
/// </summary>
public sealed class LevelLadder : Component
{
    /// <summary>Height of the top the ladder leads to, metres.</summary>
    public float height = 4f;

    private const float HalfWidth = 0.35f;
    private const float Depth = 0.12f;

    protected override void Awake()
    {
        var t = Transform;
        var paint = new Color(0.32f, 0.34f, 0.3f);
        foreach (var x in new[] { -HalfWidth, HalfWidth })
        {
            LevelShapes.Box(Engine, t, "Rail", new Vector3(0.06f, height + 1f, 0.06f), new Vector3(x, 0f, -Depth), LevelMaterial.Steel, paint, solid: false);
        }

        for (var y = 0.3f; y < height + 0.9f; y += 0.3f)
        {
            LevelShapes.Box(Engine, t, "Rung", new Vector3(HalfWidth * 2f, 0.04f, 0.04f), new Vector3(0f, y, -Depth), LevelMaterial.Steel, paint, solid: false);
        }

        var volume = Engine.CreateObject("Ladder Volume", t);
        volume.Layer = GameLayers.Triggers;
        volume.Transform.LocalPosition = new Vector3(0f, (height + 1.3f) * 0.5f, -0.4f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, height + 1.3f, 0.8f);
        box.IsTrigger = true;
        volume.AddComponent<Ladder>();
    }
}
