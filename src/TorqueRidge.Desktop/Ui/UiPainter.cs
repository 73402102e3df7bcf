/*
 * Lays out and paints the UI over the scene on each DrawOverlay call. UiFrame turns the runtime
 * and window size into an ordered list of nodes; a node that shows inside its clip goes through
 * Clip, which sets raylib's scissor, and then DrawNode, which chooses a drawing routine by
 * component type. Shapes go to UiShapes, labels to UiTextPainter and colour arithmetic to
 * UiColors. The scissor field carries the current clip from node to node, so it must match
 * raylib's real state. The focus ring comes last, once scissoring is off.
 */
using System.Numerics;
using Raylib_cs;
using TorqueRidge.Desktop.Window;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Diagnostics;
using TorqueRidge.Engine.UI;
using EngineColor = TorqueRidge.Engine.Rendering.Color;

namespace TorqueRidge.Desktop.Ui;

/// <summary>
/// Draws every canvas of the game over the 3D scene: lays the UI out for the window's size and paints
/// each element in order. It only reads the UI; presses reach it through the pointer input part.
/// </summary>
public sealed class UiPainter : IWindowPart
{
    private static readonly EngineColor ShadowColor = new(0f, 0f, 0f, 0.28f);
    private static readonly Color FocusColor = new(255, 236, 120, 255);
    private const float FocusCornerRadius = 16f;

    /// <summary>
    /// Kept between frames and rebuilt by each DrawOverlay before its nodes are read.
    /// </summary>
    private readonly UiFrame frame = new();
    /// <summary>
    /// Owned here and shared with the text painter, so this class alone disposes it.
    /// </summary>
    private readonly UiFonts fonts;
    private readonly UiTextPainter texts;
    /// <summary>
    /// The clip raylib is using now; a value equal to the whole screen means scissoring is off.
    /// </summary>
    private UiBox scissor;

    /// <summary>
    /// Only looks up font files; the atlases load when a label first needs one, which is when
    /// raylib's window must be open.
    /// </summary>
    public UiPainter(DebugLog log)
    {
        fonts = new UiFonts(log);
        texts = new UiTextPainter(fonts);
    }

    public void BeforeFrame(GameRuntime runtime)
    {
    }

    public void DrawOverlay(GameRuntime runtime, int width, int height)
    {
        // Stands for "no clipping" throughout this pass, because Clip compares against it.
        var screen = new UiBox(0f, 0f, width, height);
        frame.Build(runtime, new Vector2(width, height));
        scissor = screen;
        IReadOnlyList<UiNode> nodes = frame.Nodes;
        // List order is paint order, so a later node covers an earlier one.
        for (int i = 0; i < nodes.Count; i++)
        {
            UiNode node = nodes[i];
            // A node scrolled or clipped fully out of sight is skipped before Clip runs, which
            // also saves a scissor change and its batch flush.
            UiBox visible = node.Clip.Intersect(node.Box);
            if (visible.IsEmpty)
            {
                continue;
            }
            Clip(node.Clip, screen);
            DrawNode(node);
        }
        // Turns scissoring off, so the last node's clip cuts neither the focus ring nor anything
        // drawn after the UI.
        Clip(screen, screen);
        DrawFocus(runtime);
    }

    /// <summary>
    /// Unloads font textures, so it has to run while raylib's window is still open.
    /// </summary>
    public void Dispose() => fonts.Dispose();

