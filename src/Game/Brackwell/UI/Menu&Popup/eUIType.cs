namespace Brackwell;

/// <summary>The screen layers, drawn in this order: a popup covers every menu, an always-on-top screen both.</summary>
public enum eUIType
{
    Menu = 0,
    Popup = 1,
    AlwaysOnTop = 2,
}
