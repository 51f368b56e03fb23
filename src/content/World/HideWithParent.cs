using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Content.World;

/// <summary>Keeps a detail's renderer shown only while its parent's renderer is (a barrel's bands vanish when it blows).</summary>
public sealed class HideWithParent : Component
{
    private MeshRenderer? parent;
    private MeshRenderer? own;

    protected override void Start()
    {
        parent = Transform.Parent is null ? null : Transform.Parent.GameObject.GetComponent<MeshRenderer>();
        own = GetComponent<MeshRenderer>();
    }

    protected override void LateUpdate()
    {
        if (parent != null && own != null)
        {
            own.Enabled = parent.Enabled;
        }
    }
}
