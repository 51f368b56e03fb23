using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>
/// A usable item (tagged "Usable") that wakes a hidden group of enemies when the player uses it. The group is
/// hidden when the trap is created; every use activates it again, which changes nothing for enemies already
/// active or already removed.
/// </summary>
public sealed class MonsterItemTrap : Component
{
    /// <summary>The enemies (or any objects) to wake; entries may be empty.</summary>
    public GameObject?[] npcsToTrigger = [];

    /// <summary>Answers the "ActivateObject" message of the player's use ray: wakes the group.</summary>
    public void ActivateObject() => HiddenGroup.SetActive(npcsToTrigger, true);

    protected override void Awake() => HiddenGroup.SetActive(npcsToTrigger, false);
}
