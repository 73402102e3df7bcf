/*
 * Exercises the settings panel and the outgoing links of the main menu in full menu sessions.
 * Settings are changed by clicks or focus moves and then checked in the live value, in the widgets
 * and in what was stored, with a second session on the same data directory acting as a restart.
 * Link tests read what the session's launcher and clipboard recorded and compare it with the
 * shipped link settings. The picture quality is static state shared by all sessions in the
 * process, so the test that changes it must put it back.
 */
using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Engine.UI;
using TorqueRidge.Game.Content.Menus;
using TorqueRidge.Game.Core;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class SettingsAndLinksTests
{
    /// <summary>
    /// Which quality marks are lit, best picture first: High gives true, false, false, and
    /// setQuality(1), which is Medium, gives false, true, false.
    /// </summary>
    private static bool[] Marks(MenuSession menu)
    {
        MXSettingManager settings = menu.Runtime.FindObjectOfType<MXSettingManager>()!;
        return [settings.btn1!.ActiveSelf, settings.btn2!.ActiveSelf, settings.btn3!.ActiveSelf];
    }

    [Fact]
    public void A_fresh_install_has_the_best_picture_and_a_quality_choice_changes_it_at_once_and_survives_a_restart()
    {
        string data = MenuSession.NewDataDirectory();
        try
        {
            // The block disposes the first session before the second one opens the same directory.
            using (var first = new MenuSession(data))
            {
                first.RunUntilMenu();
                Assert.Equal(GraphicsQuality.High, GraphicsQuality.Level);
                Assert.Equal([true, false, false], Marks(first));
                first.Click("MXMainMenu.MXShowGameSetting");
                first.Click("MXSettingManager.setQuality(1)");
                Assert.Equal(GraphicsQuality.Medium, GraphicsQuality.Level);
                Assert.Equal([false, true, false], Marks(first));
                Assert.Equal(1, first.Stored().MXGameQuality);
            }
            // The static level would otherwise still be Medium from the first session. Set to High
            // here, it can only become Medium again if the second session applies the stored
            // choice.
            GraphicsQuality.Level = GraphicsQuality.High;

            using var second = new MenuSession(data);
            second.RunUntilMenu();
            Assert.Equal(GraphicsQuality.Medium, GraphicsQuality.Level);
            Assert.Equal([false, true, false], Marks(second));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit Medium.
            GraphicsQuality.Level = GraphicsQuality.High;
        }
    }

    [Fact]
    public void The_volume_steps_by_a_tenth_with_the_keyboard_focus_within_its_range_and_is_kept()
    {
        // From the loading scene, which starts the sound manager that keeps the volume.
        using var menu = new MenuSession(MenuSession.NewDataDirectory(), start: SceneNames.Loading);
        menu.RunUntilMenu();
        menu.Click("MXMainMenu.MXShowGameSetting");
        UiSlider slider = menu.Runtime.FindObjectOfType<MXMainMenu>()!.slider!;
        float start = slider.Value;

        // From CLOSE, the focus climbs to the picture row and on to the slider's row, where the
        // nearest step button is the quieter one on the left.
        UiFocus focus = UiFocus.Of(menu.Runtime);
        focus.Handle(UiNavigation.Down);
        // Allows at most three moves up, so a focus that never reaches the button ends in the
        // assertion below and not in an endless loop.
        for (int i = 0; i < 3 && focus.Focused?.GameObject.Name != "VolumeDown"; i++)
        {
            focus.Handle(UiNavigation.Up);
        }
        Assert.Equal("VolumeDown", focus.Focused?.GameObject.Name);
        focus.Handle(UiNavigation.Press);
        // Compared to four decimals, because subtracting the step in floats need not be exact.
        Assert.Equal(start - MainMenuScene.VolumeStep, slider.Value, 4);

        // Twenty clicks run the slider into its end, where further clicks must leave it at exactly
        // VolumeMax. The same is done downwards below.
        for (int i = 0; i < 20; i++)
        {
            menu.Click("Settings.VolumeUp");
        }
        Assert.Equal(MainMenuScene.VolumeMax, slider.Value);
        // The sound manager writes the preference while frames run, so some must pass before it is
        // read.
        menu.RunFor(0.1);
        Assert.Equal(MainMenuScene.VolumeMax, menu.Runtime.Preferences.GetFloat(PrefKeys.Volume));
        for (int i = 0; i < 20; i++)
        {
            menu.Click("Settings.VolumeDown");
        }
        Assert.Equal(MainMenuScene.VolumeMin, slider.Value);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_copied_note_stands_clear_of_the_columns_the_buttons_and_the_first_start_note(int width, int height)
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        menu.Click("ShareScript.shareText");
        // Switched on by hand so that the first-start note is on screen together with the copied
        // note.
        menu.Runtime.Objects.Single(o => o.Name == "TimeOfDayAndWeatherPopUp").SetActive(true);
        UiInput input = UiInput.Of(menu.Runtime);
        input.ScreenSize = new System.Numerics.Vector2(width, height);
        // Screen boxes come from the layout, so it must run after the new size is set and before
        // any box is read.
        input.Layout();

        Engine.Core.GameObject note = menu.Runtime.Objects.Single(o => o.Name == "CopiedNote");
        Assert.True(note.ActiveInHierarchy);
        UiBox box = note.GetComponent<UiRect>()!.ScreenBox;
        // Gathers the visible buttons and the named plates and columns. Every object picked must
        // have a UiRect, since its box is read without a check.
        var others = menu.Runtime.Objects
            .Where(o => o.ActiveInHierarchy && !o.IsDestroyed && (o.GetComponent<UiButton>() is not null || o.Name is "Column" or "Extras" or "TimeOfDayAndWeatherPopUp" or "CoinPlate"))
            .Select(o => (o.Name, Box: o.GetComponent<UiRect>()!.ScreenBox))
            .ToList();
        // Makes sure the pop-up really is in the list; if it were missing, the overlap check would
        // pass without testing it.
        Assert.Contains(others, o => o.Name == "TimeOfDayAndWeatherPopUp");
        Assert.All(others, o => Assert.True(box.Intersect(o.Box).IsEmpty, $"the note {box} overlaps {o.Name} {o.Box}"));
    }

    [Fact]
    public void Rate_opens_the_store_page_from_the_build_settings_and_share_copies_the_same_page_with_a_note()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        WebLinks links = WebLinks.Of(menu.Runtime);
        // The session's launcher keeps a list of the addresses it was given, which the test reads
        // in order of opening.
        var launcher = (LoggedUrlLauncher)links.Launcher;
        LinkSettings shipped = LinkSettings.Load(LinkSettings.DefaultPath, menu.Runtime.Log);
        Assert.StartsWith("https://", shipped.StorePage);
        Assert.EndsWith("/store/apps/details?id=" + shipped.PackageId, shipped.StorePage);

        menu.Click("MXMainMenu.MXRateGameButtonPress");
        menu.Click("MXMainMenu.MXPrivacyPolicu");
        Assert.Equal([shipped.StorePage, shipped.PrivacyPolicy], launcher.Opened);

        menu.Click("ShareScript.shareText");
        ShareScript share = menu.Runtime.FindObjectOfType<ShareScript>()!;
        Assert.Equal(shipped.StorePage, share.body);
        Assert.Equal(shipped.ShareSubject + " " + shipped.StorePage, ((MemoryClipboard)links.Clipboard).Text);
        Assert.True(menu.IsShown("CopiedNote"));
        // A tenth of a second past the note's display time, so it must have gone by then.
        menu.RunFor(ShareScript.NoteSeconds + 0.1);
        Assert.False(menu.IsShown("CopiedNote"));

        // Links with the file and javascript schemes must not reach the launcher: the count stays
        // at the two pages opened above. With the shipped settings, moreGames adds none either.
        share.CustomLink("file:///etc/passwd");
        share.CustomLink("javascript:alert(1)");
        Assert.Equal(2, launcher.Opened.Count);
        menu.Runtime.FindObjectOfType<MXURLManager>()!.moreGames();
        Assert.Equal(2, launcher.Opened.Count);
    }
}
