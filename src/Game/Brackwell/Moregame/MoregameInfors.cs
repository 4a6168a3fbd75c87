namespace Brackwell;

/// <summary>The promoted apps, as the remote key "moregameInfor" gives them.</summary>
public sealed class MoregameInfors
{
    public List<MoregameInfor> Moregames { get; set; } = [];
}