    /// <summary>A bright ring around the button the keyboard or gamepad would press.</summary>
    private static void DrawFocus(GameRuntime runtime)
    {
        // Nothing focused, or a focused object without a UiRect, gives no ring.
        if (UiFocus.Of(runtime).Focused?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        UiBox box = rect.ScreenBox;
        // The ring stands off by 8% of the button's height, at least 3 pixels: a 50 pixel button
        // gets 4, making the ring 58 high.
        float grow = MathF.Max(3f, box.Height * 0.08f);
        var ring = new UiBox(box.X - grow, box.Y - grow, box.Width + 2f * grow, box.Height + 2f * grow);
        // raylib takes roundness as a 0 to 1 share, not a radius. With a 58 pixel ring and a grow
        // of 4 it is 2 * 20 / 58, about 0.69; the zero check avoids a division by zero.
        float roundness = ring.Height > 0f ? MathF.Min(1f, 2f * (FocusCornerRadius + grow) / ring.Height) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(UiShapes.Rect(ring), roundness, 8, MathF.Max(3f, grow * 0.8f), FocusColor);
    }

    private void DrawNode(UiNode node)
    {
        GameObject go = node.Object;
        UiButton? button = go.GetComponent<UiButton>();
        // White leaves colours unchanged when multiplied in, so objects without a button need no
        // separate path.
        EngineColor tint = button?.CurrentTint ?? EngineColor.White;
        IReadOnlyList<Component> components = go.Components;
        // Components paint in their list order, so on one object a text listed after an image
        // lands on top of it.
        for (int c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                // Has to stay the first case: the type cases below would otherwise match a
                // destroyed component and draw it.
                case { IsDestroyed: true }:
                    break;
                case UiPanel panel:
                    UiShapes.RoundedBox(node.Box, panel.CornerRadius * node.Scale, Color(UiColors.Fade(panel.Color, panel.Opacity), tint));
                    break;
                case UiImage image:
                    DrawImage(node, image, tint, button);
                    break;
                case UiSkyPicture picture:
                    SkyPicturePainter.Draw(node.Box, picture.Look, node.Scale, UiColors.Multiply(picture.Color, tint));
                    break;
                case UiText text:
                    texts.Draw(text, node.Box, node.Scale, Color(text.Color, tint));
                    break;
                // Sliders, toggles and scroll bars don't take the button tint; the first two dim
                // themselves by their own Interactable flag.
                case UiSlider slider:
                    DrawSlider(node, slider);
                    break;
                case UiToggle toggle:
                    DrawToggle(node, toggle);
                    break;
                case UiScrollView view:
                    DrawScrollBar(node, view);
                    break;
            }
        }
    }

    private static void DrawImage(UiNode node, UiImage image, EngineColor tint, UiButton? button)
    {
        float radius = image.CornerRadius * node.Scale;
        // Buttons sit a little above the page: a soft shadow under them reads as "press me".
        if (button is not null && image.Color.A > 0.6f && image.Shape is UiShape.RoundedRectangle or UiShape.Rectangle or UiShape.Circle)
        {
            // Drawn before the image, which then covers all but the lower edge. It fades with the
            // tint's alpha, so a button that fades out takes its shadow along.
            UiBox shadow = node.Box.Offset(new Vector2(0f, 4f * node.Scale));
            UiShapes.Draw(image.Shape, shadow, radius, UiColors.ToRaylib(UiColors.Fade(ShadowColor, tint.A)));
        }
        // A pressed dark button is lightened instead of tinted, by as much as the pressed tint
        // would have darkened it. With a pressed tint of luminance 0.8, black at alpha 0.4 moves
        // 0.2 of the way to white: grey 0.2 at alpha 0.52.
        EngineColor fill = button is { IsPressed: true, Interactable: true } && UiColors.IsDark(image.Color)
            ? UiColors.Lighten(image.Color, 1f - UiColors.Luminance(button.PressedTint))
            : UiColors.Multiply(image.Color, tint);
        UiShapes.Draw(image.Shape, node.Box, radius, UiColors.ToRaylib(fill));
    }

