using System.Globalization;

namespace TorqueRidge.Engine.Platform;

/// <summary>
/// Reads the moment a device clock is set to: an ISO 8601 date and time with its UTC offset
/// ("2027-01-05T09:30:00+01:00", seconds and fraction optional, "Z" for UTC). The offset is required:
/// it is the zone the clock pretends the machine is in, which the stored dates carry.
/// </summary>
public static class DeviceClockText
{
    private static readonly string[] Formats =
    [
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz",
        "yyyy-MM-dd'T'HH:mmzzz",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'",
        "yyyy-MM-dd'T'HH:mm'Z'",
    ];

    public static bool TryParse(string text, out DateTimeOffset moment) =>
        DateTimeOffset.TryParseExact(text, Formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out moment);
}
