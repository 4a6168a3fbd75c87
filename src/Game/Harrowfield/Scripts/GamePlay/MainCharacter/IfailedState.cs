namespace Harrowfield;

/// <summary>A trial character that has been caught or marked and is waiting to be shot.</summary>
public interface IfailedState
{
    bool IsFailedState { get; }
}
