namespace Harrowfield;

/// <summary>The emojis over characters, by index (index 6 is the one that interrupts a playing emoji).</summary>
public sealed class EmojiConfig : SettingsAsset
{
    public EmojiConfigInfo[] emojiConfigInfos = [];

    public EmojiConfigInfo GetEmoji(int index) => TableRows.Get(emojiConfigInfos, index, nameof(EmojiConfig));
}
