using Dustline.Platform.Core;

namespace Dustline.Enemies;

/// <summary>
/// On a dead body: removes it <see cref="bodyStayTime"/> seconds of game time after its first frame, leaving its
/// dropped weapon pick-up in the world where it lay.
/// </summary>
public sealed class RemoveBody : Component
{
    /// <summary>How long the body stays, seconds; set by the enemy's health at death when it removes bodies.</summary>
    public float bodyStayTime = 15f;

    /// <summary>A weapon pick-up under the body; detached in place when the body goes.</summary>
    public GameObject? GunPickup;

    private float startTime;

    protected override void Start() => startTime = Time.Now;

    protected override void FixedUpdate()
    {
        if (!(startTime + bodyStayTime < Time.Now))
        {
            return;
        }

        if (GunPickup != null)
        {
            GunPickup.Transform.SetParent(null, worldPositionStays: true);
        }

        Destroy(GameObject);
    }
}
