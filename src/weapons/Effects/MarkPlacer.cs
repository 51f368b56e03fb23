using System.Numerics;
using Dustline.Game;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Physics;
using Dustline.Platform.Rendering;
using Dustline.World;

namespace Dustline.Weapons.Effects;

/// <summary>
/// Places a bullet mark on a struck object: just off the surface, facing out of it, under an anchor
/// that cancels the object's scale (so the mark keeps its own size), turned at random, and removed
/// with the anchor 30 s later.
/// </summary>
internal static class MarkPlacer
{
    /// <summary>Seconds after which a mark and its anchor are removed.</summary>
    public const float Lifetime = 30f;

    /// <summary>Marks never go on loose objects, pick-ups, flesh, water or surfaces tagged "NoHitMark".</summary>
    public static bool Allowed(GameObject struck) =>
        struck.Layer != GameLayers.LooseObjects && struck.Tag is not ("NoHitMark" or "PickUp" or "Flesh" or "Water");

    public static GameObject Place(Component owner, Template template, RaycastHit hit, bool firearm)
    {
        var engine = owner.Engine;
        var rotation = Rotations.FromToRotation(Vector3.UnitY, hit.Normal);
        var mark = engine.Instantiate(template, hit.Point + (hit.Normal * 0.025f), rotation);
        var ownScale = mark.Transform.LocalScale;
        var fade = mark.GetComponent<FadeOutDecals>();
        if (fade != null && hit.GameObject.GetComponent<BreakableObject>() != null)
        {
            fade.hitMesh = hit.GameObject.GetComponent<MeshRenderer>();
        }

        var struck = hit.Rigidbody != null ? hit.Rigidbody.Transform : hit.Transform;
        var anchor = engine.CreateObject("Mark Anchor", struck);
        anchor.Transform.LocalScale = Vector3.One;
        anchor.Transform.LocalPosition = Vector3.Zero;
        anchor.Transform.Rotation = struck.Rotation;
        var s = struck.LocalScale;
        anchor.Transform.LocalScale = new Vector3(Inverse(s.X), Inverse(s.Y), Inverse(s.Z));
        mark.Transform.SetParent(anchor.Transform, worldPositionStays: true);
        mark.Transform.LocalScale = ownScale;
        if (firearm)
        {
            var r = engine.Random.Range(-0.25f, 0.25f);
            mark.Transform.LocalScale += new Vector3(r, 0f, r);
        }

        var degrees = engine.Random.Range(-50, 50);
        mark.Transform.Rotation = Rotations.AngleAxis(degrees, hit.Normal) * mark.Transform.Rotation;
        engine.Destroy(anchor, Lifetime);
        return mark;
    }

    private static float Inverse(float v) => v == 0f ? 1f : 1f / v;
}
