using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Player.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Input;

/// <summary>One world at 60 frames per second with an input component on a player object; devices set per frame.</summary>
internal sealed class InputRig
{
    public InputRig(bool mobile = false)
    {
        World = new TestWorld(1f / 60f);
        Control = World.Build(engine =>
        {
            var player = engine.CreateObject("Player");
            var control = player.AddComponent<InputControl>();
            control.isMoblie = mobile;
            return control;
        });
        Devices.PadConnected = true;
        Step();
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public InputControl Control { get; }

    public DeviceState Devices => Engine.Devices;

    public InputManager Input => Engine.Input;

    /// <summary>Runs one frame with what the devices hold now (per-frame mouse movement is cleared afterwards).</summary>
    public InputControl Step()
    {
        World.Step();
        Devices.BeginFrame();
        return Control;
    }
}
