using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>Indexed access to the four contact slots of a library contact manifold (valid slots are flagged in its usage mask).</summary>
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
}
