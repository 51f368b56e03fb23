using System.Numerics;
using Dustline.Content.Player;
using Dustline.Content.Sandbox;
using Dustline.Content.Scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Camera;
using Dustline.Player.Movement;
using Dustline.Tests.Support;

namespace Dustline.Tests.Content.Sandbox;

/// <summary>
/// The real "Sandbox" scene with the player on it, driven through the input actions as a player would:
/// put him somewhere on the course (course coordinates), face him one way, hold or tap buttons, run.
/// </summary>
internal sealed class CourseRun
{
    public CourseRun()
    {
        World = new TestWorld(1f / 60f);
        GameScenes.RegisterAll(World.Engine);
        World.Engine.Scenes.LoadSceneNow(SandboxScene.Name);
        Course = World.Engine.Objects.Find(MovementCourse.RootName)!.Transform;
        Rig = PlayerRig.Of(World.Engine.Objects.FindWithTag("Player").Single().Transform.Parent!.GameObject);
        World.Step(2);
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public Transform Course { get; }

    public PlayerRig Rig { get; }

    public FPSRigidBodyWalker Walker => Rig.Walker;

    /// <summary>The body's position in course coordinates (the pad's top is height 0).</summary>
    public Vector3 Body => Course.InverseTransformPoint(Rig.Body.Transform.Position);

    /// <summary>Stands the player at <paramref name="spot"/> (course coordinates, feet) facing <paramref name="yaw"/> degrees, and lets him settle.</summary>
    public void Place(Vector3 spot, float yaw)
    {
        Rig.Body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Rig.Body.Transform.Position = Course.TransformPoint(spot + new Vector3(0f, PlayerTemplate.BodyHeight, 0f));
        Rig.CameraRig.GetComponent<SmoothMouseLook>()!.rotationX = yaw;
        World.Step(60);
    }

    public void Hold(string button, bool held = true) => Engine.Input.SetScriptedButton(button, held);

    /// <summary>Presses a button for two frames and lets it go.</summary>
    public void Tap(string button)
    {
        Hold(button);
        World.Step(2);
        Hold(button, false);
        World.Step(30);
    }

    /// <summary>Runs <paramref name="seconds"/>, calling <paramref name="watch"/> after every frame.</summary>
    public void Run(float seconds, Action? watch = null)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            World.Step();
            watch?.Invoke();
        }
    }
}
