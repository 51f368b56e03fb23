using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>Indexed access to the four contact slots of a library contact manifold.</summary>
internal static class ContactSlots
{
    public static ref ContactData.Contact Get(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>
    /// Slots the solver worked with in the last step (bits 0-3). The library drops a point at the end of the step
    /// once its two anchors slid 2 cm apart or separated by 2 mm, so a body sliding faster than about 1 m/s ends
    /// every step with no valid point left; the slot keeps its data and its solver flag (bits 4-7) until the next
    /// contact search, and the anchors were moved with the bodies.
    /// </summary>
    public static uint SolvedMask(in ContactData data) => (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
}
