/*
 * Builds a bike's visible parts out of boxes and cylinders, sized by its style and coloured by its
 * finish. Frame, SwingArm, FrontFork and Wheel each dress one part, and none reads what another
 * has built. Frame draws its tubes through FrameTubes and Tube, and moves bike-space points into
 * the frame's space with Local. The fork is turned as well as moved, so FrontFork does its own
 * conversion, while the swing arm and wheels are drawn around their own origins.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The bike's looks, from its <see cref="BikeStyle"/>, hung on its parts: frame tubes, tank, seat,
/// engine, fenders, exhausts and decals on the frame, the legs and front fender on the fork, rims and
/// spokes on the wheels. Only meshes: nothing here touches the physics, so a bike's look can change
/// without changing a single ride. Points are given in the bike's own space (see
/// <see cref="BikeGeometry"/>) and turned into each part's space here.
/// </summary>
internal static class BikeBodywork
{
    private const float TubeRadius = 0.028f;
    /// <summary>
    /// The tank's front and bottom are fixed, so a longer tank grows backwards and a higher one
    /// upwards. The seat is placed from this front as well.
    /// </summary>
    private const float TankFront = 0.56f;
    private const float TankBottom = 0.84f;
    private const float TankDepth = 0.3f;
    private const float SeatLength = 0.6f;
    /// <summary>
    /// Shared by the low rear fender and the low front one, so a change moves both.
    /// </summary>
    private const float FenderGap = 0.06f;

    public static void Frame(GameObject frame, BikeModel model)
    {
        BikeStyle style = model.Style;
        Material paint = model.Finish.Paint, trim = model.Finish.Trim;
        FrameTubes(frame, style.Frame, paint);

        // The centre is half a length behind the front and half a height above the bottom: a tank
        // 0.5 long and 0.2 high is centred at X 0.31, Y 0.94.
        Vector3 tankCentre = new(TankFront - style.TankLength / 2f, TankBottom + style.TankHeight / 2f, 0f);
        BikeLook.Attach(frame, "Tank", BikeMeshes.Box(new Vector3(style.TankLength, style.TankHeight, TankDepth)), paint, Local(tankCentre));
        // The first stripe is a fifth of the tank's height above its middle and each next one 0.22
        // of the height lower. On a tank 0.2 high, three stripes sit at +0.04, -0.004 and -0.048
        // from the middle; a fifth stripe would fall below the tank.
        for (int i = 0; i < style.Stripes; i++)
        {
            // Stripes run along both flanks of the tank, stacked from its middle down.
            float y = tankCentre.Y + style.TankHeight * (0.2f - 0.22f * i);
            foreach (float side in new[] { 1f, -1f })
            {
                // The centre is half the stripe's thickness outside the flank, so the stripe's
                // inner face rests on the tank and the whole stripe shows.
                BikeLook.Attach(frame, "Tank Stripe", BikeMeshes.Box(new Vector3(style.TankLength * 0.9f, 0.024f, 0.01f)), trim,
                    Local(new Vector3(tankCentre.X, y, side * (TankDepth / 2f + 0.005f))));
            }
        }
        // The seat follows the tank's rear end and runs 0.04 into it, leaving no gap. With a tank
        // 0.5 long the tank ends at X 0.06, and the seat is centred at -0.2 and reaches forward to
        // 0.1.
        float seatX = TankFront - style.TankLength - SeatLength / 2f + 0.04f;
        BikeLook.Attach(frame, "Seat", BikeMeshes.Box(new Vector3(SeatLength, 0.08f, 0.24f)), BikeLook.Seat, Local(new Vector3(seatX, 0.98f, 0f)));
        BikeLook.Attach(frame, "Side Panel", BikeMeshes.Box(new Vector3(0.36f, 0.16f, 0.26f)), trim, Local(new Vector3(seatX - 0.12f, 0.86f, 0f)));
        float engineLength = 0.34f + 0.04f * style.Engine;
        BikeLook.Attach(frame, "Engine", BikeMeshes.Box(new Vector3(engineLength, 0.3f, 0.26f)), BikeLook.Metal, Local(new Vector3(0.18f, 0.6f, 0f)));
        BikeLook.Attach(frame, "Cylinder Head", BikeMeshes.Box(new Vector3(0.16f, 0.12f, 0.22f)), BikeLook.Metal, Local(new Vector3(0.28f, 0.8f, 0f)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));

        // The low fender is measured from the top of the wheel, two radii above the ground at
        // height 0, so it follows the wheel size. The high one has a fixed place. A positive tilt
        // about Z raises the front end, so both slope down towards the rear.
        Vector3 fenderAt = style.HighFenders ? new Vector3(-0.62f, 0.98f, 0f) : new Vector3(-0.74f, BikeGeometry.WheelRadius * 2f + FenderGap + 0.04f, 0f);
        float fenderTilt = style.HighFenders ? 0.3f : 0.05f;
        BikeLook.Attach(frame, "Rear Fender", BikeMeshes.Box(new Vector3(style.HighFenders ? 0.56f : 0.5f, 0.04f, 0.18f)), paint, Local(fenderAt),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, fenderTilt));

        for (int i = 0; i < style.Exhausts; i++)
        {
            // There are only two places: the first pipe takes the -Z side and any later one the +Z
            // side, so a third would cover the second.
            float side = i == 0 ? -0.17f : 0.17f;
            (Vector3 from, Vector3 to) = style.HighPipes
                ? (new Vector3(0.12f, 0.62f, side), new Vector3(-0.62f, 0.94f, side))
                : (new Vector3(0.02f, 0.46f, side), new Vector3(-0.74f, 0.58f, side));
            Tube(frame, "Exhaust", from, to, 0.045f, BikeLook.Metal);
            // The silencer sits 85% of the way along the pipe and is turned with it; for high
            // pipes that is about X -0.51, Y 0.89.
            BikeLook.Attach(frame, "Silencer", BikeMeshes.Cylinder(0.07f, 0.26f), BikeLook.Seat, Local(Vector3.Lerp(from, to, 0.85f)),
                BikeLook.AlongXY(new Vector2(to.X - from.X, to.Y - from.Y)));
        }

        BikeLamps.Attach(frame, Local(BikeGeometry.SteeringHead) + new Vector3(0.08f, -0.04f, 0f), BikePose.FrameMiddle + new Vector3(-0.98f, 0.26f, 0f));
        // The bar is a single cylinder across the bike, so the grip's sideways offset is dropped
        // to centre it.
        Vector3 bars = BikeGeometry.Grip with { Z = 0f };
        BikeLook.Attach(frame, "Handlebar", BikeMeshes.Cylinder(0.02f, 0.62f), BikeLook.Metal, Local(bars), BikeLook.Axle);
        BikeLook.Attach(frame, "Head Tube", BikeMeshes.Cylinder(0.045f, 0.22f), paint, Local(BikeGeometry.SteeringHead), BikeLook.AlongXY(new Vector2(-0.35f, 1f)));
        if (style.NumberPlate)
        {
            BikeLook.Attach(frame, "Number Plate", BikeMeshes.Box(new Vector3(0.03f, 0.22f, 0.28f)), trim, Local(BikeGeometry.SteeringHead + new Vector3(0.1f, 0.06f, 0f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
        }
        // The fairing stands slightly ahead of the number plate, and a bike may carry both. The
        // windscreen comes only with a fairing.
        if (style.Fairing)
        {
            BikeLook.Attach(frame, "Fairing", BikeMeshes.Box(new Vector3(0.06f, 0.34f, 0.36f)), paint, Local(BikeGeometry.SteeringHead + new Vector3(0.12f, -0.02f, 0f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
            BikeLook.Attach(frame, "Windscreen", BikeMeshes.Box(new Vector3(0.02f, 0.2f, 0.3f)), BikeLook.Visor, Local(BikeGeometry.SteeringHead + new Vector3(0.06f, 0.22f, 0f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        }
    }

    /// <summary>
    /// The box takes its length from the pose, along the arm's own Y, so the look keeps to the
    /// arm's length. Trellis bikes show it in the trim colour, the others in metal.
    /// </summary>
    public static void SwingArm(GameObject arm, BikeModel model) =>
        BikeLook.Attach(arm, "Swing Arm Look", BikeMeshes.Box(new Vector3(0.07f, BikePose.SwingArmLength, 0.22f)),
            model.Style.Frame == FrameShape.Trellis ? model.Finish.Trim : BikeLook.Metal);

    public static void FrontFork(GameObject fork, BikeModel model)
    {
        foreach (float side in new[] { 0.09f, -0.09f })
        {
            BikeLook.Attach(fork, "Fork Leg", BikeMeshes.Cylinder(0.028f, BikePose.ForkLength), BikeLook.Metal, new Vector3(0f, 0f, side));
        }
        // The fender rides with the fork, so it stays over the wheel as the fork dives.
        Quaternion level = Quaternion.Inverse(BikePose.FrontFork.Rotation);
        float lift = model.Style.HighFenders ? 0.22f : FenderGap;
        // The fender's place is worked out in bike space, above the front axle, then moved and
        // turned back into the fork's space. Subtracting the fork's position alone would leave it
        // off the wheel, because the fork is tilted.
        Vector3 over = BikeGeometry.FrontAxle + new Vector3(0.02f, BikeGeometry.WheelRadius + lift, 0f);
        Vector3 local = Vector3.Transform(over - BikePose.FrontFork.Position, level);
        // Undoing the fork's rotation first makes the small tilt count from level in bike space:
        // high fenders dip at the front, low ones rise.
        BikeLook.Attach(fork, "Front Fender", BikeMeshes.Box(new Vector3(0.46f, 0.04f, 0.17f)), model.Finish.Paint, local,
            level * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, model.Style.HighFenders ? -0.12f : 0.08f));
    }

    public static void Wheel(GameObject wheel, string name, BikeModel model)
    {
        BikeStyle style = model.Style;
        // Tyre, rim, spokes and hub share one centre and are each a little wider than the tyre or
        // the part before. These are solid shapes, so with equal widths the inner ones would be
        // hidden inside the tyre.
        BikeLook.Attach(wheel, name + " Tyre", BikeMeshes.Cylinder(BikeGeometry.WheelRadius, BikeGeometry.TyreWidth, 28), BikeLook.Rubber, Vector3.Zero, BikeLook.Axle);
        BikeLook.Attach(wheel, name + " Rim", BikeMeshes.Cylinder(BikeGeometry.WheelRadius * style.RimScale, BikeGeometry.TyreWidth + 0.01f, 28), model.Finish.Trim, Vector3.Zero, BikeLook.Axle);
        BikeLook.Attach(wheel, name + " Hub", BikeMeshes.Cylinder(0.06f, BikeGeometry.TyreWidth + 0.03f), BikeLook.Metal, Vector3.Zero, BikeLook.Axle);
        // Spokes show the wheel turning.
        for (int i = 0; i < style.Spokes; i++)
        {
            // Each spoke is a bar across the whole rim, so half a turn is shared out among them: 3
            // bars stand at 0, 60 and 120 degrees and look like six arms. Over a full turn, an
            // even count would lay bars on top of each other.
            Quaternion spoke = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / style.Spokes);
            BikeLook.Attach(wheel, name + " Spoke", BikeMeshes.Box(new Vector3(0.03f, BikeGeometry.WheelRadius * style.RimScale * 2f, BikeGeometry.TyreWidth + 0.02f)),
                BikeLook.Seat, Vector3.Zero, spoke);
        }
    }

    /// <summary>The frame's tubes from the steering head back to the swing-arm pivot and the seat, in the model's own layout.</summary>
    private static void FrameTubes(GameObject frame, FrameShape shape, Material paint)
    {
        Vector3 head = BikeGeometry.SteeringHead, pivot = BikeGeometry.SwingArmPivot;
        Vector3 seatRear = new(-0.55f, 0.9f, 0f);
        switch (shape)
        {
            case FrameShape.Spine:
                Tube(frame, "Spine", head, pivot + new Vector3(0f, 0.1f, 0f), 0.06f, paint);
                Tube(frame, "Subframe", new Vector3(-0.05f, 0.82f, 0f), seatRear, TubeRadius, paint);
                break;
            case FrameShape.Cradle:
                // Both sides are built from the same points with only Z changed; the tubes meet
                // because each starts or ends on a point shared with its neighbour.
                foreach (float z in new[] { 0.07f, -0.07f })
                {
                    Vector3 front = new(0.34f, 0.4f, z), back = new(-0.14f, 0.4f, z);
                    Tube(frame, "Down Tube", head with { Z = z }, front, TubeRadius, paint);
                    Tube(frame, "Cradle Rail", front, back, TubeRadius, paint);
                    Tube(frame, "Seat Tube", back, new Vector3(-0.2f, 0.92f, z), TubeRadius, paint);
                    Tube(frame, "Top Tube", head with { Z = z }, new Vector3(-0.2f, 0.92f, z), TubeRadius, paint);
                    Tube(frame, "Subframe", new Vector3(-0.2f, 0.92f, z), seatRear with { Z = z }, TubeRadius, paint);
                }
                break;
            default:
                // The default case draws the trellis. Each bottom point is braced to the top
                // points before and after it, so the top list must stay at least one point longer
                // than the bottom. With 4 and 3 points, each side gets 3 rails and 6 braces.
                Vector3[] top = [head, new Vector3(0.18f, 0.92f, 0f), new Vector3(-0.12f, 0.9f, 0f), seatRear];
                Vector3[] bottom = [new Vector3(0.4f, 0.66f, 0f), new Vector3(0.06f, 0.5f, 0f), pivot];
                foreach (float z in new[] { 0.1f, -0.1f })
                {
                    for (int i = 0; i + 1 < top.Length; i++)
                    {
                        Tube(frame, "Trellis Rail", top[i] with { Z = z }, top[i + 1] with { Z = z }, 0.018f, paint);
                    }
                    for (int i = 0; i < bottom.Length; i++)
                    {
                        Tube(frame, "Trellis Brace", top[i] with { Z = z }, bottom[i] with { Z = z }, 0.018f, paint);
                        Tube(frame, "Trellis Brace", bottom[i] with { Z = z }, top[i + 1] with { Z = z }, 0.018f, paint);
                    }
                }
                break;
        }
    }

    /// <summary>A round tube between two points of the bike's space.</summary>
    private static void Tube(GameObject frame, string name, Vector3 from, Vector3 to, float radius, Material material)
    {
        // The cylinder is centred midway and takes its full length from all three axes, but its
        // turn only from X and Y. Both ends must therefore have the same Z, or the tube would miss
        // them.
        Vector3 along = to - from;
        BikeLook.Attach(frame, name, BikeMeshes.Cylinder(radius, along.Length(), 12), material, Local((from + to) * 0.5f), BikeLook.AlongXY(new Vector2(along.X, along.Y)));
    }

    /// <summary>A point of the bike's space in the frame's space (the frame is not turned, only moved to its centre of mass).</summary>
    private static Vector3 Local(Vector3 bikePoint) => bikePoint - BikePose.Frame.Position;
}
