using System.Collections;
using Dustline.Game.Progress;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;
using Dustline.Player.Camera;
using Dustline.Player.Input;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;
using Dustline.Weapons.Inventory;

namespace Dustline.Weapons;

/// <summary>
/// The player's weapon inventory on the weapon root: the ordered weapon slots, which weapon is
/// drawn, the timed switch between weapons, dropping weapons as pick-ups, and the count of weapons
/// that occupy inventory places.
/// </summary>
public sealed class PlayerWeapons : Component
{
    /// <summary>Seconds after a switch began during which selection, drops and firing wait.</summary>
    public const float SwitchWindow = 0.87f;

    /// <summary>Seconds after a change of the sprint pose during which selection waits.</summary>
    public const float SprintSwitchWindow = 0.44f;

    /// <summary>The weapon slots in order; slot 0 is the empty-hands weapon. Each entry carries a <see cref="WeaponBehavior"/>.</summary>
    public List<GameObject> weaponOrder = [];

    /// <summary>Slot drawn at the start; replaced at creation according to "Guns".</summary>
    public int firstWeapon;

    /// <summary>Slot of the fallback weapon: never droppable, never counted.</summary>
    public int backupWeapon = 1;

    /// <summary>Number of counted weapons the player may carry.</summary>
    public int maxWeapons = 10;

    /// <summary>Number of carried weapons in slots 1 and above that occupy an inventory place.</summary>
    public int totalWeapons;

    /// <summary>Slot of the drawn weapon.</summary>
    public int currentWeapon;

    /// <summary>The drawn weapon's component.</summary>
    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    /// <summary>The player's root object.</summary>
    public GameObject playerObj = null!;

    /// <summary>The camera object.</summary>
    public GameObject? cameraObj;

    /// <summary>The weapon root object.</summary>
    public GameObject? weaponObj;

    /// <summary>Template of the ammunition readout.</summary>
    public Template? ammoGuiObj;

    /// <summary>The readout created from <see cref="ammoGuiObj"/>.</summary>
    public GameObject? ammoGuiObjInstance;

    /// <summary>Muzzle-flash tint while the player's head is under water; the water volumes write its red, green and blue.</summary>
    public Color waterMuzzleFlashColor = new(0f, 0f, 0f, 0f);

    /// <summary>Game time at which the last switch began.</summary>
    public float switchTime;

    /// <summary>Game time at which the drawn weapon last entered or left its sprint pose.</summary>
    public float sprintSwitchTime;

    /// <summary>True while less than 0.87 s have passed since the last switch began.</summary>
    public bool switching;

    /// <summary>True while less than 0.44 s have passed since the last change of the sprint pose.</summary>
    public bool sprintSwitching;

    /// <summary>Played at the camera when a switch begins.</summary>
    public AudioClip? changesnd;

    internal InputControl? InputComponent;
    internal FPSRigidBodyWalker? FPSWalkerComponent;
    internal FPSPlayer? FPSPlayerComponent;
    internal Ironsights? IronsightsComponent;
    internal Transform? mainCamTransform;
    internal bool dropWeapon;
    internal bool deadDropped;
    private bool audioPaused;
    private List<AudioSource> aSources = [];
    private readonly SwitchSequence switcher;
    private readonly WeaponThrow thrower;

    public PlayerWeapons()
    {
        switcher = new SwitchSequence(this);
        thrower = new WeaponThrow(this);
    }

    /// <summary>The weapon of slot <paramref name="index"/>, or null for a slot that does not exist.</summary>
    public WeaponBehavior? Weapon(int index) =>
        index >= 0 && index < weaponOrder.Count && weaponOrder[index] != null ? weaponOrder[index].GetComponent<WeaponBehavior>() : null;

    protected override void Start()
    {
        var sceneFirst = firstWeapon;
        firstWeapon = GunsChoice.FirstWeapon(Engine.Store.GetInt(SavedKeys.Guns), firstWeapon, weaponOrder.Count);
        FindReferences();
        CurrentWeaponBehaviorComponent = Weapon(firstWeapon);
        aSources = GameObject.GetComponents<AudioSource>();
        if (ammoGuiObj != null)
        {
            ammoGuiObjInstance = Instantiate(ammoGuiObj, System.Numerics.Vector3.Zero, Transform.Rotation);
        }

        for (var i = 0; i < weaponOrder.Count; i++)
        {
            if (Weapon(i) is { } w)
            {
                w.weaponNumber = i;
                WireReadout(w);
            }
        }

        StartRoutine(nameof(SelectWeapon), FirstCarried(sceneFirst));
        if (Weapon(backupWeapon) is { } backup)
        {
            backup.droppable = false;
            backup.addsToTotalWeaps = false;
        }

        UpdateTotalWeapons();
    }

    // A chosen weapon the player does not carry (a locked one looked at in the shop) leaves the scene's own first
    // weapon drawn rather than the empty hands; only when that is not carried either do the hands come up.
    private int FirstCarried(int sceneFirst) =>
        Weapon(firstWeapon) is { haveWeapon: true } ? firstWeapon : Weapon(sceneFirst) is { haveWeapon: true } ? sceneFirst : 0;

    private void FindReferences()
    {
        if (playerObj != null)
        {
            InputComponent = playerObj.GetComponent<InputControl>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
        }

        var camera = Engine.Rendering.MainCamera;
        mainCamTransform = camera != null ? camera.Transform : null;
        if (weaponObj == null)
        {
            weaponObj = GameObject;
        }
    }

