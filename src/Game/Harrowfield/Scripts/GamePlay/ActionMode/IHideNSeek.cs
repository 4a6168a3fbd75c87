namespace Harrowfield;

/// <summary>The hide and seek role of a character: true for the seeker, false for a hider.</summary>
public interface IHideNSeek
{
    bool HideNSeek { get; set; }
}
