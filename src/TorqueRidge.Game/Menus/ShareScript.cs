using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.Platform;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The desktop's share: the subject and the game's store page go on the clipboard, and a short
/// "copied" note shows for <see cref="NoteSeconds"/>. Also opens the links its buttons pass.
/// </summary>
public sealed class ShareScript : Behaviour
{
    public const float NoteSeconds = 2f;

    public string subject = "Torque Ridge";
    public string body = "";

    /// <summary>The store page and subject come from the build settings.</summary>
    public LinkSettings Links = LinkSettings.None;

    /// <summary>The "copied" note, hidden until a share.</summary>
    public GameObject? copiedNote;

    public void shareText()
    {
        MenuSound.Click();
        body = Links.StorePage;
        WebLinks.Of(Runtime).Clipboard.SetText(subject + " " + body);
        copiedNote?.SetActive(true);
        CancelInvoke(nameof(HideNote));
        Invoke(nameof(HideNote), NoteSeconds);
    }

    /// <summary>Opens <paramref name="link"/> as it is; only http and https addresses get through.</summary>
    public void CustomLink(string link) => WebLinks.Of(Runtime).Open(link);

    protected override void Awake()
    {
        if (Links.ShareSubject.Length > 0)
        {
            subject = Links.ShareSubject;
        }
    }

    private void HideNote() => copiedNote?.SetActive(false);
}
