using Engine.Core;
using Game.Platform;

namespace Game.Presentation;

/// <summary>
/// Shares the game's link. On the desktop the link goes on the clipboard and a short notice says
/// so (or says it could not be copied).
/// </summary>
public sealed class ShareNetwork : Component
{
    public const float NoticeSeconds = 2.5f;
    public const string Copied = "Link copied - paste it to share", NotCopied = "The link could not be copied";

    public string link = "";
    public TimedNotice? notice;

    protected override void Start()
    {
        if (link.Length == 0) { link = DeviceServices.Of(World).Pages.Pages.StoreWeb; }
    }

    public void shareText()
    {
        bool ok = link.Length > 0 && DeviceServices.Of(World).Share.Share(link);
        notice?.Show(ok ? Copied : NotCopied, NoticeSeconds);
    }
}
