using System.Numerics;
using Raylib_cs;
using TorqueRidge.Engine.Rendering;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>Where the main camera stands and how it projects this frame, in raylib's matrix layout.</summary>
internal struct CameraView
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public Matrix4x4 View;
    public Matrix4x4 Projection;

    /// <summary>World to clip space, for row vectors (<see cref="Vector4.Transform(Vector4, Matrix4x4)"/>).</summary>
    public Matrix4x4 ViewProjection;

    /// <summary>Clip space back to world space in raylib's layout (transpose it for row vectors), for turning screen pixels into view rays (the sky).</summary>
    public Matrix4x4 InverseViewProjection;

    public static CameraView Of(Camera camera, float aspect) => Of(camera, camera.Transform.LocalToWorld, aspect);

    /// <summary>The camera standing as <paramref name="world"/> puts it (a pose blended between two game steps).</summary>
    public static CameraView Of(Camera camera, in Matrix4x4 world, float aspect)
    {
        var view = new CameraView
        {
            Position = world.Translation,
            Forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world)),
            Up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world)),
        };
        view.Right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        view.View = Raymath.MatrixLookAt(view.Position, view.Position + view.Forward, view.Up);
        double near = Math.Max(camera.NearClip, 0.01f);
        double far = Math.Max(camera.FarClip, near + 1.0);
        if (camera.Orthographic)
        {
            double h = camera.OrthographicSize;
            view.Projection = Raymath.MatrixOrtho(-h * aspect, h * aspect, -h, h, near, far);
        }
        else
        {
            double fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * Math.PI / 180.0;
            view.Projection = Raymath.MatrixPerspective(fov, aspect, near, far);
        }
        Matrix4x4 viewProjection = Raymath.MatrixMultiply(view.View, view.Projection);
        view.ViewProjection = Matrix4x4.Transpose(viewProjection);
        view.InverseViewProjection = Raymath.MatrixInvert(viewProjection);
        return view;
    }

    /// <summary>Makes this view the one raylib's mesh drawing uses, with depth testing on. Ends with <see cref="End"/>.</summary>
    public readonly void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(View);
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
