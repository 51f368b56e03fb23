using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Weapons.Effects;

namespace Dustline.Weapons;

/// <summary>
/// On the weapon root, answers each hit of the player's weapons: by the struck surface's tag it
/// plays a hit sound at the hit point, shows the surface's impact effect there and places a bullet
/// mark that sticks to the struck object.
/// </summary>
public sealed class WeaponEffects : Component
{
    /// <summary>The weapon root.</summary>
    public GameObject? weaponObj;

    /// <summary>Impact-effect objects of firearm hits; their particle emitters burst at the hit point.</summary>
    public GameObject? dirtImpact, metalImpact, woodImpact, waterImpact, glassImpact, fleshImpact, stoneImpact;

    /// <summary>Impact-effect objects of melee hits.</summary>
    public GameObject? dirtImpactMelee, metalImpactMelee, woodImpactMelee, stoneImpactMelee;

    /// <summary>Bullet-mark templates per surface (firearms).</summary>
    public List<Template> dirtMarks = [], metalMarks = [], woodMarks = [], glassMarks = [], stoneMarks = [];

    /// <summary>Mark templates of melee hits.</summary>
    public List<Template> dirtMarksMelee = [], metalMarksMelee = [], woodMarksMelee = [];

    /// <summary>Firearm hit sounds per surface ("default" serves dirt and untagged surfaces).</summary>
    public List<AudioClip> defaultImpactSounds = [], metalImpactSounds = [], woodImpactSounds = [], waterImpactSounds = [], glassImpactSounds = [], fleshImpactSounds = [], stoneImpactSounds = [];

    /// <summary>Melee hit sounds.</summary>
    public List<AudioClip> defaultImpactSoundsMelee = [], metalImpactSoundsMelee = [], woodImpactSoundsMelee = [], fleshImpactSoundsMelee = [], stoneImpactSoundsMelee = [];

    private PlayerWeapons? PlayerWeaponsComponent;
    private WeaponBehavior? WeaponBehaviorComponent;
    private GameObject? impactObj;
    private Template? markObj;
    private AudioClip? hitSound;
    private float hitVolumeAmt = 1f;

    /// <summary>The impact-effect object chosen for the last hit.</summary>
    internal GameObject? LastImpact => impactObj;

    protected override void Awake()
    {
        if (weaponObj == null)
        {
            weaponObj = GameObject;
        }

        PlayerWeaponsComponent = weaponObj.GetComponentInChildren<PlayerWeapons>(includeInactive: true);
    }

    /// <summary>Hit sound and impact effect by the struck surface's tag.</summary>
    public void ImpactEffects(RaycastHit hit)
    {
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        var melee = WeaponBehaviorComponent != null && WeaponBehaviorComponent.IsMelee;
        var tag = hit.GameObject.Tag;
        var (effect, sounds) = ImpactChoice.For(this, tag, melee);
        impactObj = effect;
        // Firearm hits keep the last clip when a surface's list is empty (metal always chooses).
        if (sounds.Count > 0)
        {
            hitSound = sounds[Engine.Random.Range(0, sounds.Count)];
        }
        else if (melee || tag == "Metal")
        {
            hitSound = null;
        }

        var w = WeaponBehaviorComponent;
        hitVolumeAmt = w == null ? 1f : w.projectileCount > 1 ? 0.35f : w.semiAuto ? 1f : 0.8f;
        if (hitSound != null)
        {
            Engine.Audio.PlayClipAtPoint(hitSound, hit.Point, hitVolumeAmt);
        }

        ImpactBurst.Play(impactObj, hit.Point, hit.Normal);
    }

    /// <summary>A mark that sticks to the struck object, unless its layer or tag forbids one.</summary>
    public void BulletMarks(RaycastHit hit)
    {
        var melee = WeaponBehaviorComponent != null && WeaponBehaviorComponent.IsMelee;
        var marks = ImpactChoice.Marks(this, hit.GameObject.Tag, melee);
        if (marks.Count == 0 || !MarkPlacer.Allowed(hit.GameObject))
        {
            return;
        }

        markObj = marks[Engine.Random.Range(0, marks.Count)];
        MarkPlacer.Place(this, markObj, hit, firearm: !melee);
    }
}
