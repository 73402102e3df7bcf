/*
 * Checks how pointer presses, moves and releases reach buttons. The constructor lays out two
 * buttons in the bottom corners and a hidden cover, then Listen makes both buttons write their
 * events into heard. Tests send pointers through UiInput at fixed screen points, or go through
 * UiQuery, and compare the list, where order matters. A press ties a pointer to the button under
 * it, and that button hears the release wherever the pointer has gone by then.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Engine.Tests.UI;

public class UiButtonInputTests
{
    private readonly List<string> heard = new();
    private UiButton gas = null!;
    private UiButton lean = null!;
    private UiPanel cover = null!;
    private readonly GameRuntime runtime;

    public UiButtonInputTests()
    {
        runtime = TestRuntime.WithScene(r =>
        {
            UiCanvas canvas = Ui.Canvas(r, "Ride");
            gas = Ui.Button(canvas.Transform, "Gas", "GAS", Color.White);
            gas.Rect().Anchored(Vector2.One, new Vector2(-20f, -20f), new Vector2(150f, 150f));
            lean = Ui.Button(canvas.Transform, "Lean", null, Color.White, UiShape.Circle);
            lean.Rect().Anchored(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(150f, 150f));
            // Half transparent, yet it still has to block presses when shown. Being created after
            // the buttons places it above them.
            cover = Ui.Panel(canvas.Transform, "Cover", Color.Black.WithAlpha(0.5f));
            cover.GameObject.SetActive(false);
        });
        Listen(gas, "gas");
        Listen(lean, "lean");
    }

    /// <summary>
    /// The points assume a 1280 × 720 screen with Y going down. Gas: 1280 - 20 - 75 = 1185 and 720
    /// - 20 - 75 = 625. Lean: 20 + 75 = 95. Changing an anchor, margin or size above means working
    /// these out again.
    /// </summary>
    private static readonly Vector2 GasCentre = new(1185f, 625f);
    private static readonly Vector2 LeanCentre = new(95f, 625f);

    private UiInput Input => UiInput.Of(runtime);

    /// <summary>
    /// The names passed here form the strings the tests expect, such as "gas down".
    /// </summary>
    private void Listen(UiButton button, string name)
    {
        button.OnPointerDown.Add(() => heard.Add(name + " down"));
        button.OnPointerUp.Add(() => heard.Add(name + " up"));
        button.OnClick.Add(() => heard.Add(name + " click"));
    }

    [Fact]
    public void PressThenReleaseOverTheButtonFiresDownUpAndClick()
    {
        Assert.Same(gas, Input.PointerDown(0, GasCentre));
        Assert.True(gas.IsPressed);
        Assert.Equal(gas.PressedTint, gas.CurrentTint);
        // 10 pixels sideways is well inside the button, which reaches 75 from its centre, so the
        // release still counts as a click.
        Input.PointerMove(0, GasCentre + new Vector2(10f, 0f));
        Input.PointerUp(0, GasCentre + new Vector2(10f, 0f));

        Assert.Equal(new[] { "gas down", "gas up", "gas click" }, heard);
        Assert.False(gas.IsPressed);
    }

    [Fact]
    public void ReleaseAwayFromTheButtonFiresUpButNoClick()
    {
        Input.PointerDown(0, GasCentre);
        // A point outside both buttons. The button still hears the release, so something held down
        // does not stay held, but no click follows.
        Input.PointerMove(0, new Vector2(640f, 100f));
        Input.PointerUp(0, new Vector2(640f, 100f));

        Assert.Equal(new[] { "gas down", "gas up" }, heard);
    }

    [Fact]
    public void TwoPointersHoldTwoButtonsAndLetGoOneAtATime()
    {
        // The first argument identifies the pointer. Each one holds its own button, so lifting
        // pointer 2 must leave gas pressed.
        Input.PointerDown(1, GasCentre);
        Input.PointerDown(2, LeanCentre);
        Assert.True(gas.IsPressed && lean.IsPressed);

        Input.PointerUp(2, LeanCentre);

        Assert.True(gas.IsPressed);
        Assert.False(lean.IsPressed);
        Assert.Equal(new[] { "gas down", "lean down", "lean up", "lean click" }, heard);
    }

    [Fact]
    public void PressesOnEmptyScreenHiddenButtonsAndCoveredButtonsReachNothing()
    {
        Assert.Null(Input.PointerDown(0, new Vector2(640f, 360f)));
        // Pointer 0 is let go before it is used again, even though its press hit nothing.
        Input.PointerUp(0, new Vector2(640f, 360f));

        lean.GameObject.SetActive(false);
        Assert.Null(Input.PointerDown(0, LeanCentre));
        Input.PointerUp(0, LeanCentre);

        cover.GameObject.SetActive(true);
        Assert.False(UiQuery.Click(runtime, gas));

        Assert.Empty(heard);
    }

    [Fact]
    public void AnInteractableOffButtonSwallowsThePressAndLooksDisabled()
    {
        gas.Interactable = false;

        // Null comes back although the point is over the button: a switched-off button does not
        // take hold of the pointer, so the release is silent too.
        Assert.Null(Input.PointerDown(0, GasCentre));
        Input.PointerUp(0, GasCentre);

        Assert.Empty(heard);
        Assert.Equal(gas.DisabledTint, gas.CurrentTint);
    }

    [Fact]
    public void AButtonHiddenWhileHeldStillHearsItsReleaseButNoClick()
    {
        Input.PointerDown(0, GasCentre);
        gas.GameObject.SetActive(false);
        // The pointer is still over the button's place, but a hidden button can no longer be
        // clicked. It must hear the release all the same, or it would stay pressed.
        Input.PointerUp(0, GasCentre);

        Assert.Equal(new[] { "gas down", "gas up" }, heard);
        Assert.False(gas.IsPressed);
    }

    [Fact]
    public void ReleaseAllLetsGoOfEveryHeldPointer()
    {
        Input.PointerDown(0, GasCentre);
        Input.PointerDown(3, LeanCentre);

        Input.ReleaseAll();

        Assert.False(gas.IsPressed || lean.IsPressed);
        Assert.False(Input.IsHeld(0) || Input.IsHeld(3));
        // Contains is used in place of a full list, so the order in which the pointers are let go
        // is left open, as is whether clicks follow.
        Assert.Contains("gas up", heard);
        Assert.Contains("lean up", heard);
    }

    [Fact]
    public void TheHigherCanvasGetsThePressAndATextOnAButtonLetsItThrough()
    {
        UiButton pause = null!;
        runtime.Build(() =>
        {
            UiCanvas menu = Ui.Canvas(runtime, "PauseMenu", sortOrder: 10);
            pause = Ui.Button(menu.Transform, "Resume", "RESUME", Color.White);
            // Exactly the same place as gas, so only the sort order of 10 can decide who gets the
            // press. The label lies over the centre, and getting the button back shows that text
            // does not catch the pointer.
            pause.Rect().Anchored(Vector2.One, new Vector2(-20f, -20f), new Vector2(150f, 150f));
        });

        Assert.Same(pause, Input.PointerDown(0, GasCentre));
        Input.PointerUp(0, GasCentre);
        // Resume has no listener, so an entry here could only come from a button underneath.
        Assert.Empty(heard);
    }

    [Fact]
    public void QueryFindsActiveButtonsByNameAndClicksThem()
    {
        Assert.Same(gas, UiQuery.FindButton(runtime, "Gas"));
        // Cover is a panel, and hidden as well, so the button search does not return it.
        Assert.Null(UiQuery.FindButton(runtime, "Cover"));
        Assert.False(UiQuery.Click(runtime, "Nothing"));

        Assert.True(UiQuery.Press(runtime, gas));
        Assert.True(gas.IsPressed);
        // Press and Release together give the same three events as one Click, which the list below
        // confirms for both buttons.
        UiQuery.Release(runtime, gas);
        Assert.True(UiQuery.Click(runtime, "Lean"));

        Assert.Equal(new[] { "gas down", "gas up", "gas click", "lean down", "lean up", "lean click" }, heard);
    }
}
