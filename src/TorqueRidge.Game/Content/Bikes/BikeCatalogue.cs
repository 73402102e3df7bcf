using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Core;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The garage's sixteen bikes: eight for each driver (<c>MXCurrentDriver</c> 0 and 1), in carousel
/// order, each set rising in what it offers so that its prices rise too. The first driver's first bike
/// is the trail bike of <see cref="BikeTuning"/>, exactly: the shipped recordings ride it. The second
/// driver's bikes are lighter and start slower, for a rider who likes to flip.
/// </summary>
public static class BikeCatalogue
{
    public const int BikesPerDriver = 8;

    /// <summary>Coins per unit of <see cref="BikeStats.Offer"/>; prices are whole hundreds.</summary>
    private const int PricePerOffer = 6000;

    private static readonly Color Orange = Color.FromBytes(226, 92, 24);
    private static readonly Color White = Color.FromBytes(240, 240, 236);
    private static readonly Color Black = Color.FromBytes(30, 30, 34);

    public static readonly IReadOnlyList<BikeModel> Male =
    [
        Bike("Trail Bike", 60f, 4.0f, 1.2f, 1f, new(Orange, White, FrameShape.Spine, 0.5f, 0.2f, true, 1, false, 0.72f, 3, 0, false, false, 0), 0),
        Bike("Mud Plugger", 61f, 4.4f, 1.22f, 1.1f, new(Color.FromBytes(110, 120, 60), Black, FrameShape.Cradle, 0.56f, 0.24f, false, 1, false, 0.6f, 4, 1, false, false, 1), 0),
        Bike("Scrambler", 62f, 4.0f, 1.25f, 0.9f, new(Color.FromBytes(200, 30, 40), White, FrameShape.Cradle, 0.44f, 0.18f, false, 2, true, 0.78f, 6, 2, false, false, 0), 0),
        Bike("Enduro Tank", 63f, 4.6f, 1.28f, 1.15f, new(Color.FromBytes(40, 90, 200), Color.FromBytes(250, 200, 40), FrameShape.Spine, 0.6f, 0.26f, true, 2, false, 0.66f, 5, 3, true, false, 3), 0),
        Bike("Ridge Runner", 64f, 3.8f, 1.3f, 1f, new(Color.FromBytes(60, 170, 90), Black, FrameShape.Trellis, 0.48f, 0.2f, true, 1, true, 0.74f, 3, 1, true, false, 2), 0),
        Bike("Thunder 450", 65f, 4.2f, 1.34f, 1.05f, new(Black, Orange, FrameShape.Spine, 0.54f, 0.22f, false, 2, false, 0.58f, 4, 2, false, true, 3), 0),
        Bike("Sky Hopper", 66f, 3.6f, 1.36f, 0.95f, new(Color.FromBytes(90, 200, 230), White, FrameShape.Trellis, 0.42f, 0.17f, true, 1, true, 0.8f, 6, 0, true, false, 2), 0),
        Bike("Torque King", 68f, 4.0f, 1.4f, 1.2f, new(Color.FromBytes(250, 200, 40), Black, FrameShape.Trellis, 0.58f, 0.24f, false, 2, true, 0.64f, 5, 3, true, true, 1), 0),
    ];

    public static readonly IReadOnlyList<BikeModel> Female =
    [
        Bike("Pixie 125", 55f, 3.6f, 1.15f, 0.9f, new(Color.FromBytes(240, 120, 170), White, FrameShape.Spine, 0.4f, 0.16f, true, 1, true, 0.76f, 3, 1, false, false, 2), 1),
        Bike("Dune Fox", 56.5f, 3.4f, 1.18f, 0.85f, new(Color.FromBytes(230, 160, 60), Color.FromBytes(110, 60, 30), FrameShape.Cradle, 0.46f, 0.2f, false, 1, false, 0.62f, 4, 2, false, false, 0), 1),
        Bike("Hill Viper", 57.5f, 3.8f, 1.22f, 1f, new(Color.FromBytes(120, 200, 60), Black, FrameShape.Trellis, 0.5f, 0.18f, true, 2, true, 0.7f, 5, 0, true, false, 2), 1),
        Bike("Sprite Racer", 59f, 3.5f, 1.26f, 0.9f, new(White, Color.FromBytes(200, 30, 40), FrameShape.Spine, 0.44f, 0.22f, false, 1, false, 0.8f, 6, 3, true, true, 0), 1),
        Bike("Canyon Hawk", 61.5f, 3.9f, 1.28f, 1.05f, new(Color.FromBytes(150, 70, 40), Color.FromBytes(250, 200, 40), FrameShape.Cradle, 0.56f, 0.24f, true, 2, false, 0.56f, 3, 1, false, false, 1), 1),
        Bike("Storm Lily", 63f, 3.6f, 1.31f, 0.95f, new(Color.FromBytes(110, 60, 180), White, FrameShape.Trellis, 0.48f, 0.2f, false, 2, true, 0.68f, 4, 2, true, false, 3), 1),
        Bike("Comet 300", 65.5f, 4.1f, 1.35f, 1.1f, new(Color.FromBytes(20, 140, 150), Orange, FrameShape.Spine, 0.6f, 0.22f, true, 1, true, 0.6f, 6, 2, false, true, 1), 1),
        Bike("Ridge Queen", 67.5f, 3.7f, 1.38f, 1f, new(Color.FromBytes(180, 20, 90), Color.FromBytes(250, 200, 40), FrameShape.Trellis, 0.52f, 0.21f, true, 2, true, 0.74f, 5, 3, true, true, 3), 1),
    ];

    /// <summary>The bike every shipped recording rides: the first driver's first.</summary>
    public static BikeModel TrailBike => Male[0];

    /// <summary>The bikes of driver <paramref name="driver"/> (0 or 1).</summary>
    public static IReadOnlyList<BikeModel> Of(int driver) => driver == 1 ? Female : Male;

    /// <summary>Every bike, the first driver's eight first.</summary>
    public static IEnumerable<BikeModel> All => Male.Concat(Female);

    /// <summary>
    /// The bike the progress record chose. The garage keeps the driver at 0 or 1 and the bike within its
    /// eight; a record edited by hand may not, and then the trail bike rides rather than nothing.
    /// </summary>
    public static BikeModel Chosen(MXDataSave record) =>
        record.MXCurrentDriver is 0 or 1 && record.MXCurrentBike is >= 0 and < BikesPerDriver
            ? Of(record.MXCurrentDriver)[record.MXCurrentBike]
            : TrailBike;

    /// <summary>
    /// The garage's price of each place. A place's unlock key ("MXUnlockBike1" ...) opens that place in
    /// both drivers' sets, so it has one price, from what its two bikes offer on average; both sets rise
    /// in offer, so prices rise along the carousel. The first place is free.
    /// </summary>
    public static int[] Prices() =>
        Enumerable.Range(0, BikesPerDriver)
            .Select(i => i == 0 ? 0 : (int)MathF.Round((Male[i].Stats.Offer() + Female[i].Stats.Offer()) / 2f * PricePerOffer / 100f) * 100)
            .ToArray();

    private static BikeModel Bike(string name, float speed, float frameMass, float grip, float suspension, BikeStyle style, int driver) =>
        new(name, new BikeHandling(speed, frameMass, grip, suspension), style, DriverFigure.Drivers[driver]);
}
