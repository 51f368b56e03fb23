namespace Dustline.Weapons.Behavior;

/// <summary>Writes the drawn weapon's counts into the ammunition readout; hands and blades move it off the screen.</summary>
internal static class AmmoFeed
{
    /// <summary>Offset that places the readout beyond the screen's edge.</summary>
    public const float OffScreen = 5f;

    public static void Write(WeaponBehavior w)
    {
        var first = w.AmmoText1;
        var second = w.AmmoText2.Count > 0 ? w.AmmoText2[0] : null;
        if (w.IsFirearm)
        {
            foreach (var text in new[] { first, second })
            {
                if (text == null)
                {
                    continue;
                }

                text.ammoGui = w.bulletsLeft;
                text.ammoGui2 = w.ammo;
                text.horizontalOffsetAmt = text.horizontalOffset;
                text.verticalOffsetAmt = text.verticalOffset;
            }

            return;
        }

        var reserveText = w.AmmoText2.Count > 1 ? w.AmmoText2[1] : null;
        foreach (var text in new[] { first, reserveText })
        {
            if (text != null)
            {
                text.ammoGui = w.bulletsLeft;
                text.ammoGui2 = w.ammo;
            }
        }

        foreach (var text in new[] { first, second })
        {
            if (text != null)
            {
                text.horizontalOffsetAmt = OffScreen;
                text.verticalOffsetAmt = OffScreen;
            }
        }
    }
}
