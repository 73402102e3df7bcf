using System.Numerics;

namespace TorqueRidge.Desktop.Rendering;

/// <summary>
/// Where on the screen this frame's shadows can fall: the casters' box swept along the light as far
/// as the sun map holds them (or down to the lowest level geometry), and the patch under them the
/// contact shadow darkens. Only the level geometry inside it needs the shadow lookups; the rest of
/// the course is drawn without them.
/// </summary>
internal static class ShadowReceivers
{
    // Room for the soft filters' outer taps and for rounding at the rectangle's edge.
    private const float BlurMargin = 0.25f;
    private const int PixelMargin = 2;

    /// <summary>
    /// Where a shadow can darken anything: a box in the world and the screen rectangle (top-left
    /// origin, pixels) it covers; false when the frame has no shadows. A region reaching behind the
    /// camera gives the whole screen.
    /// </summary>
    public static bool Find(in ShadowFrame shadow, Vector3 lightDirection, float? lowestY, in CameraView view,
        int width, int height, out ShadowRegion region)
    {
        region = default;
        if (!shadow.Any)
        {
            return false;
        }
        var bounds = new ProjectedBounds(view.ViewProjection);
        Vector3 margin = new(BlurMargin);
        Vector3 min = shadow.CasterMin - margin;
        Vector3 max = shadow.CasterMax + margin;
        if (shadow.ContactTaps > 0)
        {
            // The contact map is square around the casters, and darkens down to its reach below their underside.
            Vector3 centre = (min + max) * 0.5f;
            float half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + ShadowMaps.ContactMargin;
            bounds.AddBox(new Vector3(centre.X - half, min.Y - SurfaceVariant.ContactReach, centre.Z - half),
                new Vector3(centre.X + half, max.Y, centre.Z + half), Vector3.Zero);
        }
        if (shadow.Taps > 0)
        {
            Vector3 along = Vector3.Normalize(lightDirection);
            float reach = shadow.SunReach;
            if (lowestY is { } floor && along.Y < -1e-3f)
            {
                // Past the lowest piece of the course there is nothing left to fall on.
                reach = MathF.Min(reach, MathF.Max(max.Y - floor, 0f) / -along.Y);
            }
            bounds.AddBox(min, max, along * reach);
        }
        region = new ShadowRegion(bounds.ToPixels(width, height), bounds.WorldMin, bounds.WorldMax);
        return true;
    }

    /// <summary>The world and screen bounds of points; any point behind the camera makes the screen's the whole screen.</summary>
    private struct ProjectedBounds(Matrix4x4 viewProjection)
    {
        private Vector2 min = new(float.MaxValue);
        private Vector2 max = new(float.MinValue);
        private bool behind;

        public Vector3 WorldMin { get; private set; } = new(float.MaxValue);

        public Vector3 WorldMax { get; private set; } = new(float.MinValue);

        /// <summary>A box and the same box moved by <paramref name="sweep"/>: the hull of both holds the swept volume.</summary>
        public void AddBox(Vector3 low, Vector3 high, Vector3 sweep)
        {
            for (int corner = 0; corner < 8; corner++)
            {
                Vector3 p = new((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                Add(p);
                Add(p + sweep);
            }
        }

        public readonly ScreenRectangle ToPixels(int width, int height)
        {
            if (behind)
            {
                return new ScreenRectangle(0, 0, width, height);
            }
            int left = Math.Clamp((int)MathF.Floor((min.X * 0.5f + 0.5f) * width) - PixelMargin, 0, width);
            int right = Math.Clamp((int)MathF.Ceiling((max.X * 0.5f + 0.5f) * width) + PixelMargin, 0, width);
            int top = Math.Clamp((int)MathF.Floor((0.5f - max.Y * 0.5f) * height) - PixelMargin, 0, height);
            int bottom = Math.Clamp((int)MathF.Ceiling((0.5f - min.Y * 0.5f) * height) + PixelMargin, 0, height);
            return new ScreenRectangle(left, top, right - left, bottom - top);
        }

        private void Add(Vector3 p)
        {
            WorldMin = Vector3.Min(WorldMin, p);
            WorldMax = Vector3.Max(WorldMax, p);
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W <= 1e-4f)
            {
                behind = true;
                return;
            }
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
    }
}
