/*
 * Checks which banner text the ride shows at a given moment, first as a pure choice and then on a
 * running ride. RideBanner.Say takes the whole situation as arguments and returns a title and
 * detail, or null for no banner, so its priorities and time limits fit in one table. CrashHelp
 * supplies the detail of a crash from the current key bindings. The last test builds the plate in
 * a scene and drives it through static ride flags and a clock text.
 */
using TorqueRidge.Engine.Core;
using TorqueRidge.Game.Content.Hud;
using TorqueRidge.Game.Controls;
using TorqueRidge.Game.Level;
using TorqueRidge.Game.Ride;
using TorqueRidge.Game.Tests.Ride;

namespace TorqueRidge.Game.Tests.Level;

public class RideBannerTests
{
    private static readonly BannerText Name = new("TIMBER YARD", "LEVEL 03");

    private static readonly CrashHelp Help = CrashHelp.Default;

    /// <summary>
    /// The limits are exclusive: the level's name shows at 3.9 s and is gone at 4 s, a flip shows
    /// at 1.49 s and is gone at 1.5 s. Positive infinity stands for no flip so far. An empty detail
    /// means a banner with a title alone, while a null title and detail mean no banner.
    /// </summary>
    public static TheoryData<float, float, FlipResult, bool, bool, bool, string?, string?, string?> Moments => new()
    {
        // seconds, since flip, flip, crashed, can respawn, can restart, finish time → title, detail
        { 0f, float.PositiveInfinity, FlipResult.None, false, false, true, null, "TIMBER YARD", "LEVEL 03" },
        { 3.9f, float.PositiveInfinity, FlipResult.None, false, false, true, null, "TIMBER YARD", "LEVEL 03" },
        { 4f, float.PositiveInfinity, FlipResult.None, false, false, true, null, null, null },
        { 10f, 0f, FlipResult.BackFlip, false, false, true, null, "BACK FLIP +100", "" },
        { 10f, 1.49f, FlipResult.FrontFlip, false, false, true, null, "FRONT FLIP +150", "" },
        { 10f, 1.5f, FlipResult.FrontFlip, false, false, true, null, null, null },
        // A flip outranks the level's name, a crash a flip, the finish a crash.
        { 1f, 0.2f, FlipResult.BackFlip, false, false, true, null, "BACK FLIP +100", "" },
        { 10f, 0.2f, FlipResult.BackFlip, true, true, true, null, RideBanner.Crashed, Help.Both },
        { 30f, float.PositiveInfinity, FlipResult.None, true, true, true, "00:42", RideBanner.Finish, "00:42" },
        // The help names only the ways out the ride has.
        { 10f, float.PositiveInfinity, FlipResult.None, true, false, true, null, RideBanner.Crashed, Help.Restart },
        { 10f, float.PositiveInfinity, FlipResult.None, true, true, false, null, RideBanner.Crashed, Help.Respawn },
        { 10f, float.PositiveInfinity, FlipResult.None, true, false, false, null, RideBanner.Crashed, "" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_banner_says_what_matters_most_at_each_moment(
        float seconds, float sinceFlip, FlipResult flip, bool crashed, bool canRespawn, bool canRestart, string? finishTime, string? title, string? detail)
    {
        BannerText? said = RideBanner.Say(seconds, Name, sinceFlip, flip, crashed, canRespawn, canRestart, finishTime, Help);
        // A null banner turns both sides into null, so the rows without a banner need no separate
        // test.
        Assert.Equal(title, said?.Title);
        Assert.Equal(detail, said?.Detail);
    }

    [Fact]
    public void The_crash_help_names_the_players_own_keys()
    {
        var runtime = new GameRuntime(new Engine.Preferences.PreferenceStore(new Engine.Preferences.MemoryPreferenceBackend()));
        ControlBindings bindings = ControlBindings.Of(runtime);
        Assert.Equal("R or Y: back to the checkpoint   ·   BACKSPACE or BACK: restart", CrashHelp.Of(bindings).Both);
        // With untouched bindings the built help must equal the constant default, which the table
        // above relies on.
        Assert.Equal(CrashHelp.Default.Both, CrashHelp.Of(bindings).Both);

        // Listen picks the action and slot that the next Assign fills, so the two go in pairs.
        // Filling the second key adds NUM ENTER beside BACKSPACE, while filling the pad slot
        // replaces Y with LB.
        bindings.Listen(ControlAction.Restart, ControlSlot.SecondKey);
        Assert.True(bindings.Assign("KpEnter"), bindings.Message);
        bindings.Listen(ControlAction.Respawn, ControlSlot.Pad);
        Assert.True(bindings.Assign("LeftTrigger1"), bindings.Message);
        CrashHelp remapped = CrashHelp.Of(bindings);
        Assert.Equal("BACKSPACE or NUM ENTER or BACK: restart", remapped.Restart);
        Assert.Equal("R or LB: back to the checkpoint", remapped.Respawn);
    }

    [Fact]
    public void A_practice_ride_has_no_name_to_show()
    {
        // Zero seconds is when a level's name would show, so only the missing name can explain the
        // null.
        Assert.Null(RideBanner.Say(0f, null, float.PositiveInfinity, FlipResult.None, false, false, true, null, Help));
    }

    [Fact]
    public void On_the_ride_screen_the_banner_comes_up_for_a_crash_and_keeps_the_time_the_line_was_crossed()
    {
        RideBanner banner = null!;
        Engine.UI.UiText clock = null!;
        GameRuntime runtime = RideFixture.Load(r =>
        {
            // The clock is made first because the plate is built around it and takes the finish
            // time from its text.
            clock = Engine.UI.Ui.Text(Engine.UI.Ui.Canvas(r, "Clock").Transform, "tTime", "00:00");
            banner = BannerPlate.Build(r, Name, clock);
            r.Ground();
            r.Instantiate(TestBike.Template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        });
        runtime.Frames(1);
        Assert.True(banner.Plate!.ActiveSelf);
        Assert.Equal("TIMBER YARD", banner.Title!.Text);
        // 250 frames outlast the level's name, so the plate has to hide before the crash brings it
        // back.
        runtime.Frames(250);
        Assert.False(banner.Plate.ActiveSelf);

        Motorcycle_Controller.crash = true;
        runtime.Frames(2);
        Assert.True(banner.Plate.ActiveSelf);
        Assert.Equal(RideBanner.Crashed, banner.Title.Text);

        // The clock must read 00:42 before the finish flag goes up, since the banner takes the
        // time on the first frame that sees the flag. The later 00:43 must not replace it.
        clock.Text = "00:42";
        BodyTrigger.finish = true;
        runtime.Frames(1);
        clock.Text = "00:43";
        runtime.Frames(1);
        Assert.Equal(RideBanner.Finish, banner.Title.Text);
        Assert.Equal("00:42", banner.Detail!.Text);
    }
}
