namespace TorqueRidge.Game.Ride;

/// <summary>
/// The camera-zone zoom, one frame at a time: zooming out grows the follow distance until it passes 15,
/// zooming in shrinks it until it falls below 8.1 and then snaps it to 8.
/// </summary>
public static class ZoomRules
{
    public const float FarDistance = 15f;
    public const float OutRate = 4.25f;

    /// <summary>Compared in double precision, so a float distance of 8.1 still counts as above it.</summary>
    public const double NearLimit = 8.1;
    public const float NearDistance = 8f;
    public const float InRate = 3.75f;

    /// <summary>The follow distance after one frame; clears both flags when the zoom is over.</summary>
    public static float Step(float distance, ref bool enter, ref bool exit, float frameTime)
    {
        if (enter && !exit)
        {
            if (distance < FarDistance)
            {
                distance += OutRate * frameTime;
            }
            else if (distance > FarDistance)
            {
                enter = false;
                exit = false;
            }
        }
        else if (!enter && exit)
        {
            if (distance > NearLimit)
            {
                distance -= InRate * frameTime;
            }
            else if (distance < NearLimit)
            {
                distance = NearDistance;
                enter = false;
                exit = false;
            }
        }
        else
        {
            enter = false;
            exit = false;
        }
        return distance;
    }
}
