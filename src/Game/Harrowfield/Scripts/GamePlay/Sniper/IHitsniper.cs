namespace Harrowfield;

/// <summary>A sniper runner that a shot in flight is aimed at; it stands frozen until the bullet arrives.</summary>
public interface IHitsniper
{
    bool IsHit { get; set; }
}
