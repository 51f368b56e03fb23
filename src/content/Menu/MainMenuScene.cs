/*
 * Assembles the menu scene in one pass: the village backdrop, the camera, then a canvas whose root
 * object carries MainHan, the music source and the helpers for rating and quitting. Panels fills
 * MainHan's panel slots and its separate panel fields, and hides most of them again once they are
 * wired together. Order matters throughout, because creation order on the canvas decides what
 * covers what, and several steps look up or receive objects made by earlier ones.
 */
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Content.Sandbox;
using Dustline.Game.Menu;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;
using Dustline.Platform.UI;

namespace Dustline.Content.Menu;

/// <summary>
/// The scene "MainMenu": the title and the menu's panels over a live view of a village at golden hour, the menu
/// music, the armory with its turning models, level select, the enemy briefing, settings, the daily rewards and
/// the rate card. Panels are children of one canvas in drawing order, so each later one covers the earlier.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Where the menu camera looks from, and its Euler angles: over the road into the village.</summary>
    public static readonly Vector3 CameraPosition = new(-14f, 5.5f, -26f);

    public static readonly Vector3 CameraEuler = new(8f, 17f, 0f);

    /// <summary>
    /// The camera is made before the panels because the weapon detail panels take its transform.
    /// Throws ArgumentNullException if the engine is null.
    /// </summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = ArtLibrary.Of(engine);
        Backdrop(engine, art);
        var camera = Camera(engine);
        var root = MenuKit.Canvas(engine, "Menu Canvas", 0);
        var menu = root.AddComponent<MainHan>();
        menu.AudSrc = Music(engine, root);
        // Created before its target exists, because the main panel needs it now; Panels sets its
        // panel field once the rate card is built.
        var rate = root.AddComponent<PanelToggle>();
        var quit = root.AddComponent<QuitGame>();
        Panels(engine, art, root.Transform, menu, rate, quit, camera.Transform);
    }

    private static void Panels(Engine engine, ArtLibrary art, Transform t, MainHan menu, PanelToggle rate, QuitGame quit, Transform camera)
    {
        var p = menu.Pnls;
        p[MainHan.MainPanel] = MainPanel.Build(engine, t, menu, rate, quit);
        p[MainHan.ShopPanel] = ShopPanels.Grid(engine, t, menu);
        foreach (var weapon in ShopWeapon.All)
        {
            // Weapon numbers start at 1, so weapon 1 lands in FirstDetailPanel itself and weapon 2
            // in the slot after it.
            p[MainHan.FirstDetailPanel + weapon.Number - 1] = ShopPanels.Detail(engine, art, t, menu, weapon, camera);
        }

        p[MainHan.NoMoneyPanel] = ShopPanels.NoMoney(engine, t, menu);
        // Needs the main and shop panels already built, each with a direct "Content" child; if
        // that child were missing, this line would throw.
        var behind = new[] { p[MainHan.MainPanel]!.Transform.Find("Content")!.GameObject, p[MainHan.ShopPanel]!.Transform.Find("Content")!.GameObject };
        // Covers the slots from the first detail panel up to, but not including, the no-money
        // panel. Each must have been filled by the weapon loop, as an empty one would throw here.
        // All the stages share the one array of objects to hide.
        for (var i = MainHan.FirstDetailPanel; i < MainHan.NoMoneyPanel; i++)
        {
            p[i]!.AddComponent<PreviewStage>().hide = behind;
        }

        p[MainHan.LevelPanel] = LevelPanel.Build(engine, t, menu);
        p[MainHan.EnemyPanel] = EnemyPanel.Build(engine, t, menu);
        p[MainHan.SettingsPanel] = SettingsPanelHook.Build(engine, t, menu, nameof(MainHan.SettingBackBtn), menu);
        menu.dailyrewards_Panel = DailyPanel.Build(engine, t, menu);
        // The cash chip is created here, after the panels above and before the rate card and
        // loading panel, so it is drawn over the former and under the latter. The settings panel
        // must already exist, as its SettingsOnShow gets the chip to hide.
        p[MainHan.SettingsPanel]!.GetComponent<SettingsOnShow>()!.hide = CashChip(engine, t, menu);
        menu.ratePnl = MenuOverlays.Rate(engine, t, menu, nameof(MainHan.onrateus2), nameof(MainHan.LaterBtn));
        rate.panel = menu.ratePnl;
        menu.LaodingPnl = MenuOverlays.Loading(engine, t, "Preparing the front…", 6f, engine.Random.Range(0, MenuOverlays.Tips.Length));
        // Hiding waits until everything is wired. Slot 0 is left as built, and empty slots are
        // skipped.
        for (var i = 1; i < p.Length; i++)
        {
            if (p[i] != null)
            {
                p[i]!.SetActive(false);
            }
        }

        // These two are not in the slot array, so the loop does not reach them.
        menu.dailyrewards_Panel.SetActive(false);
        menu.ratePnl.SetActive(false);
    }

    private static GameObject CashChip(Engine engine, Transform t, MainHan menu)
    {
        var chip = engine.CreateObject("Cash", t);
        chip.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(260f, 56f));
        var image = chip.AddComponent<Image>();
        image.Color = MenuStyle.Card;
        image.CornerRadius = 12f;
        image.OutlineWidth = 1.5f;
        image.OutlineColor = MenuStyle.CardEdge;
        // Lets clicks pass through the chip's background to whatever lies beneath it.
        image.RaycastTarget = false;
        MenuKit.Text(engine, "Caption", chip.Transform, "CASH", new Vector2(-80f, 0f), new Vector2(80f, 40f), MenuStyle.SmallSize, MenuStyle.MutedText);
        // MainHan keeps this label, so the amount can be changed from there; it reads 0 until
        // then.
        menu.scor = MenuKit.Text(engine, "Amount", chip.Transform, "0", new Vector2(35f, 0f), new Vector2(170f, 44f), MenuStyle.HeadingSize - 6f, MenuStyle.Accent, TextAnchor.MiddleRight);
        return chip;
    }

    private static AudioSource Music(Engine engine, GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.Clip = MenuMusic.Of(engine);
        source.Loop = true;
        source.Bus = AudioBus.Music;
        source.Volume = 0.55f;
        // Nothing here calls Play; starting the music is left to this flag.
        source.PlayOnAwake = true;
        return source;
    }

    /// <summary>The Sandbox's village, its smoke and fire and swaying grass, seen from the road.</summary>
    private static void Backdrop(Engine engine, ArtLibrary art)
    {
        Daylight.Apply(engine, 0.011f, 22f, 60f, 1.1f);
        // The ground is built first because buildings, props, effects and foliage are all given
        // it.
        var ground = new SandboxGround();
        ground.Build(engine, art);
        SandboxBuildings.Build(engine, art, ground);
        SandboxProps.Build(engine, art, ground);
        SandboxEffects.Build(engine, art, ground);
        SandboxFoliage.Build(engine, art, ground);
    }

    private static Camera Camera(Engine engine)
    {
        var go = engine.CreateObject("Main Camera");
        // Written with its namespace because, in an expression inside this class, plain Camera
        // means this method and not the type.
        go.Tag = Platform.Rendering.Camera.MainCameraTag;
        go.Transform.Position = CameraPosition;
        go.Transform.Rotation = Rotations.FromEuler(CameraEuler);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 600f;
        go.AddComponent<AudioListener>();
        go.AddComponent<MenuCameraDrift>();
        return camera;
    }
}
