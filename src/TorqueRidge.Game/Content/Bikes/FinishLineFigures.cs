using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Level.Building;
using TorqueRidge.Game.Level.Format;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The rider who came along waits at the finish line, just past it on the far side of the road, and
/// cheers when the player gets there; nobody waits when the player rides alone.
/// </summary>
internal static class FinishLineFigures
{
    /// <summary>
    /// Metres past the line, so the bike rides in before them; far enough that the follow camera, behind
    /// and to the left of the bike, sees them beside it rather than hidden behind the rider.
    /// </summary>
    private const float PastTheLine = 6f;

    /// <summary>Behind the road, seen from the camera, at its edge.</summary>
    private const float BehindTheRoad = -(LevelShapes.RoadWidth / 2f + 0.6f);

    /// <summary>Turned a little towards the bike coming in from the left.</summary>
    private const float TurnToBike = -0.5f;

    public static void Build(GameRuntime runtime, LevelDefinition level)
    {
        GameObject holder = runtime.CreateObject("MXRiderSeleted");
        float x = level.FinishX + PastTheLine;
        holder.Transform.Position = new Vector3(x, level.GroundHeightAt(x), BehindTheRoad);
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnToBike);
        MXRiderSeleted chosen = holder.AddComponent<MXRiderSeleted>();
        FinishCheer cheer = holder.AddComponent<FinishCheer>();
        chosen.MXMale = Figure(holder, "MXMale", DriverFigure.Riders[0], cheer);
        chosen.MXFemale = Figure(holder, "MXFemale", DriverFigure.Riders[1], cheer);
    }

    private static GameObject Figure(GameObject holder, string name, DriverFigure look, FinishCheer cheer)
    {
        GameObject figure = FigureLook.Standing(holder.Runtime, name, look);
        figure.Transform.SetParent(holder.Transform, keepWorldPose: false);
        figure.SetActive(false);
        cheer.Figures.Add(figure.Transform);
        foreach (string arm in new[] { FigureLook.LeftArm, FigureLook.RightArm })
        {
            cheer.Arms.Add(figure.Transform.Find(arm)!);
        }
        return figure;
    }
}
