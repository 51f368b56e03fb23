using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>The look shared by the menu's and the mission's panels: dusty khaki on dark smoked glass.</summary>
internal static class MenuStyle
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.07f, 0.95f);
    public static readonly Color Card = new(0.11f, 0.12f, 0.13f, 0.92f);
    public static readonly Color CardEdge = new(0.78f, 0.68f, 0.46f, 0.55f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Primary = new(0.86f, 0.74f, 0.47f, 1f);
    public static readonly Color Secondary = new(0.30f, 0.33f, 0.35f, 1f);
    public static readonly Color Danger = new(0.72f, 0.25f, 0.20f, 1f);
    public static readonly Color Success = new(0.36f, 0.62f, 0.34f, 1f);

    /// <summary>Green for words on a dark card (the button green is too dark to read there).</summary>
    public static readonly Color SuccessText = new(0.55f, 0.92f, 0.5f, 1f);
    public static readonly Color DarkText = new(0.09f, 0.08f, 0.06f, 1f);
    public static readonly Color LightText = new(0.96f, 0.94f, 0.88f, 1f);
    public static readonly Color MutedText = new(0.74f, 0.72f, 0.66f, 1f);
    public static readonly Color Accent = new(1f, 0.84f, 0.35f, 1f);

    public const float TitleSize = 64f;
    public const float HeadingSize = 38f;
    public const float BodySize = 22f;
    public const float ButtonTextSize = 26f;
    public const float SmallSize = 18f;
}
