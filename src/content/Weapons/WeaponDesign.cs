namespace Dustline.Content.Weapons;

/// <summary>
/// One slot's weapon as data: its name, model family and the tunables that make it feel like itself.
/// The template copies these into the slot's <see cref="Dustline.Weapons.WeaponBehavior"/>.
/// </summary>
public sealed record WeaponDesign(string Name, GunShape Shape)
{
    public int Magazine { get; init; } = 30;
    public int Reserve { get; init; } = 150;
    public int ShellsPerStep { get; init; }
    public int Damage { get; init; } = 20;
    public int Force { get; init; } = 200;
    public float Range { get; init; } = 150f;
    public float FireRate { get; init; } = 0.1f;
    public int Pellets { get; init; } = 1;
    public float Spread { get; init; } = 0.012f;
    public bool Semi { get; init; }
    public bool Burst { get; init; }
    public bool Selectable { get; init; }
    public bool BurstAndAuto { get; init; }
    public float KickUp { get; init; } = 0.6f;
    public float KickSide { get; init; } = 0.3f;
    public bool ViewClimb { get; init; } = true;
    public bool RecoilIncrease { get; init; }
    public float ReloadTime { get; init; } = 1.75f;
    public float ZoomFov { get; init; } = 50f;
    public float ReadyTime { get; init; } = 0.6f;
    public float MeleeDelay { get; init; }
    public bool Silent { get; init; }

    /// <summary>Calibre of the shot sound: crack brightness, thump pitch, tail length.</summary>
    public (float Crack, float Thump, float Tail) Report { get; init; } = (2500f, 90f, 0.45f);

    /// <summary>Hip position of the model (the sights sit on the slot's forward axis).</summary>
    public (float X, float Y, float Z) Hip { get; init; } = (0.11f, -0.1f, 0.1f);

    /// <summary>Aim position: centres the sights, a little closer to the eye.</summary>
    public (float X, float Y, float Z) Aim { get; init; } = (0f, 0f, 0.04f);

    public bool IsPistol => Shape == GunShape.Pistol;
    public bool IsMelee => Shape == GunShape.Knife;
    public bool IsHands => Shape == GunShape.Hands;
    public bool IsFirearm => !IsMelee && !IsHands;
}