    /// <summary>Each weapon writes its counts into the readout's texts.</summary>
    private void WireReadout(WeaponBehavior w)
    {
        w.ammoGuiObj = ammoGuiObjInstance;
        if (ammoGuiObjInstance == null)
        {
            return;
        }

        w.AmmoText1 = ammoGuiObjInstance.GetComponent<Game.Hud.AmmoText>();
        w.AmmoText2 = ammoGuiObjInstance.GetComponentsInChildren<Game.Hud.AmmoText>(includeInactive: true);
    }

    protected override void Update()
    {
        if (SelectionAllowed())
        {
            HandleDrop();
            HandleDeath();
            HandleCycle();
            HandleNumbers();
        }

        switching = Time.Now < switchTime + SwitchWindow;
        sprintSwitching = Time.Now < sprintSwitchTime + SprintSwitchWindow;
        FollowPause();
    }

    private bool SelectionAllowed()
    {
        var walker = FPSWalkerComponent;
        var current = CurrentWeaponBehaviorComponent;
        return Time.TimeSinceLevelLoad > 2f
            && (walker == null || walker.grounded || !walker.sprintActive)
            && !switching
            && !(current != null && current.shooting && FPSPlayer.hitPoints >= 1f)
            && (walker == null || !walker.holdingObject)
            && !sprintSwitching;
    }

    private void HandleDrop()
    {
        var input = InputComponent;
        var current = CurrentWeaponBehaviorComponent;
        if (input == null || current == null || !(input.dropPress || input.xboxDpadDownPress))
        {
            return;
        }

        if (currentWeapon != 0 && !(FPSWalkerComponent is { sprintActive: true }) && current.droppable && !current.dropWillDupe)
        {
            DropWeapon(currentWeapon);
        }
    }

    private void HandleDeath()
    {
        if (FPSPlayer.hitPoints >= 1f || deadDropped)
        {
            return;
        }

        var current = CurrentWeaponBehaviorComponent;
        if (current != null)
        {
            current.droppable = true;
            current.Flash.Hide();
        }

        deadDropped = true;
        DropWeapon(currentWeapon);
    }

    private void HandleCycle()
    {
        var input = InputComponent;
        if (input == null)
        {
            return;
        }

        if (input.mouseWheel < 0f || input.selectPrevPress || input.xboxDpadLeftPress)
        {
            Select(SlotSearch.Previous(Carried(), currentWeapon));
        }
        else if (input.mouseWheel > 0f || input.selectNextPress || input.xboxDpadRightPress || (dropWeapon && totalWeapons != 0))
        {
            Select(SlotSearch.Next(Carried(), currentWeapon, dropWeapon ? backupWeapon : -1));
        }
    }

    private void HandleNumbers()
    {
        var input = InputComponent;
        if (input == null)
        {
            return;
        }

        if (input.holsterPress)
        {
            if (currentWeapon != 0)
            {
                Select(0);
            }

            return;
        }

        bool[] keys =
        [
            input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press, input.selectWeap4Press, input.selectWeap5Press,
            input.selectWeap6Press, input.selectWeap7Press, input.selectWeap8Press, input.selectWeap9Press,
        ];
        for (var i = 0; i < keys.Length; i++)
        {
            var slot = i + 1;
            if (keys[i] && slot <= weaponOrder.Count - 1)
            {
                if (currentWeapon != slot)
                {
                    Select(slot);
                }

                return;
            }
        }
    }

    private void Select(int index)
    {
        if (index >= 0)
        {
            StartRoutine(nameof(SelectWeapon), index);
        }
    }

    private bool[] Carried()
    {
        var carried = new bool[weaponOrder.Count];
        for (var i = 0; i < carried.Length; i++)
        {
            carried[i] = Weapon(i) is { haveWeapon: true };
        }

        return carried;
    }

    private void FollowPause()
    {
        var shared = aSources.Count > 1 ? aSources[1] : null;
        if (shared == null)
        {
            return;
        }

        if (Time.TimeScale <= 0f)
        {
            if (!audioPaused && shared.IsPlaying)
            {
                shared.Pause();
                audioPaused = true;
            }
        }
        else if (audioPaused)
        {
            shared.UnPause();
            audioPaused = false;
        }
    }

    protected override void LateUpdate()
    {
        if (mainCamTransform != null && Transform.Parent != mainCamTransform)
        {
            Transform.Position = mainCamTransform.Position;
        }
    }

    /// <summary>Lowers the drawn weapon, swaps to slot <paramref name="index"/> and raises it (a routine).</summary>
    public IEnumerator SelectWeapon(int index) => switcher.Run(index);

    /// <summary>Throws the weapon of slot <paramref name="weapon"/> away as its pick-up.</summary>
    public void DropWeapon(int weapon) => thrower.Drop(weapon);

    /// <summary>Recounts the carried weapons that occupy inventory places (slot 0 never counts).</summary>
    public void UpdateTotalWeapons()
    {
        var total = 0;
        for (var i = 1; i < weaponOrder.Count; i++)
        {
            if (Weapon(i) is { haveWeapon: true, addsToTotalWeaps: true })
            {
                total++;
            }
        }

        totalWeapons = total;
    }

    /// <summary>The shared effects source (reload, ready and click sounds).</summary>
    internal AudioSource? SharedSource => aSources.Count > 1 ? aSources[1] : null;
}
