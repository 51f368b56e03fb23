using System.Collections;
using System.Numerics;
using Dustline.Platform.Routines;

namespace Dustline.Weapons.Behavior;

/// <summary>Ejects one cartridge case per firearm shot: a physics case with <see cref="ShellEjection"/> and a visible case that follows it.</summary>
internal sealed class ShellSpawner(WeaponBehavior w)
{
    public IEnumerator Run()
    {
        if (w.shellEjectDelay > 0f)
        {
            yield return new WaitForSeconds(w.shellEjectDelay);
        }

        if (w.shellBodyTemplate == null || w.shellMeshTemplate == null || w.shellEjectPosition == null)
        {
            yield break;
        }

        var at = w.shellEjectPosition.Transform;
        var body = w.Instantiate(w.shellBodyTemplate, at.Position, at.Rotation);
        var mesh = w.Instantiate(w.shellMeshTemplate, at.Position, at.Rotation);
        mesh.Transform.LocalScale = w.shellScale;
        var r = w.Engine.Random;
        w.shellEjectDirection = new Vector3(
            w.shellSide * (0.7f + (0.4f * r.Value)),
            w.shellUp * (0.6f + (0.5f * r.Value)),
            w.shellForward * (0.4f + (0.2f * r.Value)));
        var rb = body.GetComponent<Platform.Physics.Rigidbody>();
        if (rb != null)
        {
            rb.AddForce(w.Transform.TransformDirection(w.shellEjectDirection) * w.shellForce, Platform.Physics.ForceMode.Impulse);
        }

        var shell = body.GetComponent<ShellEjection>();
        if (shell != null)
        {
            shell.playerObj = w.playerObj;
            shell.FPSPlayerComponent = w.Links.Player;
            shell.lerpShell = mesh;
            shell.gunObj = w.GameObject;
        }

        body.Transform.SetParent(w.Transform, worldPositionStays: true);
        mesh.Transform.SetParent(w.Transform, worldPositionStays: true);
    }
}
