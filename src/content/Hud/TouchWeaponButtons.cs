using Dustline.Platform.Core;
using Dustline.Platform.Touch;
using Dustline.Player.Vitals;
using Dustline.Weapons;

namespace Dustline.Content.Hud;

/// <summary>
/// With the on-screen controls on, shows the "Fire" button only while the drawn weapon can fire (a weapon in
/// hand that is not the empty-hands one) and "Zoom" only while it can also raise its sights. Sits on the
/// player's body and reads the inventory's current weapon (or the player's, without an inventory).
/// </summary>
public sealed class TouchWeaponButtons : Component
{
    private FPSPlayer? player;
    private TouchControl? fire;
    private TouchControl? zoom;

    protected override void Start() => player = GetComponent<FPSPlayer>();

    protected override void Update()
    {
        if (!Engine.UI.Touch.Enabled)
        {
            return;
        }

        var weapon = DrawnWeapon();
        var canFire = weapon is { unarmed: false } && weapon.IsActiveAndEnabled;
        fire ??= Engine.UI.Touch.Find("Fire");
        zoom ??= Engine.UI.Touch.Find("Zoom");
        Show(fire, canFire);
        Show(zoom, canFire && weapon!.canZoom);
    }

    // The inventory's current weapon where the player carries one, else the player's own link to it.
    private WeaponBehavior? DrawnWeapon()
    {
        if (player is null)
        {
            return null;
        }

        var inventory = player.weaponObj != null ? player.weaponObj.GetComponent<PlayerWeapons>() : null;
        return inventory != null ? inventory.CurrentWeaponBehaviorComponent : player.WeaponBehaviorComponent;
    }

    private static void Show(TouchControl? control, bool shown)
    {
        if (control is not null && control.GameObject.ActiveSelf != shown)
        {
            control.GameObject.SetActive(shown);
        }
    }
}
