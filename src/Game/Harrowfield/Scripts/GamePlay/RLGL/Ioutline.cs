using Engine.Effects;

namespace Harrowfield;

/// <summary>A trial character whose outline effect the mode switches on when it is caught.</summary>
public interface Ioutline
{
    Outline? Outline { get; }
}
