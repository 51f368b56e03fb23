using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Content.Levels;

/// <summary>
/// A deck that glides to and fro and carries whoever stands on it (a ferry, a quarry cart): it travels along
/// the ground's diagonal, x falling as z rises, for <see cref="travel"/> metres of z from its position.
/// </summary>
public sealed class LevelPlatform : Component
{
    /// <summary>Width, thickness and depth of the deck, metres.</summary>
    public Vector3 size = new(3f, 0.3f, 3f);

    /// <summary>How far the deck goes in z (and back in x) before it turns, metres.</summary>
    public float travel = 10f;

    /// <summary>Metres per second along each of x and z.</summary>
    public float speed = 1f;

    public LevelMaterial material = LevelMaterial.Wood;

    public Color tint = Color.White;

    protected override void Awake()
    {
        var deck = LevelShapes.Box(Engine, Transform, "Deck", size, Vector3.Zero, material, tint, solid: true, isStatic: false);
        deck.Layer = GameLayers.Movers;
        var mover = deck.AddComponent<MovingPlatform>();
        mover.pointA = Marker("Near End", Vector3.Zero);
        mover.pointB = Marker("Far End", new Vector3(-travel, 0f, travel));
        mover.speed = speed / 60f;
    }

    private GameObject Marker(string name, Vector3 at)
    {
        var go = Engine.CreateObject(name, Transform);
        go.Transform.LocalPosition = at;
        return go;
    }
}
