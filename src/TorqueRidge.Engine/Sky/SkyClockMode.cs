namespace TorqueRidge.Engine.Sky;

/// <summary>How the sky's own clock moves on each <see cref="SkySystem.Update"/>.</summary>
public enum SkyClockMode
{
    /// <summary>The time of day stands still; only <see cref="SkySystem.SetDateTime"/> moves it.</summary>
    None,

    /// <summary>One second of sky time per real second.</summary>
    RealTime,

    /// <summary><see cref="SkySystem.GameMinutesPerRealSecond"/> minutes of sky time per real second.</summary>
    Scaled,
}
