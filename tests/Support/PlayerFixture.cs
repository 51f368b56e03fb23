using System.Numerics;
using Dustline.Content.Player;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Player.Movement;
using Dustline.Player.Vitals;

namespace Dustline.Tests.Support;

/// <summary>
/// The real player template on a large static floor (top at y = 0, tagged "Dirt") in a fresh headless world.
/// Input goes through the engine's scripted buttons and axes, so the player's own sampling reads it.
/// Every test that needs the player builds it here.
/// </summary>
internal sealed class PlayerFixture
{
    /// <summary>Builds the world, the floor (unless <paramref name="floor"/> is false) and the player at <paramref name="feet"/>.</summary>
    /// <param name="feet">Where the player's feet start.</param>
    /// <param name="floor">Build the 300 m floor.</param>
    /// <param name="extra">Builds more of the scene inside the same build scope, before the player.</param>
    public PlayerFixture(Vector3? feet = null, bool floor = true, Action<Engine>? extra = null, float frameTime = 0.02f)
    {
        World = new TestWorld(frameTime);
        Rig = World.Build(engine =>
        {
            if (floor)
            {
                var ground = engine.CreateObject("floor");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
                ground.Tag = "Dirt";
            }

            extra?.Invoke(engine);
            return PlayerTemplate.Spawn(engine, feet ?? Vector3.Zero);
        });
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    /// <summary>The parts of the player's copy.</summary>
    public PlayerRig Rig { get; }

    public FPSPlayer Player => Rig.Player;

    public FPSRigidBodyWalker Walker => Rig.Walker;

    public Vector3 Position => Rig.Body.Transform.Position;

    public float HitPoints
    {
        get => Engine.Globals.Get<PlayerGlobals>().HitPoints;
        set => Engine.Globals.Get<PlayerGlobals>().HitPoints = value;
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void RunSeconds(float seconds) => World.Runner.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what) => World.Runner.RunUntil(condition, maxFrames, what);

    /// <summary>Holds (or releases) an input button by its action name, e.g. "Fire", "Forward", "Crouch".</summary>
    public void Hold(string button, bool held = true) => Engine.Input.SetScriptedButton(button, held);

    public void Release(string button) => Hold(button, false);

    /// <summary>One frame with the button down, then one with it released.</summary>
    public void Tap(string button)
    {
        Hold(button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>Lets the player land and stand for a second.</summary>
    public PlayerFixture Settle()
    {
        RunSeconds(1f);
        return this;
    }
}
