/*
 * Turns named animation events into calls on this component; a name outside the switch is ignored.
 * Handlers that go through Play or Restart share one audio source, so a new sound cuts off the one
 * before it. Attack and idle events are passed to the parent object, through the IAttack taken in
 * OnEnable and an IState looked up when the event arrives. Delayed callbacks first check that
 * their target is still alive, since it may be destroyed while they wait.
 */
using Brackwell;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// Receives the animation events of a character model: the sounds of deaths, jumps and punches, the sniper's
/// reload and return to idle, attack windows, and the flash of a weapon's trail.
/// </summary>
public sealed class EventAnimCharacter : Component, IAnimationEventReceiver
{
    public AudioSource? _audioPlayer;
    public IAttack? _attack;
    /// <summary>The held weapon; its first child is its trail.</summary>
    public SceneObject? weapon;
    public bool isOn;

    /// <summary>How far the last played sound carries (the audio backend plays it flat).</summary>
    public float MaxDistance { get; private set; }

    protected override void OnEnable()
    {
        // A parent without an IAttack leaves the present _attack in place instead of clearing it.
        if (Transform.Parent?.SceneObject.GetComponent<IAttack>() is { } attack)
        {
            _attack = attack;
        }
    }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        // The cases use nameof, so renaming a handler also changes the event name that the
        // animation clips must carry.
        switch (animationEvent.FunctionName)
        {
            case nameof(ShotRLGLDead): ShotRLGLDead(); break;
            case nameof(ShotGlassDeadOnce): ShotGlassDeadOnce(); break;
            case nameof(ShotCombatSprintway): ShotCombatSprintway(); break;
            case nameof(ShotPlayerJump): ShotPlayerJump(); break;
            case nameof(ShootSniper): ShootSniper(animationEvent.IntParameter); break;
            case nameof(CloseAttackEvent): CloseAttackEvent(animationEvent.IntParameter); break;
            case nameof(ShowTrailWeaponBattle): ShowTrailWeaponBattle(); break;
            case nameof(OnEndCharacterMoveEvent): OnEndCharacterMoveEvent(); break;
        }
    }

    public void ShotRLGLDead() => Play(eSoundName.RLGLCharacterDead, 500f, 0.3f);

    public void ShotGlassDeadOnce()
    {
        // The flag is raised only past this check, so an event that comes while there is no audio
        // source does not use up the single play.
        if (isOn || _audioPlayer == null)
        {
            return;
        }

        isOn = true;
        Restart(400f, 0.7f);
        Tweens.DelayedCall(GameRandom.Range(0.05f, 0.15f), () =>
        {
            if (!_audioPlayer.IsAlive())
            {
                return;
            }

            // The clip is picked when the delay ends, so the search for a GameController sees the
            // scene as it is then.
            _audioPlayer.Volume = 1f;
            if (GameController.IsInstanceValid() || SceneObject.FindObjectOfType<GameController>() != null)
            {
                MaxDistance = 650f;
                _audioPlayer.Clip = Clip(eSoundName.TugCharacterGrunt);
            }
            else
            {
                _audioPlayer.Clip = Clip(eSoundName.GlassBridgeCharacterOhno);
            }

            _audioPlayer.Play();
        });
    }

    public void ShotCombatSprintway() => Play(eSoundName.Ingame_Run_punch_impact_sfx, 100f, 1f);

    public void ShotPlayerJump() => Play(eSoundName.GlassBridgeJump, 200f, 1f);

    public void ShootSniper(int indexStare)
    {
        // Nonzero plays the reload sound; zero raises the idle flag on the parent's IState, if it
        // has one.
        if (indexStare != 0)
        {
            if (AudioManager.IsInstanceValid())
            {
                AudioManager.Instance!.Shot(eSoundName.Ingame_SniperMode_Reload, 1f);
            }
        }
        else if (Transform.Parent?.SceneObject.GetComponent<IState>() is { } state)
        {
            state.IsIdle = true;
        }
    }

    public void CloseAttackEvent(int isAttack) => _attack?.CloseAttack(isAttack);

    public void ShowTrailWeaponBattle()
    {
        if (weapon == null || weapon.Transform.ChildCount == 0)
        {
            return;
        }

        // The callback holds this object itself, so swapping the weapon within 0.2 seconds still
        // hides the trail that was shown.
        var trail = weapon.Transform.GetChild(0).SceneObject;
        trail.SetActive(true);
        Tweens.DelayedCall(0.2f, () =>
        {
            if (trail.IsAlive())
            {
                trail.SetActive(false);
            }
        });
    }

    public void OnEndCharacterMoveEvent()
    {
    }

    private void Play(eSoundName sound, float maxDistance, float spatialBlend)
    {
        if (_audioPlayer == null)
        {
            return;
        }

        Restart(maxDistance, spatialBlend);
        _audioPlayer.Volume = 1f;
        _audioPlayer.Clip = Clip(sound);
        _audioPlayer.Play();
    }

    private void Restart(float maxDistance, float spatialBlend)
    {
        // Callers must have checked _audioPlayer for null.
        _audioPlayer!.Stop();
        _audioPlayer.Time = 0f;
        MaxDistance = maxDistance;
        _audioPlayer.SpatialBlend = spatialBlend;
    }

    /// <summary>
    /// Gives null without an audio manager; the earlier sound has been stopped by then all the
    /// same.
    /// </summary>
    private static AudioClip? Clip(eSoundName sound) =>
        AudioManager.IsInstanceValid() ? AudioManager.Instance!.GetAudioClip(sound, -1) : null;
}
