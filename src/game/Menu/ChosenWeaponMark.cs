using Dustline.Game.Progress;
using Dustline.Platform.Core;

namespace Dustline.Game.Menu;

/// <summary>Shows <see cref="mark"/> while the shop's chosen weapon ("Guns") is <see cref="gun"/> and it is owned.</summary>
public sealed class ChosenWeaponMark : Component
{
    /// <summary>Shop weapon 1 … 6.</summary>
    public int gun = 1;

    /// <summary>The "chosen" badge.</summary>
    public GameObject? mark;

    protected override void Update()
    {
        var progress = new SavedProgress(Engine.Store);
        var chosen = progress.Guns == gun && progress.IsGunPurchased(gun);
        if (mark != null && mark.ActiveSelf != chosen)
        {
            mark.SetActive(chosen);
        }
    }
}
