namespace Engine.UI;

/// <summary>A run of visible characters of a rich text with one style: a slice of the source string.</summary>
public readonly record struct TextSpan(int Start, int Length, Color? Color, bool Bold, float? Size);
