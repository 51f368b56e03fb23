namespace Dustline.Weapons.Behavior;

/// <summary>
/// Writes the drawn weapon's counts into the ammunition readout; hands and blades move it off the
/// screen. Every text of the readout gets the counts and placement (its drop shadow too), so the
/// twin texts never show two different numbers.
/// </summary>
internal static class AmmoFeed
{
    /// <summary>Offset that places the readout beyond the screen's edge.</summary>
    public const float OffScreen = 5f;

    public static void Write(WeaponBehavior w)
    {
        if (w.AmmoText1 != null)
        {
            Feed(w, w.AmmoText1);
        }

        foreach (var text in w.AmmoText2)
        {
            Feed(w, text);
        }
    }

    private static void Feed(WeaponBehavior w, Game.Hud.AmmoText text)
    {
        text.ammoGui = w.bulletsLeft;
        text.ammoGui2 = w.ammo;
        var shown = w.IsFirearm;
        text.horizontalOffsetAmt = shown ? text.horizontalOffset : OffScreen;
        text.verticalOffsetAmt = shown ? text.verticalOffset : OffScreen;
    }
}
