using System.Globalization;
using Dustline.Game.Menu;
using Dustline.Game.Panels;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.UI;
using Dustline.Player.Vitals;

namespace Dustline.Game.Mission;

#pragma warning disable CS8981 // The designer's component name is lower case by contract.

/// <summary>
/// The mission controller of "Miltry": switches on the chosen level's content group, counts down, shows cash
/// and kills, wins at the level's kill target (paid once), fails at 1 hit point or at time-out, and drives the
/// loading, pause, result and rate panels. Runs after the player's own per-frame work, so its time scale is the
/// one the frame ends with.
/// </summary>
[ExecutionOrder(500)]
public sealed class gameplay : Component
{
    /// <summary>Index of the win panel in <see cref="Panels"/>.</summary>
    public const int WinPanel = 0;

    /// <summary>Index of the failure panel (death and time-out).</summary>
    public const int FailPanel = 1;

    /// <summary>Index of the pause panel.</summary>
    public const int PausePanel = 2;

    /// <summary>Index of the in-play panel (readouts, crosshair, help, on-screen buttons).</summary>
    public const int InPlayPanel = 3;

    /// <summary>Index of the free-mode group in <see cref="Level"/>.</summary>
    public const int FreeModeGroup = 8;

    private readonly MissionPlayer player = new();
    private int intTimer;
    private bool adBool1;
    private bool chk;

    /// <summary>[0] win, [1] failure, [2] pause, [3] in play.</summary>
    public GameObject?[] Panels = new GameObject?[4];

    /// <summary>[0] … [7] the content groups of levels 1 … 8, [8] free mode.</summary>
    public GameObject?[] Level = new GameObject?[9];

    /// <summary>The four in-play buttons, hidden on pause and on any outcome.</summary>
    public GameObject?[] button = new GameObject?[4];

    /// <summary>Shows the countdown in whole seconds.</summary>
    public Label? time;

    /// <summary>Remaining mission time, seconds.</summary>
    public float timer;

    public Label? scor;
    public Label? scor2;
    public Label? scor3;
    public Label? scor4;

    public Label? killTxt;
    public Label? killTxt1;
    public Label? killTxt2;

    /// <summary>Remaining seconds of the loading panel.</summary>
    public float loadtime;

    /// <summary>The loading panel counts down.</summary>
    public bool isloading;

    /// <summary>Advertisement objects of another game.</summary>
    public GameObject?[] quenth_Vask = new GameObject?[3];

    /// <summary>The loading panel.</summary>
    public GameObject? LaodingPnl;

    /// <summary>The rate-the-game panel.</summary>
    public GameObject? ratePnl;

    /// <summary>This game's store page.</summary>
    public string storePageUrl = OutboundLinks.StorePage;

    /// <summary>The other game advertised on the mission screens.</summary>
    public string otherGameUrl = OutboundLinks.OtherGame1;

    /// <summary>A second other game.</summary>
    public string secondGameUrl = OutboundLinks.OtherGame2;

    /// <summary>A third other game.</summary>
    public string thirdGameUrl = OutboundLinks.OtherGame3;

    /// <summary>The countdown as shown.</summary>
    public int IntTimer => intTimer;

    /// <summary>Play is running (not paused, no outcome).</summary>
    public bool Running => chk;

    /// <summary>The win tests are armed (loading over, no outcome yet).</summary>
    public bool RewardArmed => adBool1;

    private SavedProgress Progress => new(Engine.Store);

    public void PauseBtn()
    {
        chk = false;
        Time.TimeScale = 0.00000000001f;
        Visibility.Show(Panels[PausePanel], true);
        Visibility.Show(Panels[InPlayPanel], false);
        ShowButtons(false);
        adBool1 = true;
        loadtime = 6f;
    }

    public void ResumeBtn()
    {
        // The click on the resume button is a press of the fire button as well.
        player.Input(Engine)?.IgnoreFireUntilReleased();
        chk = true;
        Time.TimeScale = 1f;
        Visibility.Show(Panels[PausePanel], false);
        Visibility.Show(Panels[InPlayPanel], true);
        ShowButtons(true);
    }

    public void RestartBtn()
    {
        chk = true;
        Time.TimeScale = 1f;
        isloading = true;
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
    }

    public void Nextbtn()
    {
        chk = true;
        Time.TimeScale = 1f;
        Engine.Scenes.LoadScene("MainMenu");
    }

    public void MainMenuBtn() => Nextbtn();

    public void LaterBtn()
    {
        Time.TimeScale = 1f;
        Visibility.Show(ratePnl, false);
    }

    public void onrateus2()
    {
        Visibility.Show(ratePnl, false);
        Engine.Links.Open(storePageUrl);
    }

    public void Quenth_Vask()
    {
        Engine.Links.Open(otherGameUrl);
        Progress.MarkMissionPromoVisited();
    }

    public void dravinVask() => Engine.Links.Open(otherGameUrl);

    public void tolmarRavik() => Engine.Links.Open(secondGameUrl);

    public void zeverinDunmo() => Engine.Links.Open(thirdGameUrl);

    protected override void Start()
    {
        FPSPlayer.hitPoints = 100f;
        chk = true;
        Time.TimeScale = 1f;
        isloading = true;
        adBool1 = true;
        loadtime = MissionRules.LoadingSeconds;
        var progress = Progress;
        progress.Count = 0;
        Engine.Log.Debug("Gunnn:" + progress.Guns.ToString(CultureInfo.InvariantCulture));
        for (var level = 1; level <= SavedKeys.LevelCount; level++)
        {
            if (MainHan.Flags[level])
            {
                ShowOnlyGroup(level - 1);
            }
        }

        if (progress.FreeMode)
        {
            ShowOnlyGroup(FreeModeGroup);
        }
    }

