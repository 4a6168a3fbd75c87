/*
 * Holds one message's state as public fields, whose names become the saved JSON's property names.
 */
namespace Brackwell;

/// <summary>One mailbox entry.</summary>
[Serializable]
public class MailBoxData
{
    public string? title;
    public string? contentTitle;
    public string? contentSubTitle;
    public bool isOpened;
    public bool isClaimed;
    public int skinID;
    public int coinRewardQualtity;
}
