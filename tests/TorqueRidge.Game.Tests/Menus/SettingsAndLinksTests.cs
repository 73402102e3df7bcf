using TorqueRidge.Engine.Platform;
using TorqueRidge.Engine.Rendering;
using TorqueRidge.Game.Menus;

namespace TorqueRidge.Game.Tests.Menus;

public sealed class SettingsAndLinksTests
{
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
            GraphicsQuality.Level = GraphicsQuality.High;

            using var second = new MenuSession(data);
            second.RunUntilMenu();
            Assert.Equal(GraphicsQuality.Medium, GraphicsQuality.Level);
            Assert.Equal([false, true, false], Marks(second));
        }
        finally
        {
            GraphicsQuality.Level = GraphicsQuality.High;
        }
    }

    [Fact]
    public void Rate_opens_the_store_page_from_the_build_settings_and_share_copies_the_same_page_with_a_note()
    {
        using var menu = new MenuSession(MenuSession.NewDataDirectory());
        menu.RunUntilMenu();
        WebLinks links = WebLinks.Of(menu.Runtime);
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
        menu.RunFor(ShareScript.NoteSeconds + 0.1);
        Assert.False(menu.IsShown("CopiedNote"));

        share.CustomLink("file:///etc/passwd");
        share.CustomLink("javascript:alert(1)");
        Assert.Equal(2, launcher.Opened.Count);
        menu.Runtime.FindObjectOfType<MXURLManager>()!.moreGames();
        Assert.Equal(2, launcher.Opened.Count);
    }
}
