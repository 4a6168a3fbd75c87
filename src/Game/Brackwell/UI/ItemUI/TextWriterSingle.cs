using Engine.UI;

namespace Brackwell;

/// <summary>
/// Types one text into a label, a character per <see cref="timePerCharacter"/> seconds of game time; with
/// <see cref="invisibleCharacters"/> the rest of the text is there but transparent, so the layout does not move.
/// </summary>
public class TextWriterSingle
{
    public const string InvisibleOpen = "<color=#00000000>";
    public const string InvisibleClose = "</color>";

    public Text uiText;
    public string textToWrite;
    public int characterIndex;
    public float timePerCharacter;
    public float timer;
    public bool invisibleCharacters;
    public Action? onComplete;

    public TextWriterSingle(Text uiText, string textToWrite, float timePerCharacter, bool invisibleCharacters, Action? onComplete)
    {
        this.uiText = uiText;
        this.textToWrite = textToWrite ?? string.Empty;
        this.timePerCharacter = timePerCharacter;
        this.invisibleCharacters = invisibleCharacters;
        this.onComplete = onComplete;
        if (invisibleCharacters)
        {
            uiText.RichText = true;
        }
    }

    public Text GetUIText() => uiText;

    public bool IsActive() => characterIndex < textToWrite.Length;

    /// <summary>One frame of typing; true once the whole text shows (then <see cref="onComplete"/> has run).</summary>
    public bool Update(float deltaTime)
    {
        if (textToWrite.Length == 0)
        {
            uiText.Content = string.Empty;
            onComplete?.Invoke();
            return true;
        }

        timer -= deltaTime;
        while (timer <= 0f)
        {
            characterIndex++;
            timer += timePerCharacter;
            Show();
            if (characterIndex >= textToWrite.Length)
            {
                onComplete?.Invoke();
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the whole text at once; the writer counts as finished.</summary>
    public void WriteAll()
    {
        characterIndex = textToWrite.Length;
        uiText.Content = textToWrite;
        onComplete?.Invoke();
    }

    /// <summary>Shows the whole text, runs the completion action and drops every writer of the label.</summary>
    public void WriteAllAndDestroy()
    {
        WriteAll();
        if (TextWriterManager.IsInstanceValid())
        {
            TextWriterManager.Instance!.RemoveWriter(uiText);
        }
    }

    private void Show()
    {
        var shown = textToWrite[..Math.Min(characterIndex, textToWrite.Length)];
        if (invisibleCharacters && characterIndex < textToWrite.Length)
        {
            shown += InvisibleOpen + textToWrite[characterIndex..] + InvisibleClose;
        }

        uiText.Content = shown;
    }
}
