namespace Harrowfield;

/// <summary>
/// The one-shot state requests every contestant answers to. Raising a flag asks the character to enter that
/// state; the character folds the raised flags into one animation state each frame. Guards, traps, bullets,
/// finish lines and zones reach a character only through this.
/// </summary>
public interface IState
{
    bool IsIdle { get; set; }

    bool IsRunning { get; set; }

    bool IsDie { get; set; }

    bool IsVictory { get; set; }

    bool IsTug { get; set; }

    bool IsShooting { get; set; }

    bool IsCatch { get; set; }

    bool IsCombat { get; set; }
}
