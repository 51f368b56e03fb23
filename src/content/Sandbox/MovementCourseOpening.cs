using Dustline.Game.Fades;
using Dustline.Platform.Core;

namespace Dustline.Content.Sandbox;

/// <summary>
/// The Sandbox fades in by itself, so the player's own two-second fade-in of a mission start is cut here:
/// on the first frame, once the player has started it, it is removed with its texture. His level fade
/// stays set for death and restart.
/// </summary>
public sealed class MovementCourseOpening : Component
{
    // Per-frame hooks run after every start of the frame, so the player's fade-in exists by now.
    protected override void Update()
    {
        foreach (var fade in Engine.Objects.FindAll<LevelLoadFade>())
        {
            var overlay = fade.Overlay;
            if (overlay != null && overlay.Texture != null)
            {
                overlay.Texture.Destroy();
            }

            Engine.DestroyImmediate(fade.GameObject);
        }

        Enabled = false;
    }
}
