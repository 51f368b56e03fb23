namespace Dustline.Content.Weapons;

/// <summary>The family of model, clips and timings a weapon slot uses.</summary>
public enum GunShape
{
    /// <summary>Empty hands: two gloved fists.</summary>
    Hands,

    /// <summary>A handgun with the pistol sprint clip.</summary>
    Pistol,

    /// <summary>A short rifle with a collapsible stock.</summary>
    Carbine,

    /// <summary>A compact submachine gun with a suppressor.</summary>
    Smg,

    /// <summary>A pump shotgun with a tube magazine.</summary>
    Shotgun,

    /// <summary>An assault rifle with a curved magazine and a wooden stock.</summary>
    AssaultRifle,

    /// <summary>A long battle rifle with a telescopic sight.</summary>
    BattleRifle,

    /// <summary>A light machine gun with a box magazine and a bipod.</summary>
    MachineGun,

    /// <summary>A combat knife.</summary>
    Knife,
}
