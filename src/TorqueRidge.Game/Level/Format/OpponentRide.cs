using System.Numerics;

namespace TorqueRidge.Game.Level.Format;

/// <summary>
/// The opponent of a race: the points its bike passes, in order (its last point is its finish), the
/// speed it wants at each point, and how long it waits after the ride starts.
/// </summary>
public sealed record OpponentRide(IReadOnlyList<Vector2> Path, IReadOnlyList<float> Speeds, float StartDelay);
