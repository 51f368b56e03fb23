using System.Numerics;
using Dustline.Platform.Input;

namespace Dustline.Game.Bot;

/// <summary>
/// Writes the bot's intent as scripted input: movement as the four direction buttons relative to where the view
/// faces, the view as look axes, and presses as held buttons. Presses that act on the way down (reload, use)
/// are let go every other frame so a repeat is a new press.
/// </summary>
internal sealed class BotInputDriver
{
    private const float KeyThreshold = 0.38f;
    private readonly InputManager input;
    private bool reloadWasHeld;
    private bool useWasHeld;
    private bool nextWasHeld;

    public BotInputDriver(InputManager input) => this.input = input;

    public void Write(BotIntent intent, Vector3 eye, Vector3 forward)
    {
        WriteMove(intent.Move, forward, intent.Sprint);
        var look = intent.LookAt is { } at ? BotAim.Axes(eye, forward, at) : Vector2.Zero;
        input.SetScriptedAxis(BotActions.LookX, look.X);
        input.SetScriptedAxis(BotActions.LookY, look.Y);
        input.SetScriptedButton(BotActions.Fire, intent.Fire);
        input.SetScriptedButton(BotActions.Jump, intent.Jump);
        input.SetScriptedButton(BotActions.Zoom, intent.Zoom);
        input.SetScriptedButton(BotActions.Crouch, intent.Crouch);
        reloadWasHeld = Tap(BotActions.Reload, intent.Reload, reloadWasHeld);
        useWasHeld = Tap(BotActions.Use, intent.Use, useWasHeld);
        nextWasHeld = Tap(BotActions.NextWeapon, intent.NextWeapon, nextWasHeld);
    }

    /// <summary>Lets go of everything the bot holds.</summary>
    public void Release()
    {
        foreach (var name in BotActions.Buttons)
        {
            input.SetScriptedButton(name, false);
        }

        input.SetScriptedAxis(BotActions.LookX, 0f);
        input.SetScriptedAxis(BotActions.LookY, 0f);
    }

    private void WriteMove(Vector3 move, Vector3 forward, bool sprint)
    {
        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 0f, 1e-6f));
        var right = new Vector3(flatForward.Z, 0f, -flatForward.X);
        var dir = new Vector3(move.X, 0f, move.Z);
        var length = dir.Length();
        var ahead = length > 1e-3f ? Vector3.Dot(dir / length, flatForward) : 0f;
        var across = length > 1e-3f ? Vector3.Dot(dir / length, right) : 0f;
        input.SetScriptedButton(BotActions.Forward, ahead > KeyThreshold);
        input.SetScriptedButton(BotActions.Back, ahead < -KeyThreshold);
        input.SetScriptedButton(BotActions.Right, across > KeyThreshold);
        input.SetScriptedButton(BotActions.Left, across < -KeyThreshold);
        input.SetScriptedButton(BotActions.Sprint, sprint && ahead > 0.9f);
    }

    private bool Tap(string name, bool wanted, bool wasHeld)
    {
        var hold = wanted && !wasHeld;
        input.SetScriptedButton(name, hold);
        return hold;
    }
}
