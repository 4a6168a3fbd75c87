using Harrowfield;

namespace Game.Tests.Play;

/// <summary>A player character with no animation of its own, for rounds in tests.</summary>
public sealed class TestPlayer : MainCharacter
{
    public override void SetAnimationState()
    {
    }

    public override void ChecktAnimation()
    {
    }
}
