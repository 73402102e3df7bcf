using System.Globalization;
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Input;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Ads.Networks;

/// <summary>
/// One full-screen house ad on screen. An interstitial can be closed after a second (close button,
/// the menus' back or press key) and closes itself after five; a rewarded video runs ten seconds
/// under a count-down, pays when it runs out and then closes; its close button (or the back key) ends
/// it early without pay. The press key does not skip a video: a stray confirm should not cost the reward.
/// Times are real seconds, so a paused game does not hold an ad on screen.
/// </summary>
internal sealed class HouseAdView : Behaviour
{
    public const int SortOrder = 1000;
    public const string CloseButtonName = "AdClose";

    /// <summary>What a script clicks to close an ad (the close button's binding).</summary>
    public const string CloseOperation = "Ad.Close";

    public const float InterstitialClosableAfter = 1f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 10f;

    private static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.94f);
    private static readonly Color Card = Color.FromBytes(30, 34, 48);
    private static readonly Color Badge = Color.FromBytes(250, 200, 40);
    private static readonly Color CloseColour = new(1f, 1f, 1f, 0.9f);

    private HouseAdDesk desk = null!;
    private Action? onReward;
    private Action? onClosed;
    private UiButton closeButton = null!;
    private UiText? countdown;
    private double elapsed;
    private bool closed;

    public bool Rewarded { get; private set; }

    public string Network { get; private set; } = "";

    public HouseAd Ad { get; private set; } = null!;

    public static HouseAdView Build(HouseAdDesk desk, HouseAd ad, string network, bool rewarded, int depth, Action? onReward, Action? onClosed)
    {
        GameRuntime runtime = desk.Runtime;
        HouseAdView view = null!;
        runtime.Build(() =>
        {
            UiCanvas canvas = Ui.Canvas(runtime, rewarded ? "RewardedAd" : "InterstitialAd", SortOrder + depth);
            runtime.KeepAcrossScenes(canvas.GameObject);
            canvas.GameObject.AddComponent<UiScreen>();
            view = canvas.GameObject.AddComponent<HouseAdView>();
            view.desk = desk;
            view.Ad = ad;
            view.Network = network;
            view.Rewarded = rewarded;
            view.onReward = onReward;
            view.onClosed = onClosed;
            view.Lay(canvas.Transform);
        });
        return view;
    }

    public void KeyPressed(MenuKey key)
    {
        if (key == MenuKey.Back || !Rewarded)
        {
            Close();
        }
    }

    /// <summary>The close button: ends the ad (an interstitial only once it may be closed).</summary>
    public void Close()
    {
        if (closed || (!Rewarded && elapsed < InterstitialClosableAfter))
        {
            return;
        }
        End();
    }

    protected override void Update()
    {
        if (closed)
        {
            return;
        }
        elapsed += Runtime.Time.UnscaledDeltaTime;
        if (Rewarded)
        {
            double left = RewardedSeconds - elapsed;
            countdown!.Text = "Reward in " + Math.Max(0, (int)Math.Ceiling(left - 1e-6)).ToString(CultureInfo.InvariantCulture);
            if (left <= 1e-6)
            {
                onReward?.Invoke();
                End();
            }
            return;
        }
        closeButton.GameObject.SetActive(elapsed >= InterstitialClosableAfter - 1e-6);
        if (elapsed >= InterstitialSeconds - 1e-6)
        {
            End();
        }
    }

    private void End()
    {
        closed = true;
        Runtime.Destroy(GameObject);
        desk.Closed(this);
        onClosed?.Invoke();
    }

    private void Lay(Transform canvas)
    {
        // The shade catches every press: nothing behind the ad can be touched while it is up.
        Ui.Panel(canvas, "Shade", Shade);
        UiImage card = Ui.Image(canvas, "Card", UiShape.RoundedRectangle, Card);
        card.CornerRadius = 24f;
        card.Rect().Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 600f));

        UiRect picture = Ui.Element(card.Transform, "Picture");
        picture.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(880f, 330f));
        HouseAdPicture.Build(picture.Transform, Ad);

        UiText sponsor = Ui.Text(card.Transform, "Sponsor", "AD  ·  " + Network, 22f, UiTextAlignment.Left);
        sponsor.Color = Badge;
        sponsor.Bold = true;
        sponsor.Rect().Anchored(new Vector2(0f, 0f), new Vector2(40f, 18f), new Vector2(400f, 40f));

        UiText title = Ui.Text(card.Transform, "Title", Ad.Title, 48f);
        title.Bold = true;
        title.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(880f, 60f));
        UiText line = Ui.Text(card.Transform, "Line", Ad.Line, 28f);
        line.Rect().Anchored(new Vector2(0.5f, 0f), new Vector2(0f, 482f), new Vector2(880f, 44f));

        closeButton = Ui.Button(card.Transform, CloseButtonName, null, CloseColour, UiShape.Cross);
        closeButton.Rect().Anchored(new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(48f, 48f));
        closeButton.OnClick.Add(CloseOperation, Close);
        if (Rewarded)
        {
            countdown = Ui.Text(card.Transform, "Countdown", "Reward in 10", 30f);
            countdown.Bold = true;
            countdown.Color = Badge;
            countdown.Rect().Anchored(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 44f));
        }
        else
        {
            closeButton.GameObject.SetActive(false);
        }
    }
}
