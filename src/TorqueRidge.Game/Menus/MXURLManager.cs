using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Platform;

namespace TorqueRidge.Game.Menus;

/// <summary>The rate and privacy links. The first one created stays across scene changes; later copies remove themselves at once.</summary>
public sealed class MXURLManager : Behaviour
{
    private static MXURLManager? instance;

    /// <summary>The addresses, set by the scene from the build settings.</summary>
    public LinkSettings Links = LinkSettings.None;

    public static MXURLManager? Instance => instance is { IsDestroyed: false } ? instance : null;

    public void rateUS()
    {
        MenuSound.Click();
        WebLinks.Of(Runtime).Open(Links.StorePage);
    }

    public void PrivacyPolicy()
    {
        MenuSound.Click();
        WebLinks.Of(Runtime).Open(Links.PrivacyPolicy);
    }

    /// <summary>There is no page of more games; the button only clicks.</summary>
    public void moreGames() => MenuSound.Click();

    internal static void ForgetInstance() => instance = null;

    protected override void Awake()
    {
        if (Instance is null)
        {
            instance = this;
            Runtime.KeepAcrossScenes(GameObject);
        }
        else
        {
            Runtime.Destroy(GameObject);
        }
    }
}
