/*
 * Checks WeatherRenderer.DropPosition, which gives a drop's position from its index, velocity,
 * time and the box centre. One test samples many drops at several times and winds and requires
 * each to stay within half a box of the centre; the other compares two close moments to see that
 * drops fall and are spread out.
 */
using System.Numerics;
using TorqueRidge.Desktop.Rendering;

namespace TorqueRidge.Desktop.Tests.Rendering;

public sealed class WeatherDropTests
{
    /// <summary>
    /// Each row is seconds, wind and fall speed. The last one is three days in, where a float holds
    /// time only in steps of 1/64 s, so it exercises the double time value.
    /// </summary>
    public static TheoryData<double, float, float> Moments => new()
    {
        { 0.0, 0f, -13f },
        { 0.75, 4f, -13f },
        { 1234.567, -6f, -13f },
        { 3599.99, 0f, -1.3f },
        { 3 * 86400.0 + 0.3, 9f, -13f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Every_drop_stays_in_the_box_around_the_camera(double seconds, float wind, float fall)
    {
        var centre = new Vector3(120f, 7f, -4f);
        Vector3 half = WeatherRenderer.Box * 0.5f;
        for (int i = 0; i < 2000; i++)
        {
            Vector3 p = WeatherRenderer.DropPosition(i, new Vector3(wind, fall, 0f), seconds, centre);
            Vector3 offset = Vector3.Abs(p - centre);
            Assert.True(offset.X <= half.X && offset.Y <= half.Y && offset.Z <= half.Z, $"Drop {i} at {p} left the box at {seconds} s.");
        }
    }

    [Fact]
    public void Drops_fall_between_frames_and_are_spread_through_the_box()
    {
        var fall = new Vector3(0f, -13f, 0f);
        int moved = 0;
        var cells = new HashSet<(int, int)>();
        for (int i = 0; i < 500; i++)
        {
            Vector3 a = WeatherRenderer.DropPosition(i, fall, 10.0, Vector3.Zero);
            // In 0.02 s at 13 units per second a drop falls 0.26 units, so b.Y is above a.Y only
            // for drops that wrapped.
            Vector3 b = WeatherRenderer.DropPosition(i, fall, 10.02, Vector3.Zero);
            if (b.Y < a.Y)
            {
                moved++;
            }
            // Floor keeps the cells on either side of zero apart; a plain cast would round -0.5
            // and 0.5 to the same cell.
            cells.Add(((int)MathF.Floor(a.X / 6f), (int)MathF.Floor(a.Z / 6f)));
        }
        // A few drops wrap from the bottom to the top in that step; the rest fall.
        Assert.True(moved > 480, $"Only {moved} of 500 drops fell.");
        Assert.True(cells.Count >= 20, $"Drops bunch up in {cells.Count} cells of the box's 24.");
    }
}
