namespace Harrowfield;

/// <summary>Raised on a character while the zone shrinks; the zone wall kills only a warned character.</summary>
public interface IWarning
{
    bool Warning { get; set; }
}
