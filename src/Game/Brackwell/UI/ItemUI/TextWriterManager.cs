using Engine.UI;

namespace Brackwell;

/// <summary>
/// Types texts out character by character, several labels at once, on game time (typing halts while paused). A
/// finished writer is removed; writing it out or removing it early are offered too.
/// </summary>
public sealed class TextWriterManager : SceneScopedSingleton<TextWriterManager>
{
    public List<TextWriterSingle> textWriterSingleList = [];
    public List<TextMeshWriterSingle> textMeshWriterSingleList = [];

    public static TextWriterSingle? AddWriterStatic(Text uiText, string textToWrite, float timePerCharacter,
        bool invisibleCharacters, bool removeWriterBeforeAdd, Action? onComplete) =>
        ReadyFor(uiText, removeWriterBeforeAdd)?.AddWriter(uiText, textToWrite, timePerCharacter, invisibleCharacters, onComplete);

    public static TextMeshWriterSingle? AddMeshWriterStatic(Text uiText, string textToWrite, float timePerCharacter,
        bool invisibleCharacters, bool removeWriterBeforeAdd, Action? onComplete) =>
        ReadyFor(uiText, removeWriterBeforeAdd)?.AddMeshWriter(uiText, textToWrite, timePerCharacter, invisibleCharacters, onComplete);

    /// <summary>The scene's manager, with the text's running writers removed first when asked; none without a manager.</summary>
    private static TextWriterManager? ReadyFor(Text uiText, bool removeWriterBeforeAdd)
    {
        var manager = Instance;
        if (manager is not null && removeWriterBeforeAdd)
        {
            manager.RemoveWriter(uiText);
        }

        return manager;
    }

    public static void RemoveWriterStatic(Text uiText) => Instance?.RemoveWriter(uiText);

    public TextWriterSingle AddWriter(Text uiText, string textToWrite, float timePerCharacter, bool invisibleCharacters, Action? onComplete)
    {
        var writer = new TextWriterSingle(uiText, textToWrite, timePerCharacter, invisibleCharacters, onComplete);
        textWriterSingleList.Add(writer);
        return writer;
    }

    public TextMeshWriterSingle AddMeshWriter(Text uiText, string textToWrite, float timePerCharacter, bool invisibleCharacters, Action? onComplete)
    {
        var writer = new TextMeshWriterSingle(uiText, textToWrite, timePerCharacter, invisibleCharacters, onComplete);
        textMeshWriterSingleList.Add(writer);
        return writer;
    }

    /// <summary>Drops every writer of the label; their completion actions do not run.</summary>
    public void RemoveWriter(Text uiText)
    {
        textWriterSingleList.RemoveAll(w => ReferenceEquals(w.uiText, uiText));
        textMeshWriterSingleList.RemoveAll(w => ReferenceEquals(w.uiText, uiText));
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        Step(textWriterSingleList, dt);
        Step(textMeshWriterSingleList, dt);
    }

    private static void Step<T>(List<T> writers, float dt) where T : TextWriterSingle
    {
        for (var i = 0; i < writers.Count; i++)
        {
            var writer = writers[i];
            if (writer.Update(dt) && i < writers.Count && ReferenceEquals(writers[i], writer))
            {
                writers.RemoveAt(i--);
            }
        }
    }
}
