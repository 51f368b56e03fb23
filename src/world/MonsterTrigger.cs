using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.World;

/// <summary>A trigger volume that wakes a hidden group of enemies when the player first enters, then removes itself.</summary>
public sealed class MonsterTrigger : Component
{
    /// <summary>The enemies (or any objects) to wake; entries may be empty.</summary>
    public GameObject?[] npcsToTrigger = [];

    protected override void Awake() => HiddenGroup.SetActive(npcsToTrigger, false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        HiddenGroup.SetActive(npcsToTrigger, true);
        Destroy(GameObject);
    }
}
