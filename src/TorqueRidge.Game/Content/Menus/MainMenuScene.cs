using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

/// <summary>
/// The main-menu scene: the showroom behind, and every menu of the game as a panel of one canvas:
/// the main menu, the quit question, the settings, the driver and rider carousels, the mode
/// selection with its pop-ups, the bike carousel, the level selection, and the loading cover on top.
/// Split by screen: MainMenuScene.Garage.cs, MainMenuScene.Modes.cs, MainMenuScene.Settings.cs,
/// MainMenuScene.Controls.cs, MainMenuScene.Stats.cs.
/// </summary>
public static partial class MainMenuScene
{
    public const string CanvasName = "MainMenu";
    public const string CoverName = "MXLoadingPanel";

    private const int ScreenOrder = 10;
    private const int CoverOrder = 40;

    private static readonly Vector2 ColumnAnchor = new(0f, 0.5f);

    /// <summary>What the builder hands from one screen to the next.</summary>
    private sealed class Build
    {
        public required GameRuntime Runtime { get; init; }
        public required Transform Canvas { get; init; }
        public required Showroom.Groups Showroom { get; init; }
        public required LinkSettings Links { get; init; }
        public required MXMainMenu Menu { get; init; }
        public GameObject MainPanel { get; set; } = null!;
        public GameObject Cover { get; set; } = null!;
        public GameObject VideoPopUp { get; set; } = null!;
        public MXCoinReward Wallet { get; set; } = null!;
        public MXModeSelection? Modes { get; set; }
        public MXLevelSelection? Levels { get; set; }
        public MXSkySelection? Sky { get; set; }
    }

    /// <summary>The scene builder with the shipped link settings.</summary>
    public static void BuildScene(GameRuntime runtime) => BuildScene(runtime, LinkSettings.Load(LinkSettings.DefaultPath, runtime.Log));

    public static void BuildScene(GameRuntime runtime, LinkSettings links)
    {
        Showroom.Groups showroom = Showroom.Build(runtime);
        GameObject root = runtime.CreateObject("MainMenuBehaviours");
        MXMainMenu menu = root.AddComponent<MXMainMenu>();
        MXURLManager urls = runtime.CreateObject(nameof(MXURLManager)).AddComponent<MXURLManager>();
        urls.Links = links;

        UiCanvas canvas = Ui.Canvas(runtime, CanvasName, ScreenOrder);
        canvas.GameObject.AddComponent<UiKeyboardMenu>();
        var build = new Build { Runtime = runtime, Canvas = canvas.Transform, Showroom = showroom, Links = links, Menu = menu };

        CoinPlate(build);
        build.Cover = LoadingCover(runtime);
        MainPanel(build);
        QuitQuestion(build);
        Stats(build);
        Settings(build);
        GameObject levels = LevelSelection(build);
        GameObject bikes = BikeCarousel(build, levels);
        GameObject modes = ModeSelection(build, bikes);
        GameObject riders = RiderCarousel(build, modes);
        GameObject drivers = DriverCarousel(build, riders);
        // The way back: each screen returns to the one made after it.
        riders.GetComponent<MXRiderSelection>()!.MXPreviosPannel = drivers;
        bikes.GetComponent<MXBikeSelection>()!.MXModeSeletion = modes;
        build.Levels!.QTPreviosPanel = bikes;
        ChosenRiderStand stand = root.AddComponent<ChosenRiderStand>();
        stand.Rider = showroom.ChosenRider;
        // Not over the level grid, which hides the bike and left only the rider's helmet above it.
        stand.Screens.AddRange([modes, bikes]);
        BikesOnShow bikesOnShow = root.AddComponent<BikesOnShow>();
        bikesOnShow.Bikes = showroom.Bikes;
        bikesOnShow.Others.AddRange([showroom.Drivers, showroom.Riders]);
        bikesOnShow.Screens.AddRange([build.MainPanel, bikes]);

        Extras(build);
        // Pop-ups draw in the order they are made, so the video offer comes after every panel and
        // pop-up it may open over: the mode and sky locks send a player short of coins to it.
        build.VideoPopUp = VideoPopUp(build);
        build.Modes!.MXRewardedVideoPopUp = build.VideoPopUp;
        build.Sky!.MXRewardedVideoPopUp = build.VideoPopUp;
        build.Wallet.MXRewardedVideoPanel = build.VideoPopUp;

        menu.MXMainMenuPanel = build.MainPanel;
        menu.MXLoadingPanel = build.Cover;
        menu.MXDriverSelectionPanel = drivers;
        menu.MXRewardedVideoPopUp = build.VideoPopUp;
        menu.MXBikes = showroom.Bikes;
        menu.MXDrivers = showroom.Drivers;
    }

