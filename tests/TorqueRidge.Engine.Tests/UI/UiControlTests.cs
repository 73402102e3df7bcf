/*
 * Checks the slider, toggle and scroll view by sending pointer and wheel input at known screen
 * points. Each test builds its own runtime and scene, gets the UiInput for that runtime and
 * compares values, events or offsets with numbers worked out from the layout. Limits are tested
 * along with normal use: values and scroll offsets stay in range, and a change event comes only
 * when the value really changes. Positions in a scroll view depend on its offset, so the layout is
 * run again before they are read.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tests.UI;

public class UiControlTests
{
    /// <summary>A 400 × 40 slider at (100, 100) on a canvas of its own, laid out in a fresh runtime.</summary>
    private static (GameRuntime Runtime, UiSlider Slider) Slider(float min, float max, float value, bool rightToLeft = false)
    {
        // Assigned inside the scene callback, so it is usable only once WithScene has returned.
        UiSlider slider = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            slider = Ui.Slider(Ui.Canvas(r, "Controls").Transform, "Slider", min, max, value);
            slider.Rect().Anchored(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 40f));
            slider.RightToLeft = rightToLeft;
        });
        return (runtime, slider);
    }

    [Fact]
    public void SliderFollowsThePressAndDragWithinItsRange()
    {
        (GameRuntime runtime, UiSlider slider) = Slider(0f, 2f, 1f);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        UiInput input = UiInput.Of(runtime);

        // The track runs from x = 100 to 500. At 200 the pointer is a quarter along, and 0.25 × 2
        // = 0.5; at 400 it is three quarters along, giving 1.5.
        input.PointerDown(0, new Vector2(200f, 120f));
        input.PointerMove(0, new Vector2(400f, 130f));
        input.PointerMove(0, new Vector2(900f, 130f));
        // 900 already lies past the end and gave the maximum, 2. Moving on to 950 leaves the value
        // alone, so no fourth event is raised.
        input.PointerMove(0, new Vector2(950f, 130f));
        input.PointerUp(0, new Vector2(950f, 130f));

        Assert.Equal(new[] { 0.5f, 1.5f, 2f }, values);
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        // NaN must leave the old value in place and raise no event; the final list has a single 0,
        // from the -3 that was clamped.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(new[] { 0.5f, 1.5f, 2f, 0f }, values);
    }

    [Fact]
    public void ARightToLeftSliderHasItsMinimumAtTheRightEnd()
    {
        (GameRuntime runtime, UiSlider slider) = Slider(0f, 100f, 100f, rightToLeft: true);
        // The handle position is a fraction from the left, mirrored here: the maximum of 100 sits
        // at 0, and 25 sits at 1 - 0.25 = 0.75.
        Assert.Equal(0f, slider.HandlePosition);
        slider.Value = 25f;
        Assert.Equal(0.75f, slider.HandlePosition);

        UiInput input = UiInput.Of(runtime);
        input.PointerDown(0, new Vector2(200f, 120f));
        input.PointerUp(0, new Vector2(200f, 120f));
        // x = 200 is a quarter from the left, so three quarters from the minimum on the right: 75.
        Assert.Equal(75f, slider.Value);
    }

    [Fact]
    public void ToggleFlipsOnAClickOverItOnly()
    {
        UiToggle toggle = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            toggle = Ui.Toggle(Ui.Canvas(r, "Settings").Transform, "Shadows", isOn: true);
        });
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        UiInput input = UiInput.Of(runtime);

        Assert.True(UiQuery.Click(runtime, toggle));
        // A press and release at different places is not a click. The toggle must ignore it, or
        // the second real click would turn it off instead of on.
        input.PointerDown(0, new Vector2(640f, 360f));
        input.PointerUp(0, new Vector2(10f, 10f));
        Assert.True(UiQuery.Click(runtime, toggle));

        Assert.Equal(new[] { false, true }, values);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void ScrollViewMovesAndClipsItsContentWithinItsLength()
    {
        UiScrollView view = null!;
        var rows = new List<UiButton>();
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Levels");
            view = Ui.ScrollView(canvas.Transform, "List");
            view.Rect().Anchored(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 200f));
            for (int i = 0; i < 10; i++)
            {
                UiButton row = Ui.Button(view.Transform, "Level" + i, null, Color.White, UiShape.Rectangle);
                row.Rect().Anchored(Vector2.Zero, new Vector2(0f, i * 100f), new Vector2(300f, 90f));
                rows.Add(row);
            }
        });
        UiInput input = UiInput.Of(runtime);

        input.Layout();
        // The last row starts at 9 × 100 and is 90 high, so the content ends at 990.
        Assert.Equal(new Vector2(300f, 990f), view.ContentSize);
        // Row 5 would be at y = 600, which is on the screen but below the view's lower edge at
        // 300, so clipping is what refuses the press.
        Assert.False(UiQuery.Press(runtime, rows[5]));

        Assert.True(input.Wheel(new Vector2(150f, 150f), -5f));
        // Five notches move the content 300, which makes 60 for each.
        Assert.Equal(new Vector2(0f, 300f), view.Offset);
        input.Layout();
        // 100 + 500 - 300 = 300, so row 5 now starts right at the lower edge. Row 4 lies at 200 to
        // 290, fully inside, and can be clicked.
        Assert.Equal(new UiBox(100f, 300f, 300f, 90f), rows[5].Rect().ScreenBox);
        Assert.True(UiQuery.Click(runtime, rows[4]));

        view.Scroll(new Vector2(50f, 5000f));
        // The furthest offset is content minus view: 990 - 200 = 790 down and 300 - 300 = 0
        // across.
        Assert.Equal(new Vector2(0f, 790f), view.Offset);
        Assert.False(input.Wheel(new Vector2(900f, 600f), 1f));
    }

    [Fact]
    public void DraggingTheEmptyPartOfAScrollViewMovesTheContentWithThePointer()
    {
        UiScrollView view = null!;
        GameRuntime runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Garage");
            view = Ui.ScrollView(canvas.Transform, "Bikes");
            view.Horizontal = true;
            view.Vertical = false;
            view.GameObject.AddComponent<UiPanel>().Color = Color.Black;
            // Wide enough that the drag below is not cut short by the end of the content.
            Ui.Element(view.Transform, "Strip").Anchored(Vector2.Zero, Vector2.Zero, new Vector2(4000f, 300f));
        });
        UiInput input = UiInput.Of(runtime);
        // Twice 1280 × 720 in both directions, so two screen pixels make one canvas unit. It is
        // set before any pointer is sent.
        input.ScreenSize = new Vector2(2560f, 1440f);

        Assert.Same(view, input.PointerDown(0, new Vector2(2000f, 700f)));
        input.PointerMove(0, new Vector2(1400f, 640f));
        input.PointerUp(0, new Vector2(1400f, 640f));

        // The pointer went 600 pixels left, which is 300 units. Its 60 pixels upward count for
        // nothing because vertical scrolling is off.
        Assert.Equal(new Vector2(300f, 0f), view.Offset);
    }
}
