using Dustline.Player.Movement;
using Dustline.Weapons;

namespace Dustline.Game.Settings;

/// <summary>
/// The player's choices kept in the settings file, with their defaults and allowed ranges. Invert look and mouse
/// smoothing are not here: they live in the bindings file, so a player who edits that file and one who uses the
/// panel see the same thing.
/// </summary>
public sealed class GameSettings
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 15f;
    public const float DefaultSensitivity = 4f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 100f;
    public const float DefaultFieldOfView = 75f;

    /// <summary>Look sensitivity of the camera look (its <c>sensitivity</c>): degrees per unit of look input.</summary>
    public float MouseSensitivity { get; set; } = DefaultSensitivity;

    /// <summary>Field of view at the hip, degrees; running widens it by the sights' usual 10°.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>Master level of every sound, 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Level of the music under the master level, 0..1.</summary>
    public float MusicVolume { get; set; } = 0.8f;

    public bool Fullscreen { get; set; }

    /// <summary>Window size when not fullscreen, pixels.</summary>
    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool VerticalSync { get; set; } = true;

    public bool Shadows { get; set; } = true;

    public bool AntiAliasing { get; set; } = true;

    /// <summary>How the sprint button works: held, toggled, or a tap toggles and a long press holds.</summary>
    public FPSRigidBodyWalker.sprintType SprintMode { get; set; } = FPSRigidBodyWalker.sprintType.both;

    /// <summary>How the aim button works, as <see cref="SprintMode"/>.</summary>
    public Ironsights.zoomType ZoomMode { get; set; } = Ironsights.zoomType.both;

    /// <summary>The window sizes offered in the panel (any other size from the file is kept as it is).</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080)];

    public GameSettings Clone() => (GameSettings)MemberwiseClone();

    /// <summary>Brings every value into its range (non-finite numbers take their default).</summary>
    public void Clamp()
    {
        var defaults = new GameSettings();
        MouseSensitivity = InRange(MouseSensitivity, MinSensitivity, MaxSensitivity, defaults.MouseSensitivity);
        FieldOfView = InRange(FieldOfView, MinFieldOfView, MaxFieldOfView, defaults.FieldOfView);
        MasterVolume = InRange(MasterVolume, 0f, 1f, defaults.MasterVolume);
        MusicVolume = InRange(MusicVolume, 0f, 1f, defaults.MusicVolume);
        WindowWidth = Math.Clamp(WindowWidth, 320, 16384);
        WindowHeight = Math.Clamp(WindowHeight, 200, 16384);
        SprintMode = Enum.IsDefined(SprintMode) ? SprintMode : defaults.SprintMode;
        ZoomMode = Enum.IsDefined(ZoomMode) ? ZoomMode : defaults.ZoomMode;
    }

    private static float InRange(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
