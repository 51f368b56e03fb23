using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>
/// Shows <see cref="mark"/> while <see cref="gun"/> is the weapon the next mission draws: the shop's chosen weapon
/// ("Guns") when it is owned, otherwise weapon 1 (never chosen, or a locked card looked at), as the mission does.
/// </summary>
public sealed class ChosenWeaponMark : Component
{
    /// <summary>Shop weapon 1 … 6.</summary>
    public int gun = 1;

    /// <summary>The "chosen" badge.</summary>
    public GameObject? mark;

    protected override void Update()
    {
        var progress = new SavedProgress(Engine.Store);
        var guns = progress.Guns;
        var drawn = guns is >= 1 and <= SavedKeys.LastGun && progress.IsGunPurchased(guns) ? guns : 1;
        var chosen = drawn == gun;
        if (mark != null && mark.ActiveSelf != chosen)
        {
            mark.SetActive(chosen);
        }
    }
}
