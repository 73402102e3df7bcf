using System.Runtime.CompilerServices;
using System.Text;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Tests.PracticeRides;

namespace TorqueRidge.Game.Tests.Robustness;

public sealed class RespawnReleaseTests
{
    private const int Respawns = 8;
    private const double Every = 15;

    [Fact]
    public void Every_bike_a_respawn_replaced_is_collected()
    {
        using PracticeRide ride = PracticeRide.Inline(RespawnEvery(Every, Respawns));
        List<WeakReference> bikes = RideThroughRespawns(ride);

        // The last bike is the one still riding; every earlier one must be gone.
        Collected.AllButTheLast(bikes, Respawns + 1, "the bike still riding went too");
    }

    /// <summary>Out of line, so that no slot of the test's own frame still points at a bike when it collects.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> RideThroughRespawns(PracticeRide ride)
    {
        ride.Ride(0.02);
        var bikes = new List<WeakReference> { new(ride.Bike) };
        for (int i = 0; i < Respawns; i++)
        {
            ride.Ride(Every);
            if (!ReferenceEquals(bikes[^1].Target, ride.Bike))
            {
                bikes.Add(new WeakReference(ride.Bike));
            }
        }
        return bikes;
    }

    /// <summary>Full throttle for 10 s past the first checkpoint, then a respawn, over and over.</summary>
    internal static string RespawnEvery(double seconds, int count)
    {
        var text = new StringBuilder();
        for (int k = 0; k < count; k++)
        {
            double t = seconds * k;
            text.Append(FormattableString.Invariant($"{t + 0.02:0.00} {t + 10:0.00} accelerate\n{t + seconds - 1:0.00} {t + seconds - 0.98:0.00} respawn\n"));
        }
        return text.ToString();
    }
}
