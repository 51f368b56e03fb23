/*
 * Holds the fixed colours that the texture recipes in ArtLibrary and the sky, fog and sun set up
 * by Daylight read, so one edit here shifts every surface or light built from that value.
 */
using Dustline.Platform.Rendering;

namespace Dustline.Content.Art;

/// <summary>The game's colours: a dry, dusty land under a hazy sky.</summary>
public static class Palette
{
    public static readonly Color SkyZenith = new(0.30f, 0.48f, 0.74f);
    public static readonly Color SkyHorizon = new(0.80f, 0.77f, 0.70f);
    public static readonly Color SkyGround = new(0.42f, 0.38f, 0.32f);
    /// <summary>
    /// Used as the fog colour; it stays within 0.02 per channel of SkyHorizon, so distant geometry
    /// fades to nearly the sky's edge colour.
    /// </summary>
    public static readonly Color Haze = new(0.78f, 0.75f, 0.69f);
    public static readonly Color Ambient = new(0.40f, 0.40f, 0.43f);
    public static readonly Color Sunlight = new(1.00f, 0.93f, 0.80f);
    public static readonly Color Grass = new(0.47f, 0.52f, 0.30f);
    public static readonly Color DryGrass = new(0.62f, 0.58f, 0.38f);
    /// <summary>
    /// The dirt recipe spans 0.75 to 1.15 times this, so red runs from 0.435 to 0.667.
    /// </summary>
    public static readonly Color Earth = new(0.58f, 0.47f, 0.34f);
    public static readonly Color Rock = new(0.55f, 0.53f, 0.50f);
    public static readonly Color Brick = new(0.62f, 0.33f, 0.24f);
    public static readonly Color Mortar = new(0.72f, 0.69f, 0.63f);
    /// <summary>
    /// Also scaled by 0.6 for the stone recipe's joints, giving red 0.378.
    /// </summary>
    public static readonly Color Stone = new(0.63f, 0.61f, 0.57f);
    public static readonly Color Plaster = new(0.80f, 0.75f, 0.64f);
    public static readonly Color WoodLight = new(0.66f, 0.50f, 0.32f);
    public static readonly Color WoodDark = new(0.36f, 0.25f, 0.15f);
    public static readonly Color Steel = new(0.56f, 0.58f, 0.60f);
    public static readonly Color RoofTile = new(0.52f, 0.24f, 0.18f);
    public static readonly Color WaterDeep = new(0.10f, 0.24f, 0.28f);
    public static readonly Color WaterLight = new(0.30f, 0.52f, 0.55f);
    /// <summary>
    /// The fourth value is alpha, which the glass texture carries into a transparent material.
    /// </summary>
    public static readonly Color GlassTint = new(0.55f, 0.70f, 0.75f, 0.30f);
    public static readonly Color WindowFrame = new(0.30f, 0.27f, 0.24f);
    public static readonly Color LampLight = new(1.00f, 0.78f, 0.48f);
    public static readonly Color FireLight = new(1.00f, 0.55f, 0.20f);
    public static readonly Color SignalRed = new(1.00f, 0.04f, 0.04f);
}
