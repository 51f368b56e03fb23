using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.Hud;

/// <summary>
/// On the player: makes the hit marker and the damage-direction indicator at start, centred on the screen on the
/// overlay layer, like the player's own crosshair and readouts.
/// </summary>
public sealed class CombatHud : Component
{
    /// <summary>Template of the hit marker (carries a <see cref="HitMarker"/>).</summary>
    public Template? hitMarkerObj;

    /// <summary>Template of the damage indicator (carries a <see cref="DamageIndicator"/>).</summary>
    public Template? damageIndicatorObj;

    /// <summary>The hit marker made at start.</summary>
    public GameObject? hitMarkerObjInstance;

    /// <summary>The damage indicator made at start.</summary>
    public GameObject? damageIndicatorObjInstance;

    protected override void Start()
    {
        var centre = new Vector3(0.5f, 0.5f, 5f);
        if (hitMarkerObj != null)
        {
            hitMarkerObjInstance = Instantiate(hitMarkerObj, centre, Quaternion.Identity);
        }

        if (damageIndicatorObj != null)
        {
            damageIndicatorObjInstance = Instantiate(damageIndicatorObj, centre, Quaternion.Identity);
        }
    }
}
