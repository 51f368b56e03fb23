using System.Numerics;
using Dustline.Game.Fades;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Vitals;

namespace Dustline.Content.Hud;

/// <summary>
/// Shows that the player's bullet time is on: the picture loses some colour, its corners darken and an
/// hourglass stands at the top of the screen. Eases in and out over <see cref="easeTime"/> seconds of real time.
/// Sits on the player's body, beside the player component it watches.
/// </summary>
public sealed class BulletTimeLook : Component
{
    /// <summary>Saturation of the picture while bullet time is fully on.</summary>
    public float saturation = 0.55f;

    /// <summary>Vignette strength while bullet time is fully on.</summary>
    public float vignette = 0.55f;

    /// <summary>Seconds to ease fully in or out.</summary>
    public float easeTime = 0.3f;

    /// <summary>Drawn size of the icon at 720 pixels of screen height.</summary>
    public float iconPixels = 40f;

    private FPSPlayer? player;
    private ScreenImage? icon;
    private float amount;

    /// <summary>The hourglass on the screen (made at start).</summary>
    public ScreenImage? Icon => icon;

    /// <summary>How far the look is on, 0..1.</summary>
    public float Amount => amount;

    protected override void Start()
    {
        player = GetComponent<FPSPlayer>();
        var go = Engine.CreateObject("Bullet time icon");
        go.Layer = FadeOverlay.Layer;
        // Top right: clear of the help lines (top left), the readouts (bottom) and the touch look pad.
        go.Transform.Position = new Vector3(0.955f, 0.9f, 5f);
        icon = go.AddComponent<ScreenImage>();
        icon.Texture = Engine.Globals.Get<HudTextures>().BulletTime;
        icon.PixelSize = new Vector2(iconPixels, iconPixels);
        icon.ReferenceHeight = 720;
        icon.Color = Color.White.WithAlpha(0f);
        icon.Enabled = false;
    }

    protected override void Update()
    {
        var on = player is { bulletTimeActive: true } && player.IsActiveAndEnabled;
        var step = easeTime > 0f ? Time.UnscaledDeltaTime / easeTime : 1f;
        var next = Math.Clamp(amount + (on ? step : -step), 0f, 1f);
        if (next == amount && (next == 0f || next == 1f))
        {
            return;
        }

        amount = next;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (amount > 0f)
        {
            amount = 0f;
            Apply();
        }

        if (icon is not null)
        {
            Destroy(icon.GameObject);
        }
    }

    private void Apply()
    {
        var s = Engine.Rendering.Settings;
        s.Saturation = 1f + ((saturation - 1f) * amount);
        s.Vignette = vignette * amount;
        if (icon is not null)
        {
            icon.Enabled = amount > 0f;
            icon.Color = Color.White.WithAlpha(0.9f * amount);
        }
    }
}
