using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The damage-direction indicator: a red arc near the edge of the view pointing to where each enemy shot that hurt
/// the player came from, turning with the view and fading out. Up to <see cref="slots"/> recent hits show at once.
/// Reads the world's <see cref="CombatFeedback"/>.
/// </summary>
public sealed class DamageIndicator : Component
{
    /// <summary>The arc pointing in each direction, clockwise from straight ahead (top of the screen).</summary>
    public Texture2D[] directionTextures = [];

    /// <summary>Seconds an arc shows.</summary>
    public float showTime = 1.6f;

    /// <summary>Distance of the arcs from the screen centre, as a fraction of the screen height.</summary>
    public float radius = 0.3f;

    /// <summary>Drawn size of an arc, as a fraction of the screen height.</summary>
    public float size = 0.22f;

    /// <summary>How many arcs may show at once.</summary>
    public int slots = 4;

    private static readonly Color Red = new(0.85f, 0.08f, 0.05f, 1f);

    private readonly List<(ScreenImage Image, Vector3 From, float Time)> arcs = [];
    private int seenHurts;
    private int next;

    /// <summary>The arcs that show now: their screen angle (degrees clockwise from up) and opacity.</summary>
    public IEnumerable<(float Angle, float Alpha)> Showing()
    {
        foreach (var arc in arcs)
        {
            if (arc.Image.Color.A > 0f)
            {
                yield return (AngleTo(arc.From), arc.Image.Color.A);
            }
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < slots; i++)
        {
            var go = Engine.CreateObject($"Damage Arc {i}", Transform);
            go.Layer = GameObject.Layer;
            var image = go.AddComponent<ScreenImage>();
            image.Color = Red.WithAlpha(0f);
            arcs.Add((image, Vector3.Zero, float.NegativeInfinity));
        }

        seenHurts = CombatFeedback.Of(Engine).Hurts;
    }

    protected override void LateUpdate()
    {
        var feedback = CombatFeedback.Of(Engine);
        if (feedback.Hurts != seenHurts && arcs.Count > 0)
        {
            seenHurts = feedback.Hurts;
            Remember(feedback.LastAttackerPosition, feedback.LastHurtTime);
        }

        var height = Engine.Rendering.ScreenHeight;
        for (var i = 0; i < arcs.Count; i++)
        {
            Place(arcs[i], height);
        }
    }

    private void Remember(Vector3 from, float time)
    {
        // A second hit from (nearly) the same place refreshes its arc rather than stacking another.
        for (var i = 0; i < arcs.Count; i++)
        {
            if (Vector3.DistanceSquared(arcs[i].From, from) < 1f && Time.Now - arcs[i].Time < showTime)
            {
                arcs[i] = (arcs[i].Image, from, time);
                return;
            }
        }

        arcs[next] = (arcs[next].Image, from, time);
        next = (next + 1) % arcs.Count;
    }

    private void Place((ScreenImage Image, Vector3 From, float Time) arc, int screenHeight)
    {
        var age = Time.Now - arc.Time;
        if (!(age < showTime) || directionTextures.Length == 0)
        {
            arc.Image.Color = Red.WithAlpha(0f);
            return;
        }

        var angle = AngleTo(arc.From);
        var radians = angle * (MathF.PI / 180f);
        var index = (int)MathF.Round(angle / 360f * directionTextures.Length);
        index = ((index % directionTextures.Length) + directionTextures.Length) % directionTextures.Length;
        arc.Image.Texture = directionTextures[index];
        var pixels = size * screenHeight;
        arc.Image.PixelSize = new Vector2(pixels, pixels);
        arc.Image.PixelOffset = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * (radius * screenHeight);
        var fade = 1f - (age / showTime);
        arc.Image.Color = Red.WithAlpha(MathF.Min(1f, fade * 1.5f) * 0.85f);
    }

    // Degrees clockwise from straight ahead of the view to the attacker, seen from above.
    private float AngleTo(Vector3 attacker)
    {
        var camera = Engine.Rendering.MainCamera;
        if (camera == null)
        {
            return 0f;
        }

        var view = camera.Transform;
        var to = attacker - view.Position;
        var forward = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        var right = new Vector3(view.Right.X, 0f, view.Right.Z);
        var angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * (180f / MathF.PI);
        return angle < 0f ? angle + 360f : angle;
    }
}
