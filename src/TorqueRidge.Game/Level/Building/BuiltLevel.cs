using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Track;

namespace TorqueRidge.Game.Level.Building;

/// <summary>What the builder made of a level that the ride scene wires up: the root, where the bike starts, and the goal pieces.</summary>
public sealed record BuiltLevel(
    LevelDefinition Definition,
    GameObject Root,
    Vector3 Start,
    GameObject FinishLine,
    GameObject FinishVolume,
    GameObject EndPoint,
    OppoWin? OpponentFinish,
    GameObject? Opponent);
