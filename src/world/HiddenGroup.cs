using Dustline.Platform.Core;

namespace Dustline.World;

/// <summary>Hides or wakes a group of objects (enemies waiting in ambush); empty entries are skipped.</summary>
internal static class HiddenGroup
{
    public static void SetActive(GameObject?[] group, bool active)
    {
        foreach (var go in group)
        {
            if (EngineObject.Alive(go))
            {
                go!.SetActive(active);
            }
        }
    }
}
