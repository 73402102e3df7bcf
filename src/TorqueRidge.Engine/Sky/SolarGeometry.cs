using System.Numerics;

namespace TorqueRidge.Engine.Sky;

/// <summary>
/// The sun's path over a mid-northern latitude. World axes: X along the course (east), Y up,
/// Z toward the camera (south), so the midday sun lights the rider from the camera's side.
/// </summary>
internal static class SolarGeometry
{
    // At 40 degrees the sun rises and sets on every day of the year, and the seasons still show:
    // the longest day is about 15 hours, the shortest about 9.
    private const double LatitudeDegrees = 40.0;
    private const double AxialTiltDegrees = 23.44;
    private const double DaysPerYear = 365.0;

    // The winter solstice falls about 10 days before the first day of the year.
    private const double DaysFromSolsticeToNewYear = 10.0;

    /// <param name="dayOfYear">1-based day of the year; ignored when <paramref name="seasons"/> is off.</param>
    /// <param name="hour">Local solar time, 0..24.</param>
    /// <param name="seasons">Off gives the equinox day on every date.</param>
    public static SunPosition At(int dayOfYear, double hour, bool seasons)
    {
        double lat = DegToRad(LatitudeDegrees);
        double dec = seasons
            ? -DegToRad(AxialTiltDegrees) * Math.Cos(2.0 * Math.PI * (dayOfYear + DaysFromSolsticeToNewYear) / DaysPerYear)
            : 0.0;
        double hourAngle = DegToRad((hour - 12.0) * 15.0);

        double up = Math.Sin(lat) * Math.Sin(dec) + Math.Cos(lat) * Math.Cos(dec) * Math.Cos(hourAngle);
        double east = -Math.Cos(dec) * Math.Sin(hourAngle);
        double north = Math.Cos(lat) * Math.Sin(dec) - Math.Sin(lat) * Math.Cos(dec) * Math.Cos(hourAngle);

        var toward = Vector3.Normalize(new Vector3((float)east, (float)up, (float)-north));
        float elevation = (float)(Math.Asin(Math.Clamp(up, -1.0, 1.0)) * 180.0 / Math.PI);
        return new SunPosition(toward, elevation, (float)EquinoxHour(hour, lat, dec));
    }

    /// <summary>
    /// Stretches the day (sunrise to sunset) onto 6..18 and the night onto 18..30, so the colour keys of
    /// the equinox day fit a short winter day or a long summer one.
    /// </summary>
    private static double EquinoxHour(double hour, double lat, double dec)
    {
        double halfDayHours = Math.Acos(-Math.Tan(lat) * Math.Tan(dec)) * 180.0 / Math.PI / 15.0;
        double sunrise = 12.0 - halfDayHours;
        double sunset = 12.0 + halfDayHours;
        if (hour >= sunrise && hour <= sunset)
        {
            return 6.0 + (hour - sunrise) / (sunset - sunrise) * 12.0;
        }

        double sinceSunset = (hour - sunset + 24.0) % 24.0;
        return (18.0 + sinceSunset / (24.0 - 2.0 * halfDayHours) * 12.0) % 24.0;
    }

    private static double DegToRad(double degrees) => degrees * Math.PI / 180.0;
}
