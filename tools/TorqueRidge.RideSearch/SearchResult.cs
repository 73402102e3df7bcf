using TorqueRidge.Game.Ride.Recording;

namespace TorqueRidge.RideSearch;

/// <summary>What a search found: its best ride, the recording of it when it finishes the level, and what it cost.</summary>
public sealed record SearchResult(RunResult Best, RideRecording? Recording, int Rides, TimeSpan Wall, RiderPlan Plan);
