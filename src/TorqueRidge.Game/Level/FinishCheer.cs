using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Ride;

namespace TorqueRidge.Game.Level;

/// <summary>
/// The figures at the finish line cheer once the rider reaches it: arms up and waving, a hop on the
/// spot. Looks only: the figures have no bodies, so the ride is the same with them or without.
/// </summary>
public sealed class FinishCheer : Behaviour
{
    /// <summary>Waves a second, and hops a second.</summary>
    private const float WaveRate = 8f;
    private const float HopRate = 6f;
    private const float ArmsUp = 2.6f;
    private const float WaveSwing = 0.35f;
    private const float HopHeight = 0.15f;

    /// <summary>The figures that stand at the finish, each with its arms.</summary>
    public List<Transform> Figures = new();
    public List<Transform> Arms = new();

    private readonly List<Vector3> standing = new();
    private float cheering;

    public bool IsCheering => cheering > 0f;

    protected override void Start()
    {
        foreach (Transform figure in Figures)
        {
            standing.Add(figure.LocalPosition);
        }
    }

    protected override void Update()
    {
        if (cheering == 0f && !RideJournal.Of(Runtime).Finished)
        {
            return;
        }
        cheering += Runtime.Time.DeltaTime;
        float wave = WaveSwing * MathF.Sin(cheering * WaveRate);
        foreach (Transform arm in Arms)
        {
            // An arm on the figure's left (+X) lifts turning about +Z, the right one the other way.
            float side = MathF.Sign(arm.LocalPosition.X);
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * (ArmsUp + wave));
        }
        float hop = HopHeight * MathF.Abs(MathF.Sin(cheering * HopRate));
        for (int i = 0; i < Figures.Count; i++)
        {
            Figures[i].LocalPosition = standing[i] + new Vector3(0f, hop, 0f);
        }
    }
}
