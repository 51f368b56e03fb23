using System.Numerics;
using Dustline.Enemies;
using Dustline.Platform.Core;
using Dustline.Player;
using Dustline.Player.Pickups;
using Dustline.Player.Vitals;
using Dustline.Weapons;

namespace Dustline.Game.Bot;

/// <summary>
/// The bot's eyes: only what is on screen counts. Enemies and pick-ups are seen inside the view's cone, within
/// sight range and with no wall between; health and ammunition are read as the readouts show them.
/// </summary>
internal sealed class BotSenses
{
    /// <summary>Half the angle of the cone the bot sees in, degrees (a wide screen's view).</summary>
    public const float HalfView = 55f;

    public const float SightRange = 90f;
    public const float PickupRange = 30f;
    private const float ChestHeight = 1.25f;
    private const float HeadHeight = 1.62f;
    private readonly Engine engine;

    public BotSenses(Engine engine) => this.engine = engine;

    private const int PickupListFrames = 20;
    private readonly List<(Component Pickup, bool Health)> pickups = new();
    private readonly List<CharacterDamage> enemies = new();
    private int looks;

    /// <summary>
    /// Reads the view and the readouts; with <paramref name="look"/>, also what is in sight (otherwise what was
    /// seen last stays).
    /// </summary>
    public bool Read(BotView view, bool look = true)
    {
        var player = PlayerResolver.PlayerObject(engine);
        var camera = engine.Rendering.MainCamera;
        if (player == null || camera == null)
        {
            return false;
        }

        var eye = camera.Transform;
        view.Eye = eye.Position;
        view.Forward = eye.Forward;
        view.Feet = player.Transform.Position;
        view.Health = FPSPlayer.hitPoints;
        view.Kills = new Progress.SavedProgress(engine.Store).Count;
        ReadWeapon(player, view);
        if (look)
        {
            Look(view);
        }

        return true;
    }

    private void Look(BotView view)
    {
        if (looks++ % PickupListFrames == 0)
        {
            ListThings();
        }

        view.Enemies.Clear();
        view.AmmoPickups.Clear();
        view.HealthPickups.Clear();
        foreach (var enemy in enemies)
        {
            if (enemy != null && enemy.hitPoints > 0f && enemy.GameObject.ActiveInHierarchy)
            {
                // The chest, or the head over cover.
                var chest = enemy.Transform.Position + new Vector3(0f, ChestHeight, 0f);
                var head = enemy.Transform.Position + new Vector3(0f, HeadHeight, 0f);
                if (Sees(view, chest, SightRange, enemy.GameObject))
                {
                    view.Enemies.Add(chest);
                }
                else if (Sees(view, head, SightRange, enemy.GameObject))
                {
                    view.Enemies.Add(head);
                }
            }
        }

        foreach (var (pickup, health) in pickups)
        {
            if (pickup != null && pickup.GameObject.ActiveInHierarchy && Sees(view, pickup.Transform.Position, PickupRange, pickup.GameObject))
            {
                (health ? view.HealthPickups : view.AmmoPickups).Add(pickup.Transform.Position);
            }
        }
    }

    // Who and what is in the level, asked now and then rather than every look.
    private void ListThings()
    {
        enemies.Clear();
        enemies.AddRange(engine.Objects.FindAll<CharacterDamage>());
        pickups.Clear();
        Add<AmmoPickup>(false);
        Add<WeaponPickup>(false);
        Add<HealthPickup>(true);
        Add<FoodPickup>(true);
        Add<DrinkPickup>(true);
    }

    private void Add<T>(bool health)
        where T : Component
    {
        foreach (var pickup in engine.Objects.FindAll<T>())
        {
            pickups.Add((pickup, health));
        }
    }

    /// <summary>True when nothing solid lies between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public bool Clear(Vector3 from, Vector3 to, GameObject? target = null)
    {
        if (!engine.Physics.Linecast(from, to, out var hit, NavGraphBuilder.SolidMask | Platform.Physics.PhysicsLayers.Mask(GameLayers.Enemies), includeTriggers: false))
        {
            return true;
        }

        return target != null && PartOf(hit.Transform, target.Transform);
    }

    // The hit is the target itself or one of its parts (all of a level shares one root, so the root says nothing).
    private static bool PartOf(Transform? hit, Transform target)
    {
        for (var t = hit; t != null; t = t.Parent)
        {
            if (t == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Height of the top of a lift's car now (as one sees it in the shaft).</summary>
    public float CarTop(NavConnector lift)
    {
        var above = new Vector3(lift.Foot.X, lift.Foot.Y + 60f, lift.Foot.Z);
        return engine.Physics.Raycast(above, -Vector3.UnitY, out var hit, 80f, Platform.Physics.PhysicsLayers.Mask(GameLayers.Movers), includeTriggers: false)
            ? hit.Point.Y
            : float.MinValue;
    }

    private bool Sees(BotView view, Vector3 point, float range, GameObject? target)
    {
        var to = point - view.Eye;
        var distance = to.Length();
        if (distance > range || distance < 0.05f)
        {
            return distance <= 0.05f;
        }

        var cos = Vector3.Dot(to / distance, Vector3.Normalize(view.Forward));
        return cos >= MathF.Cos(HalfView * MathF.PI / 180f) && Clear(view.Eye, point, target);
    }

    private static void ReadWeapon(GameObject player, BotView view)
    {
        var weapons = player.GetComponentInChildren<PlayerWeapons>() ?? player.GetComponent<FPSPlayer>()?.PlayerWeaponsComponent;
        var weapon = weapons != null ? weapons.CurrentWeaponBehaviorComponent : null;
        view.Clip = weapon != null ? weapon.bulletsLeft : 0;
        view.ClipSize = weapon != null ? weapon.bulletsPerClip : 0;
        view.Reserve = weapon != null ? weapon.ammo : 0;
        var sights = player.GetComponent<FPSPlayer>()?.IronsightsComponent;
        view.Reloading = sights != null && sights.reloading;
    }
}
