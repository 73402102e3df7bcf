/*
 * Checks what the UI painter really puts on screen, by building small scenes and reading their
 * pixels back. Each test creates its canvas inside RideFixture.Load, runs one frame, and passes
 * the runtime to Snapshot.Paint; where state matters, it changes a widget and paints again. Pure
 * red, green and white keep the colour tests simple against the dark background. Most expected
 * coordinates follow from the 1280×720 design size, at which one UI unit is one pixel.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Hud;
using EngineColor = TorqueRidge.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;
using Make = TorqueRidge.Engine.UI.Ui;

namespace TorqueRidge.Desktop.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection run one after another, which keeps them from drawing into the
/// shared window's GL context at the same time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiPainterTests
{
    private static readonly EngineColor Red = new(1f, 0f, 0f);
    private static readonly EngineColor Green = new(0f, 1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static bool IsRed(RaylibColor c) => c.R > 200 && c.G < 60 && c.B < 60;

    private static bool IsGreen(RaylibColor c) => c.G > 200 && c.R < 60 && c.B < 60;

    /// <summary>
    /// The threshold of 180 leaves out faint antialiased edges and the dark background, so counts
    /// cover the solid part of the letters.
    /// </summary>
    private static bool IsWhite(RaylibColor c) => c.R > 180 && c.G > 180 && c.B > 180;

    /// <summary>
    /// White text in a box of <paramref name="size"/> anchored at <paramref name="anchor"/> of the
    /// screen, over <paramref name="background"/> filling the screen when one is given, laid out.
    /// </summary>
    private static GameRuntime WhiteText(string text, float fontSize, Vector2 anchor, Vector2 size, bool wrap = false, EngineColor? background = null) =>
        RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "Text").Transform;
            if (background is { } colour)
            {
                // Created before the text box so that it is painted beneath the text.
                Make.Panel(root, "Background", colour);
            }
            UiRect box = Make.Element(root, "Box").Anchored(anchor, Vector2.Zero, size);
            UiText label = Make.Text(box.Transform, "Label", text, fontSize);
            label.Color = EngineColor.White;
            label.Wrap = wrap;
        }).Frames(1);

    [Theory]
    // window size, a pixel inside the corner button, a pixel just above it
    [InlineData(1280, 720, 1210, 650, 1210, 570)]
    [InlineData(640, 360, 605, 325, 605, 285)]
    [InlineData(1280, 360, 1245, 325, 1245, 285)]
    [InlineData(640, 720, 605, 685, 605, 645)]
    public void A_corner_button_laid_out_at_1280x720_keeps_its_corner_and_scales_with_the_smaller_axis(
        int width, int height, int insideX, int insideY, int aboveX, int aboveY)
    {
        GameRuntime runtime = RideFixture.Load(r =>
        {
            UiCanvas canvas = Make.Canvas(r, "Hud");
            // Anchor (1, 1) pins the button's own bottom right corner, so at 1280×720 it covers x
            // 1160 to 1260 and y 600 to 700. At 1280×360 the scale is 0.5, giving x 1220 to 1270
            // and y 300 to 350, which holds the sample (1245, 325) while (1245, 285) lies above.
            Make.Button(canvas.Transform, "Go", null, Red, UiShape.Rectangle)
                .Rect().Anchored(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f));
        }).Frames(1);
        Snapshot shot = Snapshot.Paint(runtime, width, height);
        Assert.True(IsRed(shot[insideX, insideY]), $"inside: {shot[insideX, insideY]}");
        Assert.True(shot.IsBackground(aboveX, aboveY), $"above: {shot[aboveX, aboveY]}");
        Assert.True(shot.IsBackground(width / 2, height / 2));
    }

    [Fact]
    public void Buttons_look_normal_pressed_and_greyed_out_through_their_tint()
    {
        UiButton normal = null!, pressed = null!, disabled = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "Menu").Transform;
            // The buttons are white because a tint multiplied with white appears unchanged in the
            // pixel.
            normal = Make.Button(root, "Normal", null, EngineColor.White, UiShape.Rectangle);
            normal.Rect().Position = new Vector2(-300f, 0f);
            pressed = Make.Button(root, "Pressed", null, EngineColor.White, UiShape.Rectangle);
            disabled = Make.Button(root, "Disabled", null, EngineColor.White, UiShape.Rectangle);
            disabled.Rect().Position = new Vector2(300f, 0f);
            disabled.Interactable = false;
        }).Frames(1);
        // The press stays in force until Release below, so the first picture shows the pressed
        // look and the second must be back to full white.
        Assert.True(UiQuery.Press(runtime, pressed));
        Snapshot shot = Snapshot.Paint(runtime, 1280, 720);

        // Buttons are centred by default, so offsets of -300 and 300 put their middles at x = 340
        // and 940.
        RaylibColor n = shot[640 - 300, 360], p = shot[640, 360], d = shot[640 + 300, 360];
        Assert.InRange(n.R, 250, 255);
        Assert.InRange(p.R, 170, 186);
        // Half-transparent grey over the dark background.
        Assert.InRange(d.R, 80, 95);
        Assert.All(new[] { n, p, d }, c => Assert.True(c.R == c.G && c.G == c.B, $"{c} is not grey"));

        UiQuery.Release(runtime, pressed);
        Assert.InRange(Snapshot.Paint(runtime, 1280, 720)[640, 360].R, 250, 255);
    }

    [Fact]
    public void A_held_ride_pedal_lights_up_where_darkening_its_see_through_black_would_not_show()
    {
        GameRuntime runtime = RideFixture.Load(r => RideButtons.Build(r)).Frames(1);
        UiButton accelerate = UiQuery.FindButton(runtime, RideButtons.Accelerate)!;
        Snapshot released = Snapshot.Paint(runtime, 1280, 720);
        // Inside the round pedal, clear of its arrow.
        Vector2 centre = accelerate.Rect().ScreenBox.Center;
        (int x, int y) = ((int)centre.X - 60, (int)centre.Y);

        RaylibColor up = released[x, y];
        Assert.True(UiQuery.Press(runtime, accelerate));
        RaylibColor held = Snapshot.Paint(runtime, 1280, 720)[x, y];
        // Multiplying black by a darker tint would change nothing, so the held pedal has to become
        // brighter by a visible step of 40.
        Assert.True(held.R - up.R >= 40, $"released {up}, held {held}");

        // The pedal is still held here, so this also requires the disabled look to win over the
        // pressed one.
        accelerate.Interactable = false;
        RaylibColor disabled = Snapshot.Paint(runtime, 1280, 720)[x, y];
        Assert.True(disabled.R <= up.R, $"released {up}, disabled {disabled}");
    }

    [Theory]
    // shape, a point of the box (0..1) the figure covers, one it leaves empty
    [InlineData(UiShape.Circle, 0.5f, 0.5f, 0.05f, 0.05f)]
    [InlineData(UiShape.ArrowUp, 0.5f, 0.2f, 0.1f, 0.9f)]
    [InlineData(UiShape.ArrowLeft, 0.2f, 0.5f, 0.9f, 0.1f)]
    [InlineData(UiShape.Pause, 0.35f, 0.5f, 0.5f, 0.5f)]
    [InlineData(UiShape.Star, 0.5f, 0.08f, 0.5f, 0.85f)]
    [InlineData(UiShape.Check, 0.42f, 0.68f, 0.7f, 0.7f)]
    [InlineData(UiShape.Cross, 0.5f, 0.5f, 0.5f, 0.2f)]
    [InlineData(UiShape.Play, 0.45f, 0.5f, 0.2f, 0.15f)]
    [InlineData(UiShape.Lock, 0.5f, 0.21f, 0.5f, 0.36f)]
    public void Every_icon_draws_its_own_figure_and_nothing_outside_its_box(UiShape shape, float coveredX, float coveredY, float emptyX, float emptyY)
    {
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "Icons").Transform;
            // Anchored at the top left, the icon covers 100 to 300 on both axes.
            Make.Image(root, "Icon", shape, Red).Rect().Anchored(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(200f, 200f));
        }).Frames(1);
        Snapshot shot = Snapshot.Paint(runtime, 1280, 720);
        // Turns a fraction of the box into a pixel: ArrowUp's covered point (0.5, 0.2) becomes
        // (200, 140).
        RaylibColor At(float x, float y) => shot[100 + (int)(x * 200f), 100 + (int)(y * 200f)];

        Assert.True(IsRed(At(coveredX, coveredY)), $"{shape} leaves ({coveredX}, {coveredY}) empty");
        Assert.True(shot.IsBackground(100 + (int)(emptyX * 200f), 100 + (int)(emptyY * 200f)), $"{shape} covers ({emptyX}, {emptyY})");
        int inside = shot.Count(IsRed, 100, 100, 300, 300);
        // Equal counts for the box and the whole screen mean that no red pixel lies outside the
        // box.
        Assert.Equal(inside, shot.Count(IsRed, 0, 0, 1280, 720));
        // Between 2,000 and 40,000 pixels: at least a twentieth of the box, so a stray speck does
        // not pass for a figure.
        Assert.InRange(inside, 200 * 200 / 20, 200 * 200);
    }

    [Fact]
    public void A_scroll_view_shows_only_its_viewport_of_the_content_at_the_current_offset()
    {
        UiScrollView view = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "List").Transform;
            // The frame shows y 100 to 200, a window of 100 onto content 300 high: red for the
            // first 150, green for the rest.
            UiRect frame = Make.Element(root, "Frame").Anchored(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(200f, 100f));
            view = Make.ScrollView(frame.Transform, "View");
            Make.Panel(view.Transform, "Top", Red).Rect().Anchored(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f, 150f));
            Make.Panel(view.Transform, "Bottom", Green).Rect().Anchored(new Vector2(0f, 0f), new Vector2(0f, 150f), new Vector2(200f, 150f));
        }).Frames(1);
        Snapshot top = Snapshot.Paint(runtime, 1280, 720);
        Assert.True(IsRed(top[150, 150]));
        // The content runs on below the frame, but nothing of it shows there.
        Assert.True(top.IsBackground(150, 230));
        Assert.True(top.IsBackground(150, 380));

        // Screen row 150 now shows content row 160 + 50 = 210, in the green panel. Unclipped, rows
        // 90 and 230 would show content rows 150 and 290, both green.
        view.Offset = new Vector2(0f, 160f);
        Snapshot scrolled = Snapshot.Paint(runtime, 1280, 720);
        Assert.True(IsGreen(scrolled[150, 150]), $"{scrolled[150, 150]}");
        Assert.True(scrolled.IsBackground(150, 90));
        Assert.True(scrolled.IsBackground(150, 230));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scroll_view_with_more_to_show_has_a_bar_along_its_edge_that_follows_the_offset(bool horizontal)
    {
        UiScrollView view = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "List").Transform;
            UiRect frame = Make.Element(root, "Frame").Anchored(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(300f, 300f));
            view = Make.ScrollView(frame.Transform, "View");
            view.Horizontal = horizontal;
            view.Vertical = !horizontal;
            // The content is an element without any graphic, so whatever is brighter than the
            // background comes from the bar.
            Make.Element(view.Transform, "Content").Anchored(new Vector2(0f, 0f), Vector2.Zero, horizontal ? new Vector2(900f, 300f) : new Vector2(300f, 900f));
        }).Frames(1);
        // The bar runs 3 px inside the far edge; a third of the view long, as the view is a third of the content.
        (int X, int Y) Along(int at) => horizontal ? (at, 394) : (394, at);
        static bool Bar(RaylibColor c) => c.R > 90;

        Snapshot start = Snapshot.Paint(runtime, 1280, 720);
        Assert.True(Bar(start[Along(150).X, Along(150).Y]), $"{start[Along(150).X, Along(150).Y]}");
        Assert.True(start.IsBackground(Along(350).X, Along(350).Y));

        // With content of 900 in a view of 300 the offset can reach 600. The 100 pixel bar moves
        // from about 100–200 to about 300–400, so the samples at 150 and 350 swap.
        view.Offset = view.MaxOffset;
        Snapshot end = Snapshot.Paint(runtime, 1280, 720);
        Assert.True(end.IsBackground(Along(150).X, Along(150).Y));
        Assert.True(Bar(end[Along(350).X, Along(350).Y]), $"{end[Along(350).X, Along(350).Y]}");
    }

    [Fact]
    public void Text_is_drawn_inside_its_box_and_grows_with_the_window()
    {
        GameRuntime runtime = WhiteText("Torque Ridge", 64f, Middle, new Vector2(600f, 120f));
        Snapshot full = Snapshot.Paint(runtime, 1280, 720);
        // The same runtime is painted at half size, so Paint has to lay the text out again for the
        // new window.
        Snapshot half = Snapshot.Paint(runtime, 640, 360);

        (int Top, int Bottom) fullInk = full.InkRows(IsWhite) ?? throw new Xunit.Sdk.XunitException("no text drawn");
        (int Top, int Bottom) halfInk = half.InkRows(IsWhite) ?? throw new Xunit.Sdk.XunitException("no text drawn at half size");
        // The box is 120 high around row 360, so it spans 300 to 420 and the ink must straddle its
        // middle.
        Assert.InRange(fullInk.Top, 300, 360);
        Assert.InRange(fullInk.Bottom, 360, 420);
        Assert.Equal(0, full.Count(IsWhite, 0, 0, 1280, 300) + full.Count(IsWhite, 0, 420, 1280, 720));
        // Halving the window should halve the ink height; the 10% leeway allows for rounding to
        // whole pixels.
        float ratio = (float)(fullInk.Bottom - fullInk.Top) / (halfInk.Bottom - halfInk.Top);
        Assert.InRange(ratio, 1.8f, 2.2f);
    }

    [Theory]
    [InlineData("★")]
    [InlineData("☆")]
    [InlineData("✓")]
    [InlineData("▶")]
    [InlineData("✗")]
    [InlineData("é")]
    public void Symbols_the_screens_write_have_their_own_glyph_rather_than_a_question_mark(string symbol)
    {
        // Both strings are drawn at the same size in the top left 120×120 box, so their pixels can
        // be compared one to one.
        static Snapshot Painted(string text) => Snapshot.Paint(WhiteText(text, 96f, Vector2.Zero, new Vector2(120f, 120f)), 1280, 720);
        Snapshot glyph = Painted(symbol);
        Snapshot missing = Painted("?");
        int ink = glyph.Count(IsWhite, 0, 0, 120, 120);
        int differing = 0;
        for (int y = 0; y < 120; y++)
        {
            for (int x = 0; x < 120; x++)
            {
                differing += IsWhite(glyph[x, y]) != IsWhite(missing[x, y]) ? 1 : 0;
            }
        }
        // Some ink is required first, because an empty glyph would also differ from the question
        // mark.
        Assert.True(ink > 100, $"{symbol} drew {ink} pixels");
        Assert.True(differing > ink / 3, $"{symbol} looks like the missing-glyph mark");
    }

    [Fact]
    public void White_text_stays_readable_over_a_bright_background_through_its_shadow()
    {
        GameRuntime runtime = WhiteText("00:42", 64f, Middle, new Vector2(400f, 100f), background: new EngineColor(0.85f, 0.9f, 0.95f));
        Snapshot shot = Snapshot.Paint(runtime, 1280, 720);
        // The background comes out at about 217 red and 230 green and the letters are white, so
        // only the shadow falls below 170.
        static bool Dark(RaylibColor c) => c.R < 170 && c.G < 170;
        Assert.True(shot.Count(Dark, 440, 310, 840, 410) > 200, "white text on a pale sky has no shadow to stand on");
        // The text box starts at row 310, so dark pixels above row 300 would mean a shadow thrown
        // far from its letters.
        Assert.Equal(0, shot.Count(Dark, 0, 0, 1280, 300));
    }

    [Fact]
    public void Too_long_a_text_shrinks_to_its_box_rather_than_spilling_over()
    {
        GameRuntime runtime = WhiteText("A label far too long for its little box", 48f, Middle, new Vector2(200f, 80f));
        Snapshot shot = Snapshot.Paint(runtime, 1280, 720);
        Assert.True(shot.Count(IsWhite, 540, 320, 740, 400) > 100);
        // The box spans x 540 to 740; the limits 538 and 742 grant 2 pixels for soft edges on
        // either side.
        Assert.Equal(0, shot.Count(IsWhite, 0, 0, 538, 720) + shot.Count(IsWhite, 742, 0, 1280, 720));
    }

    [Theory]
    // words, the least and most ink height: a few lines at full size, or many shrunk into the box
    [InlineData(12, 90, 200)]
    [InlineData(80, 120, 200)]
    public void A_wrapping_text_breaks_into_lines_inside_its_box_and_shrinks_only_when_they_overflow(int words, int minInk, int maxInk)
    {
        // Mixes long and short words so that lines break at uneven places: 12 words make 83
        // characters, 80 words make 561.
        string text = string.Join(' ', Enumerable.Range(0, words).Select(i => i % 3 == 0 ? "checkpoint" : "ride"));
        GameRuntime runtime = WhiteText(text, 32f, Middle, new Vector2(300f, 200f), wrap: true);
        Snapshot shot = Snapshot.Paint(runtime, 1280, 720);
        (int Top, int Bottom) ink = shot.InkRows(IsWhite) ?? throw new Xunit.Sdk.XunitException("no text drawn");
        // The lower bound rules out a single line, and the upper one is the height of the box.
        Assert.InRange(ink.Bottom - ink.Top, minInk, maxInk);
        int inside = shot.Count(IsWhite, 490, 260, 790, 460);
        // Also catches overflow to the sides, which the height check cannot see.
        Assert.Equal(inside, shot.Count(IsWhite, 0, 0, 1280, 720));
    }

    [Fact]
    public void A_slider_fills_up_to_its_value_and_a_toggle_shows_its_check_only_when_on()
    {
        UiToggle toggle = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            Transform root = Make.Canvas(r, "Settings").Transform;
            UiSlider slider = Make.Slider(root, "Volume", 0f, 10f, 2.5f);
            slider.Rect().Anchored(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(400f, 40f));
            slider.FillColor = Red;
            slider.TrackColor = Green;
            toggle = Make.Toggle(root, "Music", isOn: true);
            toggle.Rect().Anchored(new Vector2(0f, 0f), new Vector2(100f, 200f), new Vector2(60f, 60f));
            toggle.CheckColor = Red;
        }).Frames(1);
        Snapshot on = Snapshot.Paint(runtime, 1280, 720);
        // The handle is inset by its radius (18): the fill ends a quarter of the way along what is left.
        Assert.True(IsRed(on[140, 120]), $"{on[140, 120]}");
        Assert.True(IsGreen(on[300, 120]), $"{on[300, 120]}");
        Assert.True(IsGreen(on[470, 120]), $"{on[470, 120]}");
        // The toggle covers x 100 to 160 and y 200 to 260, clear of the slider's red fill, which
        // ends at row 140.
        Assert.True(on.Count(IsRed, 100, 200, 160, 260) > 50);

        toggle.SetIsOnWithoutNotify(false);
        // The same area must hold no red at all once the toggle is off, so the count above came
        // from the check alone.
        Assert.Equal(0, Snapshot.Paint(runtime, 1280, 720).Count(IsRed, 100, 200, 160, 260));
    }
}
