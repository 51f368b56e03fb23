using System.Collections;
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Routines;
using Dustline.Weapons.Shells;

namespace Dustline.Weapons.Behavior;

/// <summary>
/// Ejects one cartridge case per firearm shot: a physics case with <see cref="ShellEjection"/> and a visible case that
/// follows it, taken from the weapon's pool of cases (filled while the weapon is quiet, emptied when it is put away).
/// </summary>
internal sealed class ShellSpawner
{
    private readonly WeaponBehavior w;

    public ShellSpawner(WeaponBehavior w)
    {
        this.w = w;
        Pool = new ShellPool(Make);
    }

    /// <summary>The weapon's cases kept for reuse.</summary>
    public ShellPool Pool { get; }

    public IEnumerator Run()
    {
        if (w.shellEjectDelay > 0f)
        {
            yield return new WaitForSeconds(w.shellEjectDelay);
        }

        Eject();
    }

    /// <summary>Sends one case from the ejection port with the weapon's throw.</summary>
    public void Eject()
    {
        if (w.shellEjectPosition == null)
        {
            return;
        }

        var shell = Pool.Take(w.Engine);
        if (shell == null)
        {
            return;
        }

        var r = w.Engine.Random;
        w.shellEjectDirection = new Vector3(
            w.shellSide * (0.7f + (0.4f * r.Value)),
            w.shellUp * (0.6f + (0.5f * r.Value)),
            w.shellForward * (0.4f + (0.2f * r.Value)));
        shell.playerObj = w.playerObj;
        shell.FPSPlayerComponent = w.Links.Player;
        shell.gunObj = w.GameObject;
        shell.Launch(w.shellEjectPosition.Transform, w.Transform, w.shellScale);
        var rb = shell.GetComponent<Platform.Physics.Rigidbody>();
        if (rb != null)
        {
            rb.AddForce(w.Transform.TransformDirection(w.shellEjectDirection) * w.shellForce, Platform.Physics.ForceMode.Impulse);
        }
    }

    /// <summary>While the weapon is quiet, readies one more case for its next string (one a frame, so drawing it costs no hitch).</summary>
    public void FillPool()
    {
        if (w.IsFirearm && w.shellEjectPosition != null)
        {
            Pool.FillOne(w.Engine, ShellPool.FloorFor(w.fireRate, w.shellDuration));
        }
    }

    /// <summary>A new case pair under <paramref name="holder"/>, out of the world until it is sent.</summary>
    private ShellEjection? Make(Transform holder)
    {
        if (w.shellBodyTemplate == null || w.shellMeshTemplate == null)
        {
            return null;
        }

        var body = w.Engine.Instantiate(w.shellBodyTemplate, holder.Position, holder.Rotation, holder);
        var mesh = w.Engine.Instantiate(w.shellMeshTemplate, holder.Position, holder.Rotation, holder);
        var shell = body.GetComponent<ShellEjection>();
        if (shell == null)
        {
            w.Engine.Destroy(body);
            w.Engine.Destroy(mesh);
            return null;
        }

        shell.lerpShell = mesh;
        return shell;
    }
}
