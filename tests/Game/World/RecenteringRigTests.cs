/*
 * Runs a world shift under the working player rig and checks that nothing around the player
 * appears to move. The shift is held off by a huge threshold while the rig settles, and the
 * offsets from the body are recorded. Lowering the threshold then triggers the shift in the next
 * frame. The same offsets are compared right after it and during the following 30 frames, which
 * would reveal a camera still smoothing from its old position.
 */
using System.Numerics;
using Dustline.Content.Player;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;
using Dustline.World;

namespace Dustline.Tests.Game.World;

/// <summary>A shift with the real player rig running: the player, his camera and his surroundings keep their places relative to each other.</summary>
public sealed class RecenteringRigTests
{
    [Fact]
    public void A_shift_leaves_the_player_his_camera_and_everything_around_him_in_place_relative_to_each_other()
    {
        // The start is about 705 units from the origin, just past the threshold of 700 set later.
        var start = new Vector3(705f, 0f, 3f);
        GameObject crate = null!;
        GameObject lamp = null!;
        var fixture = new PlayerFixture(start, floor: false, frameTime: 1f / 60f, yaw: 30f, extra: e =>
        {
            var floor = e.CreateObject("Floor");
            floor.Transform.Position = start + new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            crate = e.CreateObject("Crate");
            crate.Tag = "Wood";
            crate.Transform.Position = start + new Vector3(2f, 0.5f, 4f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<Rigidbody>().Mass = 20f;
            lamp = e.CreateObject("Lamp Post");
            lamp.Transform.Position = start + new Vector3(-3f, 2f, 1f);
        }, configure: static f => f.Recenter.threshold = float.MaxValue);
        var (world, rig) = (fixture.World, fixture.Rig);
        // At 1/60 s a frame this gives the rig 1.5 s to settle, so its own start-up movement is
        // not mistaken for an effect of the shift.
        world.Step(90);
        var body = rig.Body.Transform;
        var before = Offsets(body, rig, crate.Transform, lamp.Transform);
        var forward = rig.MainCamera.Transform.Forward;

        rig.Body.GetComponent<WorldRecenter>()!.threshold = 700f;
        world.Step();
        // The body is simulated in this frame as well, so it is only required to be close to the
        // origin.
        Assert.True(body.Position.Length() < 0.05f, $"the player stands at {body.Position} after the shift");
        AssertOffsets(before, Offsets(body, rig, crate.Transform, lamp.Transform), 2e-3f);
        Assert.True(Vector3.Distance(forward, rig.MainCamera.Transform.Forward) < 1e-3f, "the view turned");

        // No glide across the old coordinates afterwards: the camera stays with the body.
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            // The tolerance is wider than the 2e-3 used for the shift frame, because the rig keeps
            // running for these 30 frames.
            AssertOffsets(before, Offsets(body, rig, crate.Transform, lamp.Transform), 0.03f);
        }
    }

    /// <summary>
    /// Positions are taken relative to the body, so a shift that moves everything equally leaves
    /// them unchanged. The order must match the names in AssertOffsets, or a failure would blame
    /// the wrong object.
    /// </summary>
    private static Vector3[] Offsets(Transform body, PlayerRig rig, Transform crate, Transform lamp) =>
    [
        rig.MainCamera.Transform.Position - body.Position,
        rig.CameraRig.Transform.Position - body.Position,
        rig.Weapons.Transform.Position - body.Position,
        crate.Position - body.Position,
        lamp.Position - body.Position,
    ];

    private static void AssertOffsets(Vector3[] expected, Vector3[] actual, float tolerance)
    {
        string[] names = ["camera", "rig", "weapons", "crate", "lamp"];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], actual[i]) <= tolerance, $"{names[i]} moved relative to the player: {expected[i]} -> {actual[i]}");
        }
    }
}
