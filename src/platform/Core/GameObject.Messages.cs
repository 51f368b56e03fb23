using Dustline.Platform.Messaging;

namespace Dustline.Platform.Core;

/// <summary>Messages by name. A message nobody answers is ignored.</summary>
public sealed partial class GameObject
{
    /// <summary>Calls the method <paramref name="message"/> on every component of this object.</summary>
    public void SendMessage(string message, object? argument = null) => MessageDispatcher.Send(this, message, argument);

    /// <summary>Sends to this object, then each parent up to the root.</summary>
    public void SendMessageUpwards(string message, object? argument = null)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            MessageDispatcher.Send(t.GameObject, message, argument);
        }
    }

    /// <summary>Sends to this object and every active descendant, depth first.</summary>
    public void BroadcastMessage(string message, object? argument = null)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        MessageDispatcher.Send(this, message, argument);
        foreach (var child in Transform.ChildList.ToArray())
        {
            child.GameObject.BroadcastMessage(message, argument);
        }
    }
}
