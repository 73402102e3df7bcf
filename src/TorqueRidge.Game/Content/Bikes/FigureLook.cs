using System.Numerics;
using TorqueRidge.Engine.Core;

namespace TorqueRidge.Game.Content.Bikes;

/// <summary>
/// The looks of a garage figure: the helmet every figure wears, and the figure standing in riding
/// gear (on the garage stage, at the finish line). A standing figure is scenery only: meshes, no
/// bodies, so nothing of it can touch a ride.
/// </summary>
internal static class FigureLook
{
    /// <summary>The names of a standing figure's arms, which <see cref="Level.FinishCheer"/> raises.</summary>
    public const string LeftArm = "Left Arm";
    public const string RightArm = "Right Arm";

    /// <summary>A helmet of <paramref name="radius"/> with its visor towards <paramref name="facing"/>, and the hair under it.</summary>
    public static void Helmet(GameObject head, DriverFigure figure, float radius, Vector3 facing)
    {
        BikeLook.Attach(head, "Helmet", BikeMeshes.Sphere(radius), figure.Helmet);
        Vector3 side = Vector3.Cross(facing, Vector3.UnitY);
        Quaternion turn = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            facing.X, facing.Y, facing.Z, 0f, 0f, 1f, 0f, 0f, side.X, side.Y, side.Z, 0f, 0f, 0f, 0f, 1f));
        BikeLook.Attach(head, "Visor", BikeMeshes.Box(new Vector3(radius * 0.3f, radius * 0.55f, radius * 1.4f)), BikeLook.Visor, facing * radius * 0.92f, turn);
        BikeLook.Attach(head, "Helmet Stripe", BikeMeshes.Box(new Vector3(radius * 2.02f, radius * 0.25f, radius * 0.5f)), figure.Trim, new Vector3(0f, radius * 0.6f, 0f), turn);
        if (figure.Ponytail)
        {
            BikeLook.Attach(head, "Ponytail", BikeMeshes.Capsule(radius * 0.32f, radius * 2f), DriverFigure.Hair, -facing * radius * 1.05f - new Vector3(0f, radius * 0.7f, 0f),
                Quaternion.CreateFromAxisAngle(side, -0.4f));
        }
    }

    /// <summary>The figure standing in its gear, facing +Z of its own space.</summary>
    public static GameObject Standing(GameRuntime runtime, string name, DriverFigure figure)
    {
        float width = figure.Build;
        GameObject root = runtime.CreateObject(name);
        foreach (float side in new[] { -0.11f, 0.11f })
        {
            BikeLook.Attach(root, "Boot", BikeMeshes.Box(new Vector3(0.14f, 0.12f, 0.24f)), BikeLook.Boots, new Vector3(side * width, 0.06f, 0.03f));
            BikeLook.Attach(root, "Leg", BikeMeshes.Capsule(0.08f * width, 0.8f), figure.Suit, new Vector3(side * width, 0.5f, 0f));
            // Each arm hangs from its shoulder, so turning the arm's object about the shoulder raises it.
            GameObject arm = runtime.CreateObject(side < 0f ? RightArm : LeftArm, root.Transform);
            arm.Transform.LocalPosition = new Vector3(side * 2.3f * width, 1.45f, 0f);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sign(side) * 0.25f);
            BikeLook.Attach(arm, "Arm", BikeMeshes.Capsule(0.06f * width, 0.62f), figure.Suit, new Vector3(0f, -0.28f, 0f));
            BikeLook.Attach(arm, "Glove", BikeMeshes.Sphere(0.07f), figure.Trim, new Vector3(0f, -0.6f, 0f));
        }
        BikeLook.Attach(root, "Body", BikeMeshes.Capsule(0.2f * width, 0.7f), figure.Suit, new Vector3(0f, 1.2f, 0f));
        BikeLook.Attach(root, "Chest Trim", BikeMeshes.Box(new Vector3(0.36f * width, 0.07f, 0.38f * width)), figure.Trim, new Vector3(0f, 1.3f, 0f));
        GameObject head = runtime.CreateObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.68f, 0f);
        Helmet(head, figure, 0.16f, Vector3.UnitZ);
        return root;
    }
}
