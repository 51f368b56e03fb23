/*
 * Picks from the fields of a WeaponEffects by exact, case-sensitive tag, and a tag without its own
 * arm falls back to the dirt effect, default sounds and dirt marks.
 */
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Weapons.Effects;

/// <summary>Which effect, sound list and mark list a hit on a surface tag uses, for firearms and for melee weapons.</summary>
internal static class ImpactChoice
{
    /// <summary>
    /// Glass and Water ignore melee, while Flesh varies only its sounds. The effect may be null,
    /// which ImpactBurst.Play accepts.
    /// </summary>
    public static (GameObject? Effect, List<AudioClip> Sounds) For(WeaponEffects e, string tag, bool melee) => tag switch
    {
        "Stone" => melee ? (e.stoneImpactMelee, e.stoneImpactSoundsMelee) : (e.stoneImpact, e.stoneImpactSounds),
        "Flesh" => (e.fleshImpact, melee ? e.fleshImpactSoundsMelee : e.fleshImpactSounds),
        "Glass" => (e.glassImpact, e.glassImpactSounds),
        "Wood" => melee ? (e.woodImpactMelee, e.woodImpactSoundsMelee) : (e.woodImpact, e.woodImpactSounds),
        "Metal" => melee ? (e.metalImpactMelee, e.metalImpactSoundsMelee) : (e.metalImpact, e.metalImpactSounds),
        "Water" => (e.waterImpact, e.waterImpactSounds),
        _ => melee ? (e.dirtImpactMelee, e.defaultImpactSoundsMelee) : (e.dirtImpact, e.defaultImpactSounds),
    };

    /// <summary>
    /// Flesh and Water have no arm here and would get dirt marks; MarkPlacer.Allowed is the check
    /// that rejects them.
    /// </summary>
    public static List<Template> Marks(WeaponEffects e, string tag, bool melee) => tag switch
    {
        "Metal" => melee ? e.metalMarksMelee : e.metalMarks,
        "Wood" => melee ? e.woodMarksMelee : e.woodMarks,
        "Glass" => e.glassMarks,
        "Stone" => melee ? e.dirtMarksMelee : e.stoneMarks,
        _ => melee ? e.dirtMarksMelee : e.dirtMarks,
    };
}
