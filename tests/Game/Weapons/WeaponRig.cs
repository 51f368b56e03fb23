using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Tests.Support;
using Dustline.Weapons;

namespace Dustline.Tests.Game.Weapons;

/// <summary>
/// The real player (through <see cref="PlayerFixture"/>) with his weapons, past the first two seconds
/// in which no input is taken, holding the weapon of <c>slot</c>.
/// </summary>
internal sealed class WeaponRig
{
    public WeaponRig(int slot = 2, Action<Engine>? extra = null, bool carryAll = true, Action<PlayerWeapons>? beforeStart = null, Action<PlayerFixture>? configure = null)
    {
        Fixture = new PlayerFixture(extra: extra, configure: configure);
        Inventory = Fixture.Rig.Weapons.GetComponent<PlayerWeapons>()!;
        if (carryAll)
        {
            Dustline.Content.Weapons.WeaponLoadout.CarryAll(Inventory);
        }

        beforeStart?.Invoke(Inventory);
        Fixture.RunSeconds(2.2f);
        if (Inventory.currentWeapon != slot)
        {
            Select(slot);
        }
    }

    public PlayerFixture Fixture { get; }
    public PlayerWeapons Inventory { get; }
    public Engine Engine => Fixture.Engine;
    public WeaponBehavior Weapon => Inventory.CurrentWeaponBehaviorComponent!;
    public WeaponBehavior Slot(int i) => Inventory.Weapon(i)!;
    public float Now => Engine.Time.Now;

    /// <summary>Draws slot <paramref name="slot"/> by its number key and waits until it may fire.</summary>
    public void Select(int slot)
    {
        Fixture.RunUntil(() => !Inventory.switching && !Inventory.sprintSwitching && !Weapon.shooting, 200, "the inventory to be ready for a switch");
        Fixture.Tap($"Select Weapon {slot}");
        Fixture.RunUntil(() => Inventory.currentWeapon == slot, 100, $"slot {slot} to be drawn");
        Fixture.RunSeconds(1f);
    }

    public void Hold(string button) => Fixture.Hold(button);
    public void Release(string button) => Fixture.Release(button);
    public void RunSeconds(float s) => Fixture.RunSeconds(s);
    public void Step(int n = 1) => Fixture.Step(n);
    public void RunUntil(Func<bool> condition, int maxFrames, string what) => Fixture.RunUntil(condition, maxFrames, what);

    /// <summary>
    /// Adds a carried weapon as the last slot while the scene is built (from <c>configure</c>), so that
    /// <paramref name="set"/> gives its fields before its creation hooks run; its slot is the last one.
    /// </summary>
    public static WeaponBehavior AddSlot(PlayerFixture f, Action<WeaponBehavior> set)
    {
        var go = f.Engine.CreateObject("Extra Gun", f.Rig.Weapons.Transform);
        var w = go.AddComponent<WeaponBehavior>();
        w.playerObj = f.Body;
        w.haveWeapon = true;
        set(w);
        f.Weapons.weaponOrder.Add(go);
        return w;
    }

    /// <summary>A static box in front of the player's eyes at <paramref name="distance"/> metres.</summary>
    public static Action<Engine> WallAhead(float distance, string tag = "Stone", int layer = 0) => engine =>
    {
        var wall = engine.CreateObject("Wall");
        wall.Tag = tag;
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(0f, 1.5f, distance);
        wall.AddComponent<Dustline.Platform.Physics.BoxCollider>().Size = new Vector3(20f, 4f, 0.5f);
    };
}
