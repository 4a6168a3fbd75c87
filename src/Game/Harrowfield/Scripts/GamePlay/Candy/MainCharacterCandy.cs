/*
 * Turns flags into an animation state, then plays that state and reports its outcome to the candy
 * round. GameCandyController calls InitInfo after spawning the character, which requests idle.
 * ChecktAnimation picks currentState, and SetAnimationState acts on it, moving the round to
 * WaitRevive on death or Victory on a win.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The player at the candy table. It stands idle while the candy is worked; the guard's shot kills it and the
/// round waits for the revive offer; a won candy turns it round to dance.
/// </summary>
public sealed class MainCharacterCandy : MainCharacter
{
    public static readonly Vector3 VictoryEuler = new(0f, -145f, 0f);
    public static readonly Vector3 PickCandyEuler = new(0f, -100f, 0f);

    public bool isPickCandy;

    public static MainCharacterCandy? MainCandyInstance => SceneLookup<MainCharacterCandy>.Find();

    public bool IsPickCandy => isPickCandy;

    public override void InitInfo()
    {
        base.InitInfo();
        isIdle = true;
    }

    public override void ChecktAnimation()
    {
        // The idle request is used up here, so later calls leave currentState alone until isIdle
        // is set again.
        if (isIdle)
        {
            currentState = MainChar_STATE.idle;
            isIdle = false;
        }

        // Tested after idle, so picking wins when both flags are set; the flag is not cleared here
        // and applies on each call.
        if (isPickCandy)
        {
            currentState = MainChar_STATE.pickcandy;
        }

        FoldOutcome();
    }

    public override void SetAnimationState()
    {
        // Without a round, the poses and turns still play; only the round's state change is
        // skipped.
        var round = GameCandyController.GameCandyInstance;
        switch (currentState)
        {
            case MainChar_STATE.idle:
                SetStatus(2);
                break;
            case MainChar_STATE.die:
                SetStatus(20, 22);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.WaitRevive);
                }

                break;
            case MainChar_STATE.victory:
                Transform.DoRotate(VictoryEuler, 0.5f);
                SetStatus(VictoryCode());
                SetEmojiVFX(0, 3);
                if (round != null)
                {
                    round.ChangeState(GameController.Game_STATE.Victory);
                }

                break;
            case MainChar_STATE.pickcandy:
                SetStatus(90);
                Transform.DoRotate(PickCandyEuler, 0.5f);
                break;
        }
    }
}
