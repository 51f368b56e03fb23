namespace Dustline.Platform.Physics;

/// <summary>
/// Implemented by a component on a <see cref="CharacterController"/>'s object to hear what each move touched:
/// called once per collider per <see cref="CharacterController.Move"/>, right after the move (also when disabled).
/// </summary>
public interface IControllerHitReceiver
{
    /// <summary>The controller's last move touched <paramref name="hit"/>'s collider.</summary>
    void OnControllerColliderHit(ControllerColliderHit hit);
}
