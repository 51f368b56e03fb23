using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Game.Hud;

/// <summary>
/// The hit marker at the crosshair: four short strokes that flash when a shot of the player damages an enemy, and a
/// larger red cross that lingers when the shot killed. Reads the world's <see cref="CombatFeedback"/>.
/// </summary>
public sealed class HitMarker : Component
{
    /// <summary>The marker of a hit.</summary>
    public Texture2D? hitTexture;

    /// <summary>The marker of a kill.</summary>
    public Texture2D? killTexture;

    /// <summary>Seconds a hit marker shows.</summary>
    public float hitShowTime = 0.22f;

    /// <summary>Seconds a kill marker shows.</summary>
    public float killShowTime = 0.5f;

    /// <summary>Drawn size of the markers, pixels.</summary>
    public float pixels = 40f;

    /// <summary>The tick heard with a hit; optional.</summary>
    public AudioClip? hitSound;

    /// <summary>The heavier tick of a kill; optional.</summary>
    public AudioClip? killSound;

    private static readonly Color KillColour = new(1f, 0.22f, 0.16f, 1f);

    private ScreenImage? image;
    private int seenHits;

    /// <summary>True while a marker shows.</summary>
    public bool Showing => image != null && image.Color.A > 0f;

    /// <summary>The marker that shows is the kill marker.</summary>
    public bool ShowingKill => Showing && image!.Texture == killTexture;

    protected override void Start()
    {
        image = GetComponent<ScreenImage>();
        seenHits = CombatFeedback.Of(Engine).Hits;
        Hide();
    }

    protected override void LateUpdate()
    {
        if (image == null)
        {
            return;
        }

        var feedback = CombatFeedback.Of(Engine);
        if (feedback.Hits != seenHits)
        {
            seenHits = feedback.Hits;
            Announce(feedback.LastHitKilled);
        }

        var kill = feedback.LastHitKilled;
        var age = Time.Now - feedback.LastHitTime;
        var length = kill ? killShowTime : hitShowTime;
        if (!(age < length))
        {
            Hide();
            return;
        }

        // Pops out a little and fades over its time.
        var fade = 1f - (age / length);
        var grow = kill ? 1.25f - (0.25f * fade) : 1f + (0.15f * fade);
        image.Texture = kill ? killTexture : hitTexture;
        image.PixelSize = new System.Numerics.Vector2(pixels * grow, pixels * grow);
        image.Color = (kill ? KillColour : Color.White).WithAlpha(MathF.Min(1f, fade * 1.6f));
    }

    private void Announce(bool killed)
    {
        var clip = killed ? killSound : hitSound;
        if (clip != null)
        {
            var listener = Engine.Audio.Listener;
            var at = listener != null ? listener.Transform.Position : Transform.Position;
            Engine.Audio.PlayClipAtPoint(clip, at, killed ? 0.8f : 0.55f);
        }
    }

    private void Hide() => image!.Color = Color.White.WithAlpha(0f);
}