    /// <summary>How far the coin plate and its video button reach in from the right edge.</summary>
    private const float CoinColumnWidth = 24f + 240f;

    /// <summary>The coin balance in the top-right corner, kept by the wallet.</summary>
    private static void CoinPlate(Build build)
    {
        UiImage plate = Ui.Image(build.Canvas, "CoinPlate", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        // Below the banner, which takes the top-right corner.
        plate.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-24f, 76f), new Vector2(CoinColumnWidth - 24f, 64f));
        Ui.Image(plate.Transform, "CoinIcon", UiShape.Circle, MenuWidgets.Gold).Rect().Anchored(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(38f, 38f));
        UiText total = Ui.Text(plate.Transform, "MXtotalCoin", "0", 34f, UiTextAlignment.Right);
        total.Bold = true;
        total.Rect().Anchored(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(170f, 50f));
        UiButton more = MenuWidgets.Button(build.Canvas, "MoreCoins", "+" + Ads.AdsManager.RewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture) + " COINS", MenuWidgets.Go,
            new Vector2(1f, 0f), new Vector2(-24f, 150f), new Vector2(CoinColumnWidth - 24f, 56f), 26f);
        more.OnClick.Add(build.Menu.MXShowWatchVideoPopUp);
        MXCoinReward wallet = build.Runtime.CreateObject(nameof(MXCoinReward)).AddComponent<MXCoinReward>();
        wallet.MXtotalCoin.Add(total);
        build.Wallet = wallet;
    }

    private static GameObject LoadingCover(GameRuntime runtime)
    {
        UiCanvas cover = Ui.Canvas(runtime, CoverName, CoverOrder);
        Ui.Panel(cover.Transform, "Shade", MenuWidgets.Night).RaycastTarget = true;
        UiText title = Ui.Text(cover.Transform, "Title", Scenes.LoadingScene.Title, 88f);
        title.Bold = true;
        title.Rect().Anchored(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(1000f, 110f));
        UiText loading = Ui.Text(cover.Transform, "LoadingText", "LOADING", 40f);
        loading.Color = MenuWidgets.Ember;
        loading.Rect().Anchored(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600f, 60f));
        cover.GameObject.AddComponent<UiScreen>();
        return cover.GameObject;
    }

    /// <summary>The menu column on the left: the title over play, settings, music, the links and quit.</summary>
    private static void MainPanel(Build build)
    {
        MXMainMenu menu = build.Menu;
        GameObject panel = MenuWidgets.Screen(build.Canvas, "MXMainMenuPanel", shown: false);
        UiImage column = Ui.Image(panel.Transform, "Column", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        column.Rect().Anchored(ColumnAnchor, new Vector2(40f, 20f), new Vector2(420f, 600f));
        UiText title = Ui.Text(column.Transform, "Title", "TORQUE\nRIDGE", 64f);
        title.Bold = true;
        title.Color = MenuWidgets.Ember;
        title.Rect().Anchored(MenuWidgets.Top, new Vector2(0f, 24f), new Vector2(380f, 150f));

        float y = 190f;
        UiButton play = ColumnButton(column.Transform, "Play", "PLAY", MenuWidgets.Go, ref y, 84f);
        play.OnClick.Add(menu.MXPlayButtonPress);
        play.GameObject.AddComponent<UiFocusFirst>();
        ColumnButton(column.Transform, "Settings", "SETTINGS", MenuWidgets.Calm, ref y).OnClick.Add(menu.MXShowGameSetting);

        // One place holds both music buttons; the stored choice shows one of them.
        float musicY = y;
        UiButton musicOn = ColumnButton(column.Transform, "MXSounOffBtn", "MUSIC: TURN ON", MenuWidgets.Calm, ref musicY);
        musicOn.OnClick.Add(menu.MXSoundOffClick);
        UiButton musicOff = ColumnButton(column.Transform, "MXSounOnBtn", "MUSIC: TURN OFF", MenuWidgets.Calm, ref y);
        musicOff.OnClick.Add(menu.MXSoundOnClick);
        musicOff.GameObject.SetActive(false);
        menu.MXSounOffBtn = musicOn.GameObject;
        menu.MXSounOnBtn = musicOff.GameObject;

        ShareScript share = build.Runtime.CreateObject(nameof(ShareScript)).AddComponent<ShareScript>();
        share.Links = build.Links;
        LinkRow(column.Transform, ref y,
            ("RATE", menu.MXRateGameButtonPress),
            ("PRIVACY", menu.MXPrivacyPolicu),
            ("SHARE", share.shareText));
        UiButton quit = ColumnButton(column.Transform, "Quit", "QUIT", MenuWidgets.Leave, ref y);
        quit.OnClick.Add(menu.MXQuitGame);
        // The menu's way back is out of the game: Esc or B ask the quit question, and again say no.
        quit.GameObject.AddComponent<UiBackButton>();

        // Over the stage, in the middle of the gap between the two columns (the left one reaches 80
        // units further in than the right): along the bottom it ran onto the column's corner and over the time
        // and weather note's button.
        UiText copied = Ui.Text(panel.Transform, "CopiedNote", "Copied the game's page to the clipboard", 22f);
        copied.Rect().Anchored(MenuWidgets.Bottom, new Vector2(40f, -190f), new Vector2(420f, 36f));
        copied.GameObject.SetActive(false);
        share.copiedNote = copied.GameObject;
        build.MainPanel = panel;
    }

    private static UiButton ColumnButton(Transform column, string name, string label, Engine.Rendering.Color colour, ref float y, float height = 64f)
    {
        UiButton button = MenuWidgets.Button(column, name, label, colour, MenuWidgets.Top, new Vector2(0f, y), new Vector2(340f, height));
        y += height + 14f;
        return button;
    }

    private static void LinkRow(Transform column, ref float y, params (string Label, Action Press)[] links)
    {
        const float width = 106f;
        const float gap = 11f;
        float row = links.Length * width + (links.Length - 1) * gap;
        for (int i = 0; i < links.Length; i++)
        {
            float x = -row / 2f + width / 2f + i * (width + gap);
            UiButton button = MenuWidgets.Button(column, links[i].Label, links[i].Label, MenuWidgets.Quiet, MenuWidgets.Top, new Vector2(x, y), new Vector2(width, 56f), 22f);
            button.OnClick.Add(links[i].Press);
        }
        y += 56f + 14f;
    }

    private static void QuitQuestion(Build build)
    {
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "MXExitGamePanel", "QUIT TORQUE RIDGE?", new Vector2(620f, 280f), out Transform plate);
        MenuWidgets.Button(plate, "Yes", "YES, QUIT", MenuWidgets.Leave, MenuWidgets.Bottom, new Vector2(-150f, -40f), new Vector2(260f, 80f)).OnClick.Add(build.Menu.MXYesClick);
        UiButton no = MenuWidgets.Button(plate, "No", "NO, STAY", MenuWidgets.Go, MenuWidgets.Bottom, new Vector2(150f, -40f), new Vector2(260f, 80f));
        no.OnClick.Add(build.Menu.MXNoClick);
        no.GameObject.AddComponent<UiBackButton>();
        // A second Enter after QUIT (or Esc) must not end the game by accident.
        no.GameObject.AddComponent<UiFocusFirst>();
        build.Menu.MXExitGamePanel = popUp;
    }

    /// <summary>The video offer, from the menu's coins button and when mode 2 costs more than the player has.</summary>
    private static GameObject VideoPopUp(Build build)
    {
        GameObject popUp = MenuWidgets.PopUp(build.Canvas, "MXRewardedVideoPopUp", "FREE COINS", new Vector2(640f, 320f), out Transform plate);
        MenuWidgets.Line(plate, "Offer", $"Watch a short video to earn {Ads.AdsManager.RewardCoins} coins.", MenuWidgets.Centre, new Vector2(0f, -10f));
        MenuWidgets.OfferButtons(plate, "Watch", "WATCH VIDEO", MenuWidgets.Go, build.Wallet.QTWatchVideo, build.Menu.MXHideWatchVideoPopUp);
        return popUp;
    }
}