    protected override void Update()
    {
        var progress = Progress;
        RunCountdown();
        ShowCounters(progress);
        ShowPromotion(progress);
        HandlePauseAction();
        TestWin(progress);
        TestLoss();
        TestTimeOut();
        Time.TimeScale = TimeScaleWhile(chk, Time.TimeScale);
        RunLoadingPanel();
        FreeCursorForPanels();
    }

    /// <summary>
    /// The time scale the frame ends with: 0 while play is stopped; while it runs, a bullet-time scale between 0
    /// and 1 stays as the player set it, anything else returns to 1.
    /// </summary>
    internal static float TimeScaleWhile(bool running, float scale) =>
        !running ? 0f : scale > 0f && scale < 1f ? scale : 1f;

    private void RunCountdown()
    {
        timer -= Time.DeltaTime;
        intTimer = (int)timer;
        SetText(time, intTimer);
    }

    private void ShowCounters(SavedProgress progress)
    {
        var score = progress.Score;
        SetText(scor, score);
        SetText(scor2, score);
        SetText(scor3, score);
        SetText(scor4, score);
        var count = progress.Count;
        SetText(killTxt, count);
        SetText(killTxt1, count);
        SetText(killTxt2, count);
    }

    private void ShowPromotion(SavedProgress progress)
    {
        if (progress.MissionPromoVisited is not { } visited)
        {
            return;
        }

        foreach (var ad in quenth_Vask)
        {
            Visibility.Show(ad, !visited);
        }
    }

    // The pause key opens and closes the pause panel, and only while play runs: while the loading, win or
    // failure panel shows it does nothing (a pause after a win would re-arm the reward).
    private void HandlePauseAction()
    {
        var input = player.Input(Engine);
        if (input == null || !input.pausePress || isloading)
        {
            return;
        }

        if (chk)
        {
            PauseBtn();
        }
        else if (IsShown(PausePanel))
        {
            ResumeBtn();
        }
    }

    // Won at the target or above it: two kills in one frame (a barrel, one burst through two soldiers) would step
    // over an exact target and leave the level winnable by nothing. The reward is still paid once.
    private void TestWin(SavedProgress progress)
    {
        for (var level = 1; level <= SavedKeys.LevelCount; level++)
        {
            if (MainHan.Flags[level] && adBool1 && progress.Count >= MissionRules.KillTarget(level))
            {
                Win(progress, level);
            }
        }
    }

    private void Win(SavedProgress progress, int level)
    {
        adBool1 = false;
        chk = false;
        Time.TimeScale = 0f;
        Visibility.Show(Panels[WinPanel], true);
        Visibility.Show(Panels[PausePanel], false);
        Visibility.Show(Panels[InPlayPanel], false);
        ShowButtons(false);
        if (level == 5)
        {
            Visibility.Show(ratePnl, true);
        }

        progress.AddScore(MissionRules.Reward(level));
        Engine.Store.SetInt(MissionRules.WonKey(level), 1);
        if (level == 1)
        {
            Engine.Log.Debug(progress.Count.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void TestLoss()
    {
        if (FPSPlayer.hitPoints <= 1f)
        {
            chk = false;
            adBool1 = false;
            Time.TimeScale = 0f;
            ShowFailure();
        }
    }

    private void TestTimeOut()
    {
        if (timer <= 0f)
        {
            adBool1 = false;
            ShowFailure();
            chk = false;
            Time.TimeScale = 0f;
        }
    }

    // A loss while the loading panel still shows ends the loading too: with time frozen it would never run
    // out, and the panel would cover the failure panel for good.
    private void ShowFailure()
    {
        if (isloading)
        {
            isloading = false;
            Visibility.Show(LaodingPnl, false);
        }

        Visibility.Show(Panels[FailPanel], true);
        ShowButtons(false);
        Visibility.Show(Panels[InPlayPanel], false);
    }

    private void RunLoadingPanel()
    {
        if (isloading)
        {
            loadtime -= Time.DeltaTime;
            Visibility.Show(LaodingPnl, true);
            adBool1 = false;
        }

        if (loadtime <= 0f)
        {
            isloading = false;
            Visibility.Show(LaodingPnl, false);
            adBool1 = true;
            loadtime = 5f;
        }
    }

    // Any panel that waits for a click frees the pointer; the mouse look takes it again once play resumes.
    private void FreeCursorForPanels()
    {
        if (Visibility.IsShown(ratePnl) || IsShown(WinPanel) || IsShown(FailPanel) || IsShown(PausePanel))
        {
            var cursor = Engine.Rendering.Cursor;
            cursor.Locked = false;
            cursor.Visible = true;
        }
    }

    private bool IsShown(int panel) => Visibility.IsShown(Panels[panel]);

    private void ShowOnlyGroup(int index)
    {
        timer = MissionRules.MissionSeconds;
        for (var i = 0; i < Level.Length; i++)
        {
            Visibility.Show(Level[i], i == index);
        }
    }

    private void ShowButtons(bool shown)
    {
        foreach (var b in button)
        {
            Visibility.Show(b, shown);
        }
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