    private static void DrawSlider(UiNode node, UiSlider slider)
    {
        UiBox box = node.Box;
        float alpha = slider.Interactable ? 1f : 0.5f;
        float trackHeight = MathF.Max(4f, box.Height * 0.3f);
        float handleRadius = box.Height * 0.45f;
        // The handle stays inside the box at both ends, so the track is inset by its radius.
        float left = box.X + handleRadius;
        // A 200 by 40 box has a handle radius of 18 and so 164 pixels of travel; a box narrower
        // than its handle gets 0, not a negative width.
        float usable = MathF.Max(0f, box.Width - 2f * handleRadius);
        var track = new UiBox(left, box.Center.Y - trackHeight * 0.5f, usable, trackHeight);
        // HandlePosition counts from the left end in both directions; only the fill below depends
        // on RightToLeft.
        float handleX = left + usable * slider.HandlePosition;
        UiShapes.RoundedBox(track, trackHeight * 0.5f, Faded(slider.TrackColor, alpha));
        // The fill runs from the value's starting end to the handle. With 164 of travel and
        // position 0.25 it is 41 pixels wide, or the other 123 when right to left.
        UiBox fill = slider.RightToLeft ? track with { X = handleX, Width = left + usable - handleX } : track with { Width = handleX - left };
        UiShapes.RoundedBox(fill, trackHeight * 0.5f, Faded(slider.FillColor, alpha));
        var centre = new Vector2(handleX, box.Center.Y);
        UiShapes.Circle(centre + new Vector2(0f, 2f * node.Scale), handleRadius, Faded(ShadowColor, alpha));
        UiShapes.Circle(centre, handleRadius, Faded(slider.HandleColor, alpha));
    }

    private static void DrawToggle(UiNode node, UiToggle toggle)
    {
        UiBox box = node.Box;
        float alpha = toggle.Interactable ? 1f : 0.5f;
        float size = MathF.Min(box.Width, box.Height);
        // The largest centred square, so a wide box doesn't stretch the toggle: an 80 by 40 box
        // gives a 40 pixel square starting 20 in. The tick uses the same square and stays lined
        // up.
        var square = new UiBox(box.Center.X - size * 0.5f, box.Center.Y - size * 0.5f, size, size);
        UiShapes.RoundedBox(square, size * 0.2f, Faded(toggle.BoxColor, alpha));
        if (!toggle.IsOn)
        {
            return;
        }
        UiShapes.Check(square, Faded(toggle.CheckColor, alpha));
    }

    /// <summary>A thin bar at the view's right edge (vertical) or bottom edge (horizontal) while there is more to scroll to.</summary>
    private static void DrawScrollBar(UiNode node, UiScrollView view)
    {
        Vector2 max = view.MaxOffset;
        UiBox box = node.Box;
        float thickness = 6f * node.Scale;
        float inset = 3f * node.Scale;
        Raylib_cs.Color color = UiColors.ToRaylib(new EngineColor(1f, 1f, 1f, 0.45f));
        // No bar when nothing is left to scroll; these checks also keep the divisions below from
        // dividing by zero.
        if (view.Vertical && max.Y > 0f && view.ContentSize.Y > 0f)
        {
            // The bar's length is the visible share of the content: a 300 pixel box showing 300 of
            // 900 units gets a 100 pixel bar. It travels the remaining 200, so half the maximum
            // offset puts it 100 down.
            float length = box.Height * view.ViewportSize.Y / view.ContentSize.Y;
            float y = box.Y + (box.Height - length) * (view.Offset.Y / max.Y);
            UiShapes.RoundedBox(new UiBox(box.Right - thickness - inset, y, thickness, length), thickness * 0.5f, color);
        }
        if (view.Horizontal && max.X > 0f && view.ContentSize.X > 0f)
        {
            float length = box.Width * view.ViewportSize.X / view.ContentSize.X;
            float x = box.X + (box.Width - length) * (view.Offset.X / max.X);
            UiShapes.RoundedBox(new UiBox(x, box.Bottom - thickness - inset, length, thickness), thickness * 0.5f, color);
        }
    }

    /// <summary>Scissoring flushes raylib's batch, so it changes only when the clip does.</summary>
    private void Clip(UiBox clip, UiBox screen)
    {
        if (clip == scissor)
        {
            return;
        }
        Raylib.EndScissorMode();
        if (clip != screen)
        {
            // raylib wants whole pixels, so the position rounds down and the size rounds up.
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        scissor = clip;
    }

    /// <summary>
    /// Multiplies as floats and converts once, so rounding to bytes happens only at the end.
    /// </summary>
    private static Raylib_cs.Color Color(EngineColor color, EngineColor tint) => UiColors.ToRaylib(UiColors.Multiply(color, tint));

    private static Raylib_cs.Color Faded(EngineColor color, float alpha) => UiColors.ToRaylib(UiColors.Fade(color, alpha));
}
