using Dustline.Game.Panels;
using Dustline.Game.Progress;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.UI;

namespace Dustline.Game.Menu;

/// <summary>
/// The main menu's handler: switches its panels, runs the weapon shop, chooses the level (flags <see cref="L1"/> …
/// <see cref="L8"/>, kept for the whole run) and loads the mission, switches the sound and opens the outside pages.
/// Its operations without arguments are bound to the menu's buttons.
/// </summary>
public sealed class MainHan : Component
{
    /// <summary>Name of the mission scene a level button loads.</summary>
    public const string MissionScene = "Miltry";

    /// <summary>Index of the main panel in <see cref="Pnls"/>.</summary>
    public const int MainPanel = 0;

    /// <summary>Index of the settings panel.</summary>
    public const int SettingsPanel = 1;

    /// <summary>Index of the level-select panel.</summary>
    public const int LevelPanel = 2;

    /// <summary>Index of the enemy briefing panel.</summary>
    public const int EnemyPanel = 3;

    /// <summary>Index of the weapon-shop panel.</summary>
    public const int ShopPanel = 4;

    /// <summary>Index of weapon 1's detail panel; weapon N's is this + N − 1.</summary>
    public const int FirstDetailPanel = 5;

    /// <summary>Index of the not-enough-cash panel.</summary>
    public const int NoMoneyPanel = 11;

    /// <summary>[0] main, [1] settings, [2] level select, [3] enemies, [4] shop, [5] … [10] weapon details, [11] not enough cash.</summary>
    public GameObject?[] Pnls = new GameObject?[12];

    /// <summary>The settings button; its animator is switched on when the settings panel opens.</summary>
    public GameObject? SeetingB;

    /// <summary>Shows the saved cash.</summary>
    public Label? scor;

    /// <summary>Weapons 2 … 6: shown once bought (the way on with that weapon).</summary>
    public GameObject?[] Next = new GameObject?[5];

    /// <summary>Weapons 2 … 6: the lock shown while not bought.</summary>
    public GameObject?[] Lock = new GameObject?[5];

    /// <summary>Weapons 2 … 6: the price and buy object shown while not bought.</summary>
    public GameObject?[] Amount = new GameObject?[5];

    /// <summary>The menu's music; enabled while the sound is on.</summary>
    public AudioSource? AudSrc;

    /// <summary>The menu's rate panel.</summary>
    public GameObject? ratePnl;

    /// <summary>Remaining seconds of the loading panel.</summary>
    public float loadtime;

    /// <summary>The loading panel counts down.</summary>
    public bool isloading;

    /// <summary>The loading panel.</summary>
    public GameObject? LaodingPnl;

    /// <summary>Advertisement panel for another game.</summary>
    public GameObject? dravinVask_Panel;

    /// <summary>The daily-reward panel.</summary>
    public GameObject? dailyrewards_Panel;

    /// <summary>This game's store page (rate buttons).</summary>
    public string storePageUrl = OutboundLinks.StorePage;

    /// <summary>The maker's page of games.</summary>
    public string moreGamesUrl = OutboundLinks.MakerPage;

    /// <summary>The privacy policy.</summary>
    public string privacyPolicyUrl = OutboundLinks.PrivacyPolicy;

    /// <summary>The other game of the advertisement panel.</summary>
    public string otherGameUrl = OutboundLinks.OtherGame1;

