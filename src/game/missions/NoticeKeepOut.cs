using DinoForge.Platform;

namespace DinoForge;

/// <summary>Marks a UI element whose rectangle the mission notice keeps clear of even while what it holds is hidden
/// (the duel's turn ribbon and timer come and go inside theirs).</summary>
public class NoticeKeepOut : Behaviour
{
}
