using Engine.UI;

namespace Brackwell;

/// <summary>A typewriter of a rich-text label: rich text is switched on so tags in the text take effect.</summary>
public sealed class TextMeshWriterSingle : TextWriterSingle
{
    public TextMeshWriterSingle(Text uiText, string textToWrite, float timePerCharacter, bool invisibleCharacters, Action? onComplete)
        : base(uiText, textToWrite, timePerCharacter, invisibleCharacters, onComplete) =>
        uiText.RichText = true;
}