    /// <summary>Level flags, one copy per world: the level last chosen (at most one is true).</summary>
    public static bool L1 { get => Flags[1]; set => Flags[1] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L2 { get => Flags[2]; set => Flags[2] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L3 { get => Flags[3]; set => Flags[3] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L4 { get => Flags[4]; set => Flags[4] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L5 { get => Flags[5]; set => Flags[5] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L6 { get => Flags[6]; set => Flags[6] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L7 { get => Flags[7]; set => Flags[7] = value; }

    /// <inheritdoc cref="L1"/>
    public static bool L8 { get => Flags[8]; set => Flags[8] = value; }

    /// <summary>The current world's level flags.</summary>
    public static LevelFlags Flags => Engine.Current.Globals.Get<LevelFlags>();

    private SavedProgress Progress => new(Engine.Store);

    protected override void Start()
    {
        Progress.FreeMode = false;
        Time.TimeScale = 1f;
        loadtime = 6f;
        isloading = true;
        if (AudSrc != null)
        {
            AudSrc.Enabled = !Progress.SoundOff;
        }
    }

    protected override void Update()
    {
        var progress = Progress;
        if (scor != null)
        {
            scor.Text = progress.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (progress.MenuPromoVisited is { } visited)
        {
            Visibility.Show(dravinVask_Panel, !visited);
        }

        ShowPurchases(progress);
        RunLoadingPanel();
    }

    public void SettingBtn()
    {
        Visibility.Show(Pnls[SettingsPanel], true);
        var animator = SeetingB != null ? SeetingB.GetComponent<Animation>() : null;
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    public void SettingBackBtn()
    {
        Visibility.Show(Pnls[MainPanel], true);
        Visibility.Show(Pnls[SettingsPanel], false);
    }

    public void MainNextBtn() => Visibility.Show(Pnls[ShopPanel], true);

    public void WeaponBtn() => Visibility.Show(Pnls[ShopPanel], true);

    public void WeaponBackBtn()
    {
        Visibility.Show(Pnls[ShopPanel], false);
        Visibility.Show(Pnls[MainPanel], true);
        ShowRange(FirstDetailPanel, NoMoneyPanel, false);
    }

    public void WeaponNextBtn()
    {
        Visibility.Show(Pnls[ShopPanel], false);
        Visibility.Show(Pnls[LevelPanel], true);
        Visibility.Show(Pnls[MainPanel], false);
        ShowRange(FirstDetailPanel, NoMoneyPanel, false);
    }

    public void LevelBackBtn()
    {
        Visibility.Show(Pnls[ShopPanel], true);
        Visibility.Show(Pnls[MainPanel], true);
        Visibility.Show(Pnls[LevelPanel], false);
        ShowRange(FirstDetailPanel, NoMoneyPanel - 1, false);
    }

    public void EnemyBtn()
    {
        Visibility.Show(Pnls[EnemyPanel], true);
        Visibility.Show(Pnls[MainPanel], false);
    }

    public void EnemyBackBtn()
    {
        Visibility.Show(Pnls[EnemyPanel], false);
        Visibility.Show(Pnls[MainPanel], true);
    }

    public void EnemyNextBtn()
    {
        Visibility.Show(Pnls[EnemyPanel], false);
        Visibility.Show(Pnls[MainPanel], true);
        Visibility.Show(Pnls[ShopPanel], true);
    }

    public void Gun1() => ChooseGun(1);

    public void Gun2() => ChooseGun(2);

    public void Gun3() => ChooseGun(3);

    public void Gun4() => ChooseGun(4);

    public void Gun5() => ChooseGun(5);

    public void Gun6() => ChooseGun(6);

    public void Buygun1() => BuyGun(2);

    public void Buygun2() => BuyGun(3);

    public void Buygun3() => BuyGun(4);

    public void Buygun4() => BuyGun(5);

    public void Buygun5() => BuyGun(6);

    public void GunBackBtn() => ShowRange(FirstDetailPanel, NoMoneyPanel, false);

    public void CloseNoMoney() => Visibility.Show(Pnls[NoMoneyPanel], false);

    public void Level1() => ChooseLevel(1);

    public void Level2() => ChooseLevel(2);

    public void Level3() => ChooseLevel(3);

    public void Level4() => ChooseLevel(4);

    public void Level5() => ChooseLevel(5);

    public void Level6() => ChooseLevel(6);

    public void Level7() => ChooseLevel(7);

    public void Level8() => ChooseLevel(8);

    /// <summary>Free mode: the level flags stay as they are.</summary>
    public void FreeMode()
    {
        StartLoading();
        Progress.FreeMode = true;
        Engine.Scenes.LoadScene(MissionScene);
    }

    public void SoundOn()
    {
        Progress.SoundOff = false;
        if (AudSrc != null)
        {
            AudSrc.Enabled = true;
        }
    }

    public void SoundOff()
    {
        Progress.SoundOff = true;
        if (AudSrc != null)
        {
            AudSrc.Enabled = false;
        }
    }

    public void dailyReward() => Visibility.Show(dailyrewards_Panel, true);

    public void closeDaily() => Visibility.Show(dailyrewards_Panel, false);

    public void LaterBtn()
    {
        Visibility.Show(Pnls[MainPanel], true);
        Time.TimeScale = 1f;
        Visibility.Show(ratePnl, false);
    }

    public void onrateus() => Engine.Links.Open(storePageUrl);

    public void onrateus2()
    {
        Visibility.Show(ratePnl, false);
        Engine.Links.Open(storePageUrl);
    }

    public void onMoreGame() => Engine.Links.Open(moreGamesUrl);

    public void privacypolicy() => Engine.Links.Open(privacyPolicyUrl);

    public void dravin_Vask()
    {
        Engine.Links.Open(otherGameUrl);
        Progress.MarkMenuPromoVisited();
    }

    public void Buy100()
    {
    }

    public void BuyAds()
    {
    }

    public void WeaponSelectBtn()
    {
    }

    private void ChooseGun(int gun)
    {
        var progress = Progress;
        progress.Guns = gun;
        for (var panel = FirstDetailPanel; panel <= NoMoneyPanel; panel++)
        {
            Visibility.Show(Pnls[panel], panel == FirstDetailPanel + gun - 1);
        }

        Engine.Log.Debug("gunnnn   " + progress.Guns.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void BuyGun(int gun)
    {
        if (!WeaponShop.TryBuy(Progress, gun))
        {
            Visibility.Show(Pnls[NoMoneyPanel], true);
        }
    }

    private void ChooseLevel(int level)
    {
        StartLoading();
        Flags.Choose(level);
        Engine.Scenes.LoadScene(MissionScene);
    }

    private void StartLoading()
    {
        isloading = true;
        loadtime = 7f;
    }

    private void ShowPurchases(SavedProgress progress)
    {
        for (var k = 0; k < Next.Length; k++)
        {
            var bought = progress.IsGunPurchased(SavedKeys.FirstBoughtGun + k);
            Visibility.Show(Next[k], bought);
            Visibility.Show(At(Lock, k), !bought);
            Visibility.Show(At(Amount, k), !bought);
        }
    }

    private void RunLoadingPanel()
    {
        if (isloading)
        {
            loadtime -= Time.DeltaTime;
            Visibility.Show(LaodingPnl, true);
        }

        if (loadtime <= 0f)
        {
            isloading = false;
            Visibility.Show(LaodingPnl, false);
            loadtime = 5f;
        }
    }

    private void ShowRange(int first, int last, bool shown)
    {
        for (var i = first; i <= last; i++)
        {
            Visibility.Show(Pnls[i], shown);
        }
    }

    private static GameObject? At(GameObject?[] array, int index) => index < array.Length ? array[index] : null;
}
