namespace TorqueRidge.RideSearch;

/// <summary>
/// What the search's rider aims for along a course, in sections of <see cref="SectionLength"/> metres
/// from the start: the speed to hold there and how far to pitch the nose up (+) or down (−) in the
/// air, relative to the ground it will land on. The search changes one section at a time.
/// </summary>
public sealed class RiderPlan
{
    public const float SectionLength = 15f;

    private readonly float startX;
    private readonly float[] speeds;
    private readonly float[] airPitch;

    private RiderPlan(float startX, float[] speeds, float[] airPitch)
    {
        this.startX = startX;
        this.speeds = speeds;
        this.airPitch = airPitch;
    }

    public int Sections => speeds.Length;

    public static RiderPlan Uniform(float startX, float finishX, float speed)
    {
        int sections = (int)MathF.Ceiling((finishX - startX) / SectionLength) + 1;
        return new RiderPlan(startX, Enumerable.Repeat(speed, sections).ToArray(), new float[sections]);
    }

    public int SectionAt(float x) => Math.Clamp((int)MathF.Floor((x - startX) / SectionLength), 0, speeds.Length - 1);

    public float SpeedAt(float x) => speeds[SectionAt(x)];

    public float AirPitchAt(float x) => airPitch[SectionAt(x)];

    public float Speed(int section) => speeds[section];

    public float AirPitch(int section) => airPitch[section];

    /// <summary>A copy with one section changed.</summary>
    public RiderPlan With(int section, float speed, float pitch)
    {
        float[] s = (float[])speeds.Clone();
        float[] p = (float[])airPitch.Clone();
        s[section] = speed;
        p[section] = pitch;
        return new RiderPlan(startX, s, p);
    }

    public override string ToString() =>
        string.Join(" ", speeds.Select((s, i) => $"{s:0}/{airPitch[i]:+0;-0;0}"));
}
