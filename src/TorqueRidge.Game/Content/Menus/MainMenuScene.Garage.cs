/*
 * Builds the menu's garage: three panels where the player picks a driver, a rider and a bike,
 * paying coins for those not owned. Carousel makes the parts the panels share, OnStage adds the
 * behaviour that runs a panel and gives it the showroom's figures, and Bind connects the buttons;
 * each builder then fills in its own behaviour's fields. A builder takes the panel that follows
 * its own, so they must be called backwards along the player's path: riders exist before drivers,
 * modes before riders, levels before bikes.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Bikes;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Menus;

public static partial class MainMenuScene
{
    /// <summary>Prices in coins, item by item; the first of each carousel is free and always owned.</summary>
    public static readonly int[] DriverPrices = [0, 1000];
    public static readonly int[] RiderPrices = [0, 1500];
    /// <summary>
    /// Read from the catalogue once, when the class is initialised. The bike screen is handed this
    /// same array, not a copy, so a write to an element there would show here too.
    /// </summary>
    public static readonly int[] BikePrices = BikeCatalogue.Prices();

    /// <summary>
    /// The order matters: it must match the order in which BikeRating takes its values, and index 3
    /// is picked out by number for its own colour.
    /// </summary>
    private static readonly string[] BarNames = ["SPEED", "ACCELERATION", "GRIP", "WEIGHT"];

    /// <summary>The parts every carousel panel has, made the same way for all three.</summary>
    private sealed record CarouselPanel(
        GameObject Panel, UiButton Next, UiButton Previous, UiButton Select, UiButton Buy,
        GameObject PriceBar, UiText PriceText, GameObject LessCash, GameObject Lock);

    /// <summary>
    /// Makes the panel hidden and in the state for item 0, with no behaviour on it yet. The item
    /// count decides only whether the next arrow starts visible: two items show it, one or none
    /// hide it.
    /// </summary>
    private static CarouselPanel Carousel(Build build, string name, string title, string selectLabel, int items)
    {
        GameObject panel = MenuWidgets.Screen(build.Canvas, name, shown: false);
        MenuWidgets.Heading(panel.Transform, title);
        UiButton previous = MenuWidgets.Arrow(panel.Transform, "Previous", right: false);
        UiButton next = MenuWidgets.Arrow(panel.Transform, "Next", right: true);
        // With one item there is nowhere to go.
        next.GameObject.SetActive(items > 1);
        UiButton select = MenuWidgets.Button(panel.Transform, "Select", selectLabel, MenuWidgets.Go, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(300f, 80f));
        select.GameObject.AddComponent<UiFocusFirst>();
        // Buy takes exactly the same place and size as Select, so only one of them may be visible
        // at a time; Buy starts hidden.
        UiButton buy = MenuWidgets.Button(panel.Transform, "Buy", "BUY", MenuWidgets.Ember, new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(300f, 80f));

        UiImage bar = Ui.Image(panel.Transform, "PriceBar", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        bar.Rect().Anchored(MenuWidgets.Bottom, new Vector2(0f, -130f), new Vector2(260f, 64f));
        Ui.Image(bar.Transform, "CoinIcon", UiShape.Circle, MenuWidgets.Gold).Rect().Anchored(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(36f, 36f));
        // The text is a sibling of the bar, not its child, so hiding the bar does not hide it and
        // both have to be switched. Its 20 to the right starts it where the coin icon ends, 80
        // left of the centre.
        UiText price = Ui.Text(panel.Transform, "PriceText", "", 36f);
        price.Bold = true;
        price.Rect().Anchored(MenuWidgets.Bottom, new Vector2(20f, -130f), new Vector2(200f, 64f));

        // Stacked clear of the price bar: the bar covers 130 to 194 up from the bottom edge, and
        // the lock starts at 210.
        UiImage lockIcon = Ui.Image(panel.Transform, "Lock", UiShape.Lock, MenuWidgets.Gold);
        lockIcon.Rect().Anchored(MenuWidgets.Bottom, new Vector2(0f, -210f), new Vector2(64f, 64f));

        UiImage lessCash = Ui.Image(panel.Transform, "LessCash", UiShape.RoundedRectangle, MenuWidgets.Leave);
        lessCash.Rect().Anchored(MenuWidgets.Top, new Vector2(0f, 120f), new Vector2(520f, 70f));
        Ui.Text(lessCash.Transform, "Label", "NOT ENOUGH COINS", 34f).Bold = true;
        lessCash.GameObject.SetActive(false);
        // As the carousel's first run leaves them: item 0 is owned, so no way back, no price, no buy.
        foreach (GameObject hidden in new[] { previous.GameObject, buy.GameObject, bar.GameObject, price.GameObject, lockIcon.GameObject })
        {
            hidden.SetActive(false);
        }
        return new CarouselPanel(panel, next, previous, select, buy, bar.GameObject, price, lessCash.GameObject, lockIcon.GameObject);
    }

    /// <summary>The screen's behaviour on its panel, with the stage's figure groups it shows and hides.</summary>
    private static T OnStage<T>(CarouselPanel c, Showroom.Groups room)
        where T : GarageCarousel, new()
    {
        // Every screen gets all three groups, not just its own, since the figures share one stage
        // and a screen has to hide the others' as well as show its own.
        T screen = c.Panel.AddComponent<T>();
        screen.MXAllBikes = room.Bikes;
        screen.MXAllDrivers = room.Drivers;
        screen.MXAllRiders = room.Riders;
        return screen;
    }

    /// <summary>What the panel's four buttons call on its screen.</summary>
    private static void Bind(CarouselPanel c, Action next, Action previous, Action select, Action buy)
    {
        // All four are plain Actions, so swapping two would still compile; the callers name the
        // arguments to keep them apart.
        c.Next.OnClick.Add(next);
        c.Previous.OnClick.Add(previous);
        c.Select.OnClick.Add(select);
        c.Buy.OnClick.Add(buy);
    }

    /// <summary>
    /// First of the three on the player's path. Its way back is the main panel, which must already
    /// be set on the build when this runs, and its way on is the riders' panel passed in.
    /// </summary>
    private static GameObject DriverCarousel(Build build, GameObject riders)
    {
        Showroom.Groups room = build.Showroom;
        CarouselPanel c = Carousel(build, "MXDriverSelectionPanel", "CHOOSE YOUR DRIVER", "SELECT", room.DriverItems.Count);
        MXDriverSelection s = OnStage<MXDriverSelection>(c, room);
        s.MXDriverPrice = DriverPrices;
        s.QTDriver = room.DriverItems;
        s.MXNextBtn = c.Next.GameObject;
        s.MXBackBtn = c.Previous.GameObject;
        s.MXSelectBtn = c.Select.GameObject;
        s.MXBuyDriverBtn = c.Buy.GameObject;
        s.MXPriceBar = c.PriceBar;
        s.MXPriceBarText = c.PriceText;
        s.MXCurrentPanel = c.Panel;
        s.MXPreviousPanel = build.MainPanel;
        s.MXNextPanel = riders;
        s.MXlessCash = c.LessCash;
        Bind(c, next: s.MXShowNextDriver, previous: s.MXShowPreviousDriver, select: s.MXShowNextPannel, buy: s.MXPurchaseDriver);
        MenuWidgets.Back(c.Panel.Transform, s.MXShowPreviousPanel);
        return c.Panel;
    }

    /// <summary>
    /// Unlike the driver and bike panels, this one has a second way on: the skip button, with a
    /// handler of its own outside Bind. No previous panel is assigned here; going back is left to
    /// the screen's own method.
    /// </summary>
    private static GameObject RiderCarousel(Build build, GameObject modes)
    {
        Showroom.Groups room = build.Showroom;
        CarouselPanel c = Carousel(build, "MXRiderSelectionPanel", "TAKE A RIDER ALONG?", "TAKE RIDER", room.RiderItems.Count);
        MXRiderSelection s = OnStage<MXRiderSelection>(c, room);
        s.MXRiderPrice = RiderPrices;
        s.QTRiders = room.RiderItems;
        s.MXNextBtn = c.Next.GameObject;
        s.MXBackBtn = c.Previous.GameObject;
        s.MXSelectBtn = c.Select.GameObject;
        s.MXBuyBikeBtn = c.Buy.GameObject;
        s.MXPriceBar = c.PriceBar;
        s.MXPriceBarText = c.PriceText;
        s.MXCurrentPannel = c.Panel;
        s.MXNextPannel = modes;
        s.MXLessCash = c.LessCash;
        Bind(c, next: s.MXShowNextRider, previous: s.MXShowPreviousRider, select: s.MXShowNextPannel, buy: s.MXPurchaseRider);
        // Reaches from 36 to 108 up from the bottom, so it stays under the price bar, which starts
        // at 130, and both can show together.
        UiButton skip = MenuWidgets.Button(c.Panel.Transform, "Skip", "RIDE ALONE", MenuWidgets.Calm, MenuWidgets.Bottom, new Vector2(0f, -36f), new Vector2(280f, 72f));
        skip.OnClick.Add(s.MXSkipButtonPress);
        MenuWidgets.Back(c.Panel.Transform, s.MXShowPrevPannel);
        return c.Panel;
    }

    /// <summary>
    /// Last of the three, leading to the level panel. Only this builder passes the lock on to its
    /// screen, and only this one adds a rating sheet, which needs the finished screen to follow the
    /// bike being shown.
    /// </summary>
    private static GameObject BikeCarousel(Build build, GameObject levels)
    {
        Showroom.Groups room = build.Showroom;
        CarouselPanel c = Carousel(build, "MXBikeSelectionPanel", "CHOOSE YOUR BIKE", "RIDE THIS", room.BikeItems.Count);
        MXBikeSelection s = OnStage<MXBikeSelection>(c, room);
        s.MXBikePrice = BikePrices;
        s.QTBikes = room.BikeItems;
        s.MXnextBtn = c.Next.GameObject;
        s.MXbackBtn = c.Previous.GameObject;
        s.MXSelectBtn = c.Select.GameObject;
        s.MXbuyBikeBtn = c.Buy.GameObject;
        s.MXpriceBar = c.PriceBar;
        s.MXpriceBarText = c.PriceText;
        s.MXBikePannel = c.Panel;
        s.MXLevelSeletion = levels;
        s.MXlessCash = c.LessCash;
        s.MXBikeLock = c.Lock;
        Bind(c, next: s.MXShowNextBike, previous: s.MXShowPreviousBike, select: s.MXShowNextPannel, buy: s.MXPurchaseBike);
        MenuWidgets.Back(c.Panel.Transform, s.MXBackFromBikeSelPanel);
        RatingSheet(c.Panel, s);
        return c.Panel;
    }

    /// <summary>The shown bike's name and bars, on a plate at the top left, clear of the stage and the arrows.</summary>
    private static void RatingSheet(GameObject panel, MXBikeSelection carousel)
    {
        // Used for the track, the fill and the sheet's FullLength alike; if they differed, a full
        // rating would not end where its track does.
        const float barLength = 270f;
        UiImage plate = Ui.Image(panel.Transform, "RatingSheet", UiShape.RoundedRectangle, MenuWidgets.SolidPlate);
        plate.CornerRadius = 14f;
        plate.Rect().Anchored(Vector2.Zero, new Vector2(40f, 100f), new Vector2(310f, 200f));
        BikeRatingSheet sheet = plate.GameObject.AddComponent<BikeRatingSheet>();
        sheet.Carousel = carousel;
        sheet.FullLength = barLength;
        // The outer index is the driver's number and the inner one the bike's place in that
        // driver's catalogue, so each driver can have a different range. The lists are worked out
        // here, once, not when a bike is shown.
        sheet.Sets = [.. Enumerable.Range(0, DriverFigure.Drivers.Length).Select(driver => BikeCatalogue.Of(driver).Select(Rating).ToList())];
        UiText name = Ui.Text(plate.Transform, "BikeName", "", 28f);
        name.Bold = true;
        name.Rect().Anchored(MenuWidgets.Top, new Vector2(0f, 8f), new Vector2(290f, 36f));
        sheet.BikeName = name;
        for (int i = 0; i < BarNames.Length; i++)
        {
            // Each bar takes 37 of height, label above track. The last starts at 48 + 3 × 37 = 159
            // and its track ends at 190, inside the plate's 200, so a fifth bar would not fit.
            float y = 48f + i * 37f;
            UiText label = Ui.Text(plate.Transform, BarNames[i], BarNames[i], 16f, UiTextAlignment.Left);
            label.Rect().Anchored(Vector2.Zero, new Vector2(20f, y), new Vector2(270f, 18f));
            UiImage track = Ui.Image(plate.Transform, BarNames[i] + " Bar", UiShape.RoundedRectangle, MenuWidgets.Quiet);
            track.Rect().Anchored(Vector2.Zero, new Vector2(20f, y + 20f), new Vector2(barLength, 11f));
            UiImage fill = Ui.Image(plate.Transform, BarNames[i] + " Fill", UiShape.RoundedRectangle, i == 3 ? MenuWidgets.Calm : MenuWidgets.Ember);
            // The fill lies exactly over its track and starts at full length. Fills are added in
            // the order of BarNames, so the sheet can tell them apart by position alone.
            sheet.Fills.Add(fill.Rect().Anchored(Vector2.Zero, new Vector2(20f, y + 20f), new Vector2(barLength, 11f)));
        }
    }

    /// <summary>
    /// Pairs the bike's name with its four bar values. They are unpacked by position and are all
    /// floats, so a changed order in Bars() would compile and put values under the wrong labels.
    /// </summary>
    private static BikeRating Rating(BikeModel bike)
    {
        (float speed, float acceleration, float grip, float weight) = bike.Stats.Bars();
        return new BikeRating(bike.Name, speed, acceleration, grip, weight);
    }
}
