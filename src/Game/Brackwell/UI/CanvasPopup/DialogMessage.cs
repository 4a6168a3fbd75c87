/*
 * Turns one shared panel into a message box. Each OpenDialog overload shows the panel, fills the
 * labels, stores the caller's actions and picks the visible buttons; the press handlers later hide
 * the panel and run a stored action. Opening again while a dialog is up replaces its text and ok
 * action.
 */
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>A message dialog with one button (ok) or two (yes and no), each running the action it was given.</summary>
public sealed class DialogMessage : SceneScopedSingleton<DialogMessage>
{
    public SceneObject? dialogPanel;
    public Text? tileText;
    public Text? messageText;
    public Text? noText;
    public Text? yesText;
    public SceneObject? okObj;
    public SceneObject? yesObj;
    public SceneObject? noObj;
    public Action? okAction;
    public Action? cancelAction;

    public void OpenDialog(string title, string message, Action? okAction)
    {
        dialogPanel?.SetActive(true);
        SetText(tileText, title);
        SetText(messageText, message);
        this.okAction = okAction;
        yesObj?.SetActive(false);
        noObj?.SetActive(false);
        okObj?.SetActive(true);
    }

    public void OpenDialog(string title, string message, string no, string yes, Action? okAction, Action? cancelAction)
    {
        dialogPanel?.SetActive(true);
        SetText(tileText, title);
        SetText(messageText, message);
        SetText(noText, no);
        SetText(yesText, yes);
        this.okAction = okAction;
        this.cancelAction = cancelAction;
        yesObj?.SetActive(true);
        noObj?.SetActive(true);
        okObj?.SetActive(false);
    }

    public void OnPressOkButton()
    {
        // Hidden before the action runs, so an action that opens another dialog leaves that one
        // showing; the reverse order would hide it at once.
        dialogPanel?.SetActive(false);
        okAction?.Invoke();
    }

    public void OnPressCancelButton()
    {
        dialogPanel?.SetActive(false);
        cancelAction?.Invoke();
    }

    /// <summary>
    /// Closing takes the cancel path, so it never runs okAction.
    /// </summary>
    public void OnPressCloseButton() => OnPressCancelButton();

    private static void SetText(Text? label, string text)
    {
        // A label left unassigned is skipped, and the dialog still opens without that text.
        if (label != null)
        {
            label.Content = text;
        }
    }
}
