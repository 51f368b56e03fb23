using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;

namespace Dustline.Content.World;

/// <summary>Lays its object flat on the ground beneath it at start (scorch marks): a hair above the surface, facing up from it.</summary>
public sealed class GroundMark : Component
{
    /// <summary>How far down it looks for the ground, metres.</summary>
    public float reach = 3f;

    protected override void Start()
    {
        var mask = PhysicsLayers.Mask(GameLayers.Default, GameLayers.SightBlockers, GameLayers.Movers);
        if (Engine.Physics.Raycast(Transform.Position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, reach + 0.5f, mask, includeTriggers: false))
        {
            Transform.SetPositionAndRotation(hit.Point + (hit.Normal * 0.02f), Rotations.FromToRotation(Vector3.UnitY, hit.Normal) * Rotations.FromEuler(0f, Engine.Random.Range(0f, 360f), 0f));
        }
    }
}
