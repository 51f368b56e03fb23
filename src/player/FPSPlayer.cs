using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Weapons;
using Dustline.World;

namespace Dustline.Player;

/// <summary>
/// The player's own state apart from movement: health (a game-wide value), regeneration, hunger
/// and thirst, damage and its feedback, death, the pause and bullet-time keys, the zoom button,
/// the crosshair and its pick-up reticles, the use ray that picks up or activates "Usable"
/// objects, and the restart and exit keys.
/// </summary>
/// <remarks>The fields are split by concern over the FPSPlayer.Fields.*.cs files, the behaviour over
/// FPSPlayer.Setup, .Frame (per frame), .Step (per physics step), .UseRay, .Feedback, .Readouts and .Death.</remarks>
public sealed partial class FPSPlayer : Component
{
    /// <summary>
    /// The player's health, one value for the whole game (per world): 100 in a new world, reset to
    /// 100 by the mission controller at every mission start and when a death or a restart reloads the
    /// scene; 1 or less loses the mission and below 1 means dead. No lower bound.
    /// </summary>
    public static float hitPoints
    {
        get => Engine.Current.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Current.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    /// <summary>The sights on the player object.</summary>
    public Ironsights IronsightsComponent = null!;

    /// <summary>The input actions on the player object.</summary>
    public InputControl InputComponent = null!;

    /// <summary>The movement controller on the player object.</summary>
    public FPSRigidBodyWalker FPSWalkerComponent = null!;

    /// <summary>World recentering on the player object.</summary>
    public WorldRecenter WorldRecenterComponent = null!;

    /// <summary>The weapon inventory on <see cref="weaponObj"/>.</summary>
    public PlayerWeapons PlayerWeaponsComponent = null!;

    /// <summary>The impact effects on <see cref="weaponObj"/>.</summary>
    public WeaponEffects WeaponEffectsComponent = null!;

    /// <summary>The drawn weapon, kept up to date by the weapon inventory; null while none is drawn.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    /// <summary>The camera look, found on the parent of the main camera.</summary>
    public SmoothMouseLook MouseLookComponent = null!;

    /// <summary>Objects whose behaviours, with those of their descendants, are all switched off on restart.</summary>
    public GameObject[] children = [];

    /// <summary>The weapon holder.</summary>
    public GameObject weaponObj = null!;

    /// <summary>Template of the pain flash (carries a <c>PainFade</c>).</summary>
    public Template? painFadeObj;

    /// <summary>Template of the level fade (carries a <c>LevelLoadFade</c>).</summary>
    public Template? levelLoadFadeObj;

    /// <summary>Template of the health readout.</summary>
    public Template? healthGuiObj;

    /// <summary>Template of the hunger readout.</summary>
    public Template? hungerGuiObj;

    /// <summary>Template of the thirst readout.</summary>
    public Template? thirstGuiObj;

    /// <summary>Template of the help text.</summary>
    public Template? helpGuiObj;

    /// <summary>Template of the crosshair.</summary>
    public Template? CrosshairGuiObj;

    /// <summary>The health readout made at start.</summary>
    public GameObject? healthGuiObjInstance;

    /// <summary>The hunger readout made at start.</summary>
    public GameObject? hungerGuiObjInstance;

    /// <summary>The thirst readout made at start.</summary>
    public GameObject? thirstGuiObjInstance;

    /// <summary>The help text made at start.</summary>
    public GameObject? helpGuiObjInstance;

    /// <summary>The crosshair made at start.</summary>
    public GameObject? CrosshairGuiObjInstance;

    /// <summary>The player object's audio sources, read every frame; the first plays the bullet-time sounds.</summary>
    public AudioSource[] aSources = [];

    /// <summary>The main camera.</summary>
    public Transform mainCamTransform = null!;

    /// <summary>
    /// The damage receiver: ignored while dead (and for a NaN amount); otherwise lowers health by
    /// <paramref name="damage"/> (no lower bound), updates the readout, flashes the screen, plays a pain sound,
    /// jolts the camera, and sends "Die" when health falls below 1.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        if (hitPoints < 1f || float.IsNaN(damage))
        {
            return;
        }

        timeLastDamaged = Time.Now;
        hitPoints -= damage;
        ShowHealth();
        painFadeColor = PainColor.WithAlpha(damage / 5f);
        FlashPain(painFadeColor);
        PlayPainSound(damage);
        JoltCamera(damage);
        if (hitPoints < 1f)
        {
            GameObject.SendMessage("Die");
        }
    }

    /// <summary>Adds <paramref name="healAmt"/> health (negative removes), capped at <see cref="maximumHitPoints"/>; ignored while dead.</summary>
    public void HealPlayer(float healAmt)
    {
        if (hitPoints < 1f || float.IsNaN(healAmt))
        {
            return;
        }

        hitPoints = MathF.Min(hitPoints + healAmt, maximumHitPoints);
        ShowHealth();
    }

    /// <summary>Changes hunger by <paramref name="hungerAmt"/>, capped at the starving value; ignored while dead.</summary>
    public void UpdateHunger(float hungerAmt)
    {
        if (hitPoints < 1f || float.IsNaN(hungerAmt))
        {
            return;
        }

        hungerPoints = MathF.Min(hungerPoints + hungerAmt, maxHungerPoints);
        ShowHunger();
        lastHungerTime = Time.Now;
    }

    /// <summary>Changes thirst by <paramref name="thirstAmt"/>, capped at the parched value; ignored while dead.</summary>
    public void UpdateThirst(float thirstAmt)
    {
        if (hitPoints < 1f || float.IsNaN(thirstAmt))
        {
            return;
        }

        thirstPoints = MathF.Min(thirstPoints + thirstAmt, maxThirstPoints);
        ShowThirst();
        lastThirstTime = Time.Now;
    }

    /// <summary>
    /// Switches the crosshair image: true shows the aiming reticle tinted with the reticle colour;
    /// false shows the chosen pick-up reticle tinted with the pick-up colour.
    /// </summary>
    public void UpdateReticle(bool reticleType)
    {
        if (reticleType)
        {
            ShowOnCrosshair(aimingReticle, reticleColor);
            crosshairTextureState = false;
        }
        else
        {
            ShowOnCrosshair(pickupTex, pickupReticleColor);
            crosshairTextureState = true;
        }
    }
}
