/*
 * Builds a weapon rig and writes its positions, renderers, animation states and poses to a text
 * file for a person to read; it asserts nothing, so it fails only when a lookup or the write
 * throws.
 */
namespace Dustline.Tests.Game.Weapons;

public sealed class DebugProbeTests
{
    [Fact]
    public void Probe()
    {
        var rig = new WeaponRig();
        var w = rig.Weapon;
        var lines = new List<string> { $"current {rig.Inventory.currentWeapon} active {w.GameObject.ActiveInHierarchy} pos {w.Transform.Position} local {w.Transform.LocalPosition}" };
        // Goes through the weapon and its children, listing layer, position and enabled state, the
        // values that decide whether a part can be seen.
        foreach (var r in w.GameObject.GetComponentsInChildren<Dustline.Platform.Rendering.MeshRenderer>())
        {
            lines.Add($"{r.GameObject.Name} L{r.GameObject.Layer} {r.Transform.Position} en {r.Enabled}");
        }
        lines.Add($"cam {rig.Fixture.Rig.MainCamera.Transform.Position} fwd {rig.Fixture.Rig.MainCamera.Transform.Forward}");
        var anim = w.GetComponent<Dustline.Platform.Animation.Animation>()!;
        foreach (var st in anim.States) lines.Add(st.ToString() + " speed " + st.Speed + " nt " + st.NormalizedTime);
        lines.Add("pose " + w.Transform.Find("Sprint Pose")!.LocalEulerAngles + " " + w.Transform.Find("Sprint Pose")!.LocalPosition);
        // The slot's own angles and its parent's are written separately, so a wrong tilt can be
        // traced to one or the other.
        lines.Add("slot euler " + w.Transform.LocalEulerAngles + " sway " + w.Transform.Parent!.LocalEulerAngles);
        var model = w.weaponMesh.GetComponent<Dustline.Platform.Animation.Animation>()!;
        foreach (var st in model.States) lines.Add("model " + st.ToString() + " speed " + st.Speed);
        lines.Add("model " + w.weaponMesh.Transform.LocalEulerAngles + " " + w.weaponMesh.Transform.LocalPosition);
        lines.AddRange(rig.Fixture.World.Lines);
        // Overwrites the file, so it holds only the latest run.
        File.WriteAllLines("/tmp/probe.txt", lines);
    }
}
