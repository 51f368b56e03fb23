using System.Numerics;
using Dustline.Game.Hud;
using Dustline.Platform.Core;
using Dustline.Platform.Rendering;

namespace Dustline.Player.Vitals.Player;

/// <summary>The health, hunger and thirst readouts and the help text: made at start, written as the values change.</summary>
internal sealed class PlayerReadouts
{
    private readonly FPSPlayer player;

    // The health last written into the readouts; NaN until the first write, so the first check always shows it.
    private float shownHealth = float.NaN;

    public PlayerReadouts(FPSPlayer player) => this.player = player;

    /// <summary>The nearest whole number, an exact half going to the even neighbour (2.5 shows 2, 3.5 shows 4).</summary>
    internal static float RoundForReadout(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>All readouts of type <typeparamref name="T"/> in a readout copy, inactive ones included (the twin is first a shadow).</summary>
    internal static List<T> ReadoutsOf<T>(GameObject? instance)
        where T : class =>
        instance != null ? instance.GetComponentsInChildren<T>(includeInactive: true) : [];

    /// <summary>The health readout and, when it is wanted, the help text.</summary>
    public void CreateHealthAndHelp()
    {
        var p = player;
        p.healthGuiObjInstance = CreateReadout(p.healthGuiObj);
        ShowHealth();
        if (p.showHelpText)
        {
            p.helpGuiObjInstance = CreateReadout(p.helpGuiObj);
        }
    }

    /// <summary>The hunger and thirst readouts, where the level switches them on.</summary>
    public void CreateNeeds()
    {
        var p = player;
        if (p.usePlayerHunger)
        {
            p.hungerGuiObjInstance = CreateReadout(p.hungerGuiObj);
            foreach (var r in ReadoutsOf<HungerText>(p.hungerGuiObjInstance))
            {
                r.hungerGui = p.hungerPoints;
            }
        }

        if (p.usePlayerThirst)
        {
            p.thirstGuiObjInstance = CreateReadout(p.thirstGuiObj);
            foreach (var r in ReadoutsOf<ThirstText>(p.thirstGuiObjInstance))
            {
                r.thirstGui = p.thirstPoints;
            }
        }
    }

    /// <summary>
    /// Both health readouts get the rounded health (halves to even). The main text (on the readout's own
    /// object) turns red at 25 or less and yellow at 40 or less; the twin, a drop shadow, keeps its colour.
    /// </summary>
    public void ShowHealth()
    {
        var readouts = ReadoutsOf<HealthText>(player.healthGuiObjInstance);
        var health = FPSPlayer.hitPoints;
        shownHealth = health;
        var shown = RoundForReadout(health);
        foreach (var r in readouts)
        {
            r.healthGui = shown;
        }

        if (readouts.Count > 0)
        {
            var main = readouts[0];
            main.Text.Color = health <= 25f ? Color.Red : health <= 40f ? Color.Yellow : main.textColor;
        }
    }

    /// <summary>
    /// Shows the health again when it changed without a hit or a heal: the mission controller sets full health
    /// at its own start, after the readouts were made from the value the last mission left.
    /// </summary>
    public void FollowHealth()
    {
        if (!FPSPlayer.hitPoints.Equals(shownHealth))
        {
            ShowHealth();
        }
    }

    public void ShowHunger()
    {
        var readouts = ReadoutsOf<HungerText>(player.hungerGuiObjInstance);
        var shown = RoundForReadout(player.hungerPoints);
        foreach (var r in readouts)
        {
            r.hungerGui = shown;
        }

        if (readouts.Count > 0)
        {
            readouts[0].Text.Color = NeedColor(player.hungerPoints, readouts[0].textColor);
        }
    }

    public void ShowThirst()
    {
        var readouts = ReadoutsOf<ThirstText>(player.thirstGuiObjInstance);
        var shown = RoundForReadout(player.thirstPoints);
        foreach (var r in readouts)
        {
            r.thirstGui = shown;
        }

        if (readouts.Count > 0)
        {
            readouts[0].Text.Color = NeedColor(player.thirstPoints, readouts[0].textColor);
        }
    }

    /// <summary>Hunger and thirst read in the readout's colour up to 65, yellow up to 85, red above.</summary>
    private static Color NeedColor(float points, Color normal) => points <= 65f ? normal : points <= 85f ? Color.Yellow : Color.Red;

    // Readouts are made at the origin with the player's rotation; their screen place comes from their own offsets.
    private GameObject? CreateReadout(Template? template) =>
        template is null ? null : player.Engine.Instantiate(template, Vector3.Zero, player.Transform.Rotation);
}
