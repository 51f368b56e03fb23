using Dustline.Platform.Input;

namespace Dustline.Player;

/// <summary>
/// The game's input configuration: the input layer's shipped bindings with the mouse look axes scaled for the
/// look's sensitivity. The look turns by look input × sensitivity (4 by default) degrees; at the input layer's
/// stock 0.1 per pixel that is 0.4° per pixel, a full turn in about 3 cm of mouse travel. At
/// <see cref="MousePixelScale"/> it is 0.14° per pixel, in the range of desktop shooters.
/// </summary>
public static class PlayerInputBindings
{
    /// <summary>Look-axis units per pixel of mouse movement that this game ships with.</summary>
    public const float MousePixelScale = 0.035f;

    /// <summary>The input layer's own default scale of the mouse axes.</summary>
    public const float StockMousePixelScale = 0.1f;

    /// <summary>The shipped bindings with the mouse look axes at <see cref="MousePixelScale"/>.</summary>
    public static InputBindings Create()
    {
        var bindings = InputBindings.CreateDefault();
        ScaleMouseLook(bindings);
        return bindings;
    }

    /// <summary>
    /// Moves <paramref name="input"/> to the game's mouse scale when its "Mouse X" and "Mouse Y" are still the
    /// input layer's stock ones (a single mouse source at <see cref="StockMousePixelScale"/>); bindings configured
    /// any other way are left alone. Returns true when it rebound.
    /// </summary>
    public static bool AdoptGameMouseScale(InputManager input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var bindings = input.Bindings;
        if (!IsStockMouseAxis(bindings.GetAxis("Mouse X"), MouseAxis.X) || !IsStockMouseAxis(bindings.GetAxis("Mouse Y"), MouseAxis.Y))
        {
            return false;
        }

        ScaleMouseLook(bindings);
        input.Rebind(bindings);
        return true;
    }

    private static void ScaleMouseLook(InputBindings bindings)
    {
        bindings.SetAxis("Mouse X", AxisBinding.ForMouse(MouseAxis.X, MousePixelScale));
        bindings.SetAxis("Mouse Y", AxisBinding.ForMouse(MouseAxis.Y, MousePixelScale));
    }

    private static bool IsStockMouseAxis(IReadOnlyList<AxisBinding> sources, MouseAxis axis)
    {
        return sources.Count == 1
            && sources[0] is { Source: AxisSource.Mouse, Invert: false } source
            && source.MouseAxis == axis
            && source.Sensitivity == StockMousePixelScale;
    }
}
