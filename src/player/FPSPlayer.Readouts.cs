using Dustline.Game.Hud;
using Dustline.Platform.Rendering;

namespace Dustline.Player;

/// <summary>Writing health, hunger and thirst into their readouts, coloured by the player's thresholds.</summary>
public sealed partial class FPSPlayer
{
    /// <summary>
    /// Both health readouts get the rounded health (halves to even). The main text (on the readout's own
    /// object) turns red at 25 or less and yellow at 40 or less; the twin, a drop shadow, keeps its colour.
    /// </summary>
    private void ShowHealth()
    {
        var readouts = ReadoutsOf<HealthText>(healthGuiObjInstance);
        var shown = RoundForReadout(hitPoints);
        foreach (var r in readouts)
        {
            r.healthGui = shown;
        }

        if (readouts.Count > 0)
        {
            var main = readouts[0];
            main.Text.Color = hitPoints <= 25f ? Color.Red : hitPoints <= 40f ? Color.Yellow : main.textColor;
        }
    }

    private void ShowHunger()
    {
        var readouts = ReadoutsOf<HungerText>(hungerGuiObjInstance);
        var shown = RoundForReadout(hungerPoints);
        foreach (var r in readouts)
        {
            r.hungerGui = shown;
        }

        if (readouts.Count > 0)
        {
            readouts[0].Text.Color = NeedColor(hungerPoints, readouts[0].textColor);
        }
    }

    private void ShowThirst()
    {
        var readouts = ReadoutsOf<ThirstText>(thirstGuiObjInstance);
        var shown = RoundForReadout(thirstPoints);
        foreach (var r in readouts)
        {
            r.thirstGui = shown;
        }

        if (readouts.Count > 0)
        {
            readouts[0].Text.Color = NeedColor(thirstPoints, readouts[0].textColor);
        }
    }

    /// <summary>Hunger and thirst read in the readout's colour up to 65, yellow up to 85, red above.</summary>
    private static Color NeedColor(float points, Color normal) => points <= 65f ? normal : points <= 85f ? Color.Yellow : Color.Red;

    /// <summary>The nearest whole number, an exact half going to the even neighbour (2.5 shows 2, 3.5 shows 4).</summary>
    internal static float RoundForReadout(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
