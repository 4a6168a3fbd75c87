namespace Harrowfield;

/// <summary>Tells an AI contestant from the player's character.</summary>
public interface IconfirmAI
{
    bool IsAI { get; set; }
}
