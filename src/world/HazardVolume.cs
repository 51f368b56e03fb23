using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.World;

/// <summary>Gives a hazard volume its trigger: an object without a collider gets a box set as a trigger.</summary>
internal static class HazardVolume
{
    public static void EnsureTrigger(GameObject go)
    {
        if (go.GetComponent<Collider>() == null)
        {
            go.AddComponent<BoxCollider>().IsTrigger = true;
        }
    }
}
