namespace Harrowfield;

/// <summary>One emoji shown over a character's head; names the emoji picture drawn in code.</summary>
public struct EmojiConfigInfo
{
    public string emojiMaterial;
}
