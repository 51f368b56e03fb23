/*
 * Fills the weapon effects handler in one pass: particle objects first, then mark templates, then
 * sounds. The particle objects are created under a new root below the player, and the handler's
 * fields refer to them. Each call creates another root and set, so call it once per handler.
 */
using Dustline.Platform.Core;
using Dustline.Weapons;

namespace Dustline.Content.Weapons;

/// <summary>Gives the impact handler its effects, marks and sounds for every surface tag.</summary>
internal static class ImpactSetup
{
    public static void Apply(Engine engine, WeaponEffects effects, Transform playerRoot)
    {
        var root = engine.CreateObject("Impact Effects", playerRoot).Transform;
        // Bullet and melee fields get the same object, so a change made through one shows in the
        // other, and the two kinds of hit share its emitters.
        effects.dirtImpact = effects.dirtImpactMelee = ImpactEffectKit.Dirt(engine, root);
        effects.stoneImpact = effects.stoneImpactMelee = ImpactEffectKit.Stone(engine, root);
        effects.metalImpact = effects.metalImpactMelee = ImpactEffectKit.Metal(engine, root);
        effects.woodImpact = effects.woodImpactMelee = ImpactEffectKit.Wood(engine, root);
        effects.waterImpact = ImpactEffectKit.Water(engine, root);
        effects.glassImpact = ImpactEffectKit.Glass(engine, root);
        effects.fleshImpact = ImpactEffectKit.Flesh(engine, root);

        // Marks are looked up by name, so each string must match a template name.
        effects.dirtMarks = BulletMarkTemplates.For("Dirt");
        effects.metalMarks = BulletMarkTemplates.For("Metal");
        effects.woodMarks = BulletMarkTemplates.For("Wood");
        effects.glassMarks = BulletMarkTemplates.For("Glass");
        effects.stoneMarks = BulletMarkTemplates.For("Stone");
        // Blades leave one slash mark on these three surfaces.
        effects.dirtMarksMelee = effects.metalMarksMelee = effects.woodMarksMelee = BulletMarkTemplates.For("Slash");

        var s = WeaponSounds.Of(engine);
        // Dirt doubles as the default sound, for bullets here and for melee below.
        effects.defaultImpactSounds = s.Impacts("Dirt");
        effects.metalImpactSounds = s.Impacts("Metal");
        effects.woodImpactSounds = s.Impacts("Wood");
        effects.waterImpactSounds = s.Impacts("Water");
        effects.glassImpactSounds = s.Impacts("Glass");
        effects.fleshImpactSounds = s.Impacts("Flesh");
        effects.stoneImpactSounds = s.Impacts("Stone");
        effects.defaultImpactSoundsMelee = s.Impacts("Dirt");
        effects.metalImpactSoundsMelee = s.Impacts("Metal");
        effects.woodImpactSoundsMelee = s.Impacts("Wood");
        effects.fleshImpactSoundsMelee = s.Impacts("Flesh");
        effects.stoneImpactSoundsMelee = s.Impacts("Stone");
    }
}
