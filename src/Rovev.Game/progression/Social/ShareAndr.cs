using Rovev.Engine;

namespace Rovev.Game.Progression;

/// <summary>The share button: on the desktop the share text goes to the clipboard, and the player is told.</summary>
public sealed class ShareAndr : Behaviour
{
    public string subject = "";
    public string body = "";
    public GameObject? CopiedMsg, NotCopiedMsg;

    public void shareText()
    {
        bool copied = GUIUtility.HasClipboard;
        GUIUtility.systemCopyBuffer = body;
        GameObject? msg = copied ? CopiedMsg : NotCopiedMsg;
        if (msg is null) return;
        msg.SetActive(false);
        msg.SetActive(true);
    }
}
