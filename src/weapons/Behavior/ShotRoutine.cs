using System.Collections;
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Routines;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// One shot or melee swing: the sound, the clips, the kick and the magazine count, then one ray per
/// pellet from the camera (a short sphere sweep for a swing, after its delay) handed to the hit dispatch.
/// </summary>
internal sealed class ShotRoutine(WeaponBehavior w)
{
    /// <summary>Flesh hits of the current shot (only the first shows an effect).</summary>
    public int HitCount { get; set; }

    /// <summary>Which side the next swing comes from.</summary>
    public bool SwingSide { get; private set; }

    public IEnumerator Run()
    {
        if (!w.Ready.CanShoot)
        {
            yield break;
        }

        PlayShotSound();
        HitCount = 0;
        if (w.IsMelee)
        {
            Swing();
            yield return new WaitForSeconds(w.meleeSwingDelay);
        }
        else
        {
            w.Links.PlayModel(WeaponClipNames.Fire, w.fireAnimSpeed);
            w.WeaponKick();
            w.bulletsLeft--;
            if (w.burstFire)
            {
                w.Trigger.BurstShotsFired++;
            }
        }

        CastProjectiles();
    }

    private void PlayShotSound()
    {
        var fx = w.Links.FireFx;
        if (fx == null || w.fireSnd == null)
        {
            return;
        }

        var scale = w.Time.TimeScale;
        fx.Pitch = w.Engine.Random.Range(0.96f * scale, scale);
        fx.PlayOneShot(w.fireSnd, 0.9f / MathF.Max(fx.Volume, 0.01f));
    }

    private void Swing()
    {
        var links = w.Links;
        if (!SwingSide)
        {
            links.PlayCamera(WeaponClipNames.CameraMeleeSwingLeft, 1.6f);
            links.PlayModel(WeaponClipNames.MeleeSwingLeft, w.fireAnimSpeed, 0.1f);
        }
        else
        {
            links.PlayCamera(WeaponClipNames.CameraMeleeSwingRight, 1.7f);
            links.PlayModel(WeaponClipNames.MeleeSwingRight, w.fireAnimSpeed, 0.1f);
        }

        SwingSide = !SwingSide;
    }

    private void CastProjectiles()
    {
        var camera = w.Links.MainCamera;
        if (camera == null)
        {
            return;
        }

        var physics = w.Engine.Physics;
        for (var i = 0; i < w.projectileCount; i++)
        {
            var d = SprayDirection();
            var origin = camera.Position;
            if (w.IsMelee)
            {
                Sweep(physics, origin, d);
            }
            else if (physics.Raycast(origin, d, out var hit, w.range, w.bulletMask))
            {
                w.HitObject(hit, d);
                if (hit.GameObject.CompareTag("Water") && physics.Raycast(hit.Point, d, out var below, w.range, w.liquidMask))
                {
                    // Shots go on below a water surface.
                    w.HitObject(below, d);
                }
            }
        }
    }

    private void Sweep(PhysicsWorld physics, Vector3 origin, Vector3 d)
    {
        var walker = w.Links.Walker;
        var capsule = w.Links.Capsule;
        var radius = (capsule != null ? capsule.Radius : 0.45f) / 3f;
        var heightMod = walker != null ? walker.playerHeightMod : 0f;
        var length = w.range + (w.range * heightMod * 0.5f);
        if (physics.SphereCast(origin, radius, d, out var hit, length, w.bulletMask))
        {
            w.HitObject(hit, d);
        }
        else if (physics.Raycast(origin, d, out var ray, w.range, w.bulletMask))
        {
            w.HitObject(ray, d);
        }
    }

    /// <summary>Direction of one projectile: forward of the weapon with a random offset sized by stance, aim, mode and string length.</summary>
    public Vector3 SprayDirection()
    {
        var walker = w.Links.Walker;
        var crouched = walker != null && walker.crouched;
        var aimed = w.Links.Zoomed && !w.IsMelee;
        w.shotSpreadAmt = SprayPattern.SpreadAmount(w.shotSpread, crouched, aimed, w.fireModeSelectable && w.semiAuto);
        var growth = SprayPattern.Growth(w.useRecoilIncrease, w.bulletsJustFired, w.shotsBeforeRecoil, w.aimDirRecoilIncrease);
        var r = w.Engine.Random;
        var local = SprayPattern.LocalDirection(w.shotSpreadAmt, growth, r.Value, r.Value);
        return w.Transform.TransformDirection(local);
    }
}
