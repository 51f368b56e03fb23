using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Player.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Player.Input;

/// <summary>
/// The player fixture at 60 frames per second with only its input component running (nothing acts on the keys,
/// so pause, restart and exit change nothing), seen through that component; devices set per frame.
/// </summary>
internal sealed class InputRig
{
    public InputRig(bool mobile = false)
    {
        Player = new PlayerFixture(frameTime: 1f / 60f, configure: f =>
        {
            f.HoldStillBut(typeof(InputControl));
            f.Input.isMoblie = mobile;
        });
        Devices.PadConnected = true;
        Step();
    }

    public PlayerFixture Player { get; }

    public TestWorld World => Player.World;

    public Engine Engine => World.Engine;

    public InputControl Control => Player.Input;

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
