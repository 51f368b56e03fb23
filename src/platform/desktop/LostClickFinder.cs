namespace Dustline.Platform.Desktop;

/// <summary>
/// Tells which presses the device state missed, from two accounts of the same mouse: the presses the X server
/// reported and the press edges the window library showed. The two arrive on different connections, so either
/// may be a frame late: a press the state has still not shown one frame after the server reported it was a
/// click that went down and up between two polls.
/// </summary>
internal sealed class LostClickFinder
{
    // A server account that stays behind this many frames is missing (no raw events); it is forgotten.
    private const int MaxFramesBehind = 3;
    private readonly int[] balance;
    private readonly int[] framesWaited;

    public LostClickFinder(int buttons)
    {
        balance = new int[buttons];
        framesWaited = new int[buttons];
    }

    /// <summary>
    /// One frame of one button: the server's presses since the last frame, and whether the device state shows a
    /// press edge or the button held now. True when a press was lost and should count in this frame.
    /// </summary>
    public bool Update(int button, int serverPresses, bool statePressed, bool stateHeld)
    {
        balance[button] += serverPresses - (statePressed ? 1 : 0);
        var b = balance[button];
        if (b == 0 || (b > 0 && stateHeld))
        {
            Settle(button);
            return false;
        }

        framesWaited[button]++;
        if (b < 0)
        {
            if (framesWaited[button] > MaxFramesBehind)
            {
                Settle(button);
            }

            return false;
        }

        if (framesWaited[button] < 2)
        {
            return false;
        }

        Settle(button);
        return true;
    }

    private void Settle(int button)
    {
        balance[button] = 0;
        framesWaited[button] = 0;
    }
}
