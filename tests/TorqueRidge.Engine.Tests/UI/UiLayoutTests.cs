/*
 * Checks where UI elements land on screen and which of them are drawn. Each test builds canvases
 * inside a TestRuntime scene callback, gets the runtime's UiInput and runs Layout, which fills in
 * the ScreenBox values and returns the frame's nodes in draw order. Tests that compare boxes set
 * ScreenSize before Layout, because the unit-to-pixel scale comes from it.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width/1280 and height/720. At 1920×1080 it is 1.5, so x = 1920 -
    /// 30 - 300 = 1590 and y = 1080 - 30 - 150 = 900. At 2560×720 the height holds it at 1.
    /// </summary>
    [Theory]
    // A 200×100 box 20 units in from the bottom-right corner: it grows with the smaller axis and stays in the corner.
    [InlineData(1280, 720, 1060, 600, 200, 100)]
    [InlineData(1920, 1080, 1590, 900, 300, 150)]
    [InlineData(1280, 1024, 1060, 904, 200, 100)]
    [InlineData(2560, 720, 2340, 600, 200, 100)]
    [InlineData(640, 720, 530, 660, 100, 50)]
    public void CornerElementsKeepTheirCornerAndScaleWithTheSmallerAxis(float w, float h, float x, float y, float bw, float bh)
    {
        // Assigned inside the scene callback, so it is only usable once WithScene has returned.
        UiRect rect = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Hud");
            rect = Ui.Element(canvas.Transform, "Corner").Anchored(Vector2.One, new Vector2(-20f, -20f), new Vector2(200f, 100f));
        });
        UiInput input = UiInput.Of(runtime);
        input.ScreenSize = new Vector2(w, h);
        input.Layout();

        Assert.Equal(new UiBox(x, y, bw, bh), rect.ScreenBox);
    }

    /// <summary>
    /// At 2560×1440 the scale is 2, so the 40-unit margin becomes 80 pixels on each side and leaves
    /// 2400×1280.
    /// </summary>
    [Fact]
    public void StretchedPivotedAndNestedBoxesFollowTheirParents()
    {
        UiRect panel = null!, inner = null!, topLeft = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Menu");
            panel = Ui.Panel(canvas.Transform, "Panel", Color.Black).Rect().Stretch(40f);
            inner = Ui.Element(panel.Transform, "Inner");
            inner.AnchorMin = new Vector2(0f, 0.5f);
            inner.AnchorMax = new Vector2(1f, 0.5f);
            inner.Pivot = new Vector2(0.5f, 0f);
            inner.Position = new Vector2(0f, 10f);
            // On an axis where the anchors span the parent, Size is added to the spanned width:
            // 2400 - 2 × 100 = 2200 pixels. Where they meet, it is the size itself: 60 units, or
            // 120 pixels.
            inner.Size = new Vector2(-100f, 60f);
            topLeft = Ui.Element(inner.Transform, "TopLeft").Anchored(Vector2.Zero, new Vector2(5f, 5f), new Vector2(10f, 10f));
        });
        UiInput input = UiInput.Of(runtime);
        input.ScreenSize = new Vector2(2560f, 1440f);
        input.Layout();

        Assert.Equal(new UiBox(80f, 80f, 2400f, 1280f), panel.ScreenBox);
        // Full width less 100 units, pivot at its top edge placed 10 units below the panel's middle.
        Assert.Equal(new UiBox(180f, 740f, 2200f, 120f), inner.ScreenBox);
        // Offsets count from the direct parent's corner: 180 + 2 × 5 = 190 and 740 + 2 × 5 = 750.
        Assert.Equal(new UiBox(190f, 750f, 20f, 20f), topLeft.ScreenBox);
    }

    [Fact]
    public void HiddenElementsAndHiddenCanvasesAreLeftOutInDrawOrder()
    {
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            // Created first but sorted higher, so the expected order can only come from sortOrder
            // and not from creation.
            UiCanvas top = Ui.Canvas(r, "Top", sortOrder: 5);
            Ui.Panel(top.Transform, "TopPanel", Color.Black);
            UiCanvas bottom = Ui.Canvas(r, "Bottom");
            Ui.Panel(bottom.Transform, "First", Color.Black);
            Ui.Panel(bottom.Transform, "Hidden", Color.Black).GameObject.SetActive(false);
            Ui.Panel(bottom.Transform, "Second", Color.Black);
            UiCanvas off = Ui.Canvas(r, "Off", sortOrder: 9);
            Ui.Panel(off.Transform, "OffPanel", Color.Black);
            off.GameObject.SetActive(false);
        });

        UiFrame frame = UiInput.Of(runtime).Layout();

        // A canvas is itself a node, drawn before its children; siblings keep their creation
        // order.
        Assert.Equal(new[] { "Bottom", "First", "Second", "Top", "TopPanel" }, frame.Nodes.Select(n => n.Object.Name));
    }
}
