using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The tug gauge, the whole rule of the tug of war: a vertical track whose handle sinks on its own and rises
/// with each tap, and a safe zone on the same track that drifts at random. Once a second the gauge tests
/// whether the handle lies inside the zone, moves the score and the tug group one way or the other, and at 10
/// or 0 starts the win or loss finale. The fill shows blue while the handle is over the zone and red otherwise.
/// </summary>
public sealed class SliderTug : SceneScopedSingleton<SliderTug>
{
    public enum ColorEnum
    {
        BLUE = 0,
        RED = 1,
    }

    /// <summary>What the decay takes from the handle every tenth of a second.</summary>
    public const float Decay = 4f;

    /// <summary>Seconds between two decay steps.</summary>
    public const float DecayInterval = 0.1f;

    /// <summary>Seconds between two score checks (and before the first).</summary>
    public const float CheckInterval = 1f;

    /// <summary>The safe zone's farthest place from the track's middle, either way.</summary>
    public const float ZoneLimit = 350f;

    /// <summary>How far the tug group moves for one point.</summary>
    public const float StepPull = 0.8f;

    public const float StepPullDuration = 0.9f;

    /// <summary>How far the tug group moves once the round is decided.</summary>
    public const float FinalPull = 10f;

    public const float FinalPullDuration = 2.5f;

    /// <summary>Seconds from a loss to the camera following the thrown-off player.</summary>
    public const float LoseFollowDelay = 1f;

    public ColorEnum currentColor;
    public ColorEnum previousColor;
    public bool isStartGame;
    public bool isEndGame;
    public Slider? mySlider;
    public RectTransform? safetyArea;
    public float maxValue = 100f;
    public bool isSafezone = true;
    public Transform? handleSlideObj;
    public Transform? gameTugControl;
    public Image? fillSlider;
    public Sprite? blueSpr;
    public Sprite? redSpr;

    /// <summary>Fill colours that go with the two sprites.</summary>
    public Color blueColor = new(0.2f, 0.55f, 1f);
    public Color redColor = new(0.95f, 0.2f, 0.22f);

    /// <summary>Start presets: row 0 the safe zone's y, row 1 the handle's value; one column is drawn at random.</summary>
    public int[,] safeAreaPos =
    {
        { -350, -300, -200, -100, 0, 100, 200, 300, 350 },
        { 15, 20, 30, 40, 50, 60, 70, 80, 85 },
    };

    /// <summary>The handle's target value: taps raise it, the decay lowers it.</summary>
    public float currentValue;
    public float _safetyAreaPosY;
    public float _currentSafetyAreaPosY;
    public float _forceFrame;
    public float _timeUpdateSafetyArea;
    public float _moreSafetyArea;

    /// <summary>The rope sound is playing.</summary>
    public bool isPlaying;

    /// <summary>The one-time stop of the sound effects has run.</summary>
    public bool checkOffSfx;

    private Routine? sliderUpdate;
    private Routine? safetyAreaUpdate;
    private Routine? checkScore;

    /// <summary>The preset column the last set-up drew.</summary>
    public int Preset { get; private set; } = -1;

    /// <summary>The handle's shown value.</summary>
    public float Value => mySlider?.Value ?? 0f;

    /// <summary>The level row the gauge runs on; a broken value falls back to the first level's.</summary>
    public static TugLevelInfo ReadLevel()
    {
        var fallback = new TugLevelInfo { forceFrame = 8f, timeUpdateSafetyArea = 1.5f, moreSafetyArea = 1f };
        if (!GameConfig.IsInstanceValid() || !GameData.IsInstanceValid())
        {
            Log.Warning("Tug of war: no configuration or player record; the first level's values stand in");
            return fallback;
        }

        var row = GameConfig.Instance!.tugLevel.GetLevelInfo(GameData.Instance!.LevelFinishingRod);
        if (!float.IsFinite(row.forceFrame) || row.forceFrame <= 0f)
        {
            Log.Warning($"Tug level: safe zone height {row.forceFrame} is not usable; {fallback.forceFrame} stands in");
            row.forceFrame = fallback.forceFrame;
        }

        if (!float.IsFinite(row.timeUpdateSafetyArea) || row.timeUpdateSafetyArea <= 0f)
        {
            Log.Warning($"Tug level: drift interval {row.timeUpdateSafetyArea} is not usable; {fallback.timeUpdateSafetyArea} stands in");
            row.timeUpdateSafetyArea = fallback.timeUpdateSafetyArea;
        }

        if (!float.IsFinite(row.moreSafetyArea))
        {
            Log.Warning($"Tug level: drift {row.moreSafetyArea} is not usable; {fallback.moreSafetyArea} stands in");
            row.moreSafetyArea = fallback.moreSafetyArea;
        }

        return row;
    }

    /// <summary>Takes the level row, sizes the safe zone, places zone and handle from a random preset, and rests the camera.</summary>
    public void InitInfo()
    {
        var level = ReadLevel();
        _forceFrame = level.forceFrame;
        _timeUpdateSafetyArea = level.timeUpdateSafetyArea;
        _moreSafetyArea = Math.Clamp(level.moreSafetyArea, 0f, ZoneLimit);
        if (mySlider != null)
        {
            mySlider.MaxValue = maxValue;
        }

        if (safetyArea != null)
        {
            safetyArea.SizeDelta = new Vector2(safetyArea.SizeDelta.X, level.forceFrame * 10f);
        }

        Preset = GameRandom.Range(0, safeAreaPos.GetLength(1));
        _safetyAreaPosY = _currentSafetyAreaPosY = safeAreaPos[0, Preset];
        PlaceZone(_currentSafetyAreaPosY);
        currentValue = safeAreaPos[1, Preset];
        mySlider?.SetValueWithoutNotify(currentValue);
        if (CameraTug.Instance is { } cam)
        {
            cam.statecam = CameraTug.STATECAM.Normal;
        }
    }

    /// <summary>Starts the rope sound, the handle's decay, the zone's drift and the score checks.</summary>
    public void StartGame()
    {
        PlaySoundOnce();
        isStartGame = true;
        StopRoutines();
        sliderUpdate = StartRoutine(ISliderUpdate());
        safetyAreaUpdate = StartRoutine(ISafetyAreaUpdate());
        checkScore = StartRoutine(ICheckScore());
    }

    /// <summary>Ends the gauge: it shrinks away and its routines stop.</summary>
    public void StopGame()
    {
        isEndGame = true;
        Transform.DoScale(0f, 0.5f).SetEase(Ease.InBack);
        StopRoutines();
    }

    protected override void Update()
    {
        if (!isStartGame || isEndGame)
        {
            return;
        }

        if (currentColor != previousColor)
        {
            SetColor(currentColor);
        }

        previousColor = currentColor;
        CheckZone();
    }

    protected override void FixedUpdate()
    {
        if (!isStartGame || isEndGame)
        {
            if (!checkOffSfx)
            {
                checkOffSfx = true;
                AudioManager.Instance?.StopSFX();
            }

            return;
        }

        if (mySlider != null)
        {
            mySlider.SetValueWithoutNotify(mySlider.Value + ((currentValue - mySlider.Value) * 0.5f));
        }

        _currentSafetyAreaPosY += (_safetyAreaPosY - _currentSafetyAreaPosY) * 0.1f;
        PlaceZone(_currentSafetyAreaPosY);
    }

    /// <summary>The zone test and colour choice of the frame update, on its own.</summary>
    public void CheckColor()
    {
        CheckZone();
        SetColor(currentColor);
    }

    public void SetColor(ColorEnum color)
    {
        if (fillSlider == null)
        {
            return;
        }

        var blue = color == ColorEnum.BLUE;
        fillSlider.Sprite = blue ? blueSpr : redSpr;
        fillSlider.Color = blue ? blueColor : redColor;
    }

    /// <summary>Whether the handle's point on the screen lies over a UI object on the "Safezone" layer.</summary>
    public static bool IsPointerOverUIElement(Transform? handle)
    {
        var zone = TugLayers.Safezone;
        foreach (var hit in GetEventSystemRaycastResults(handle))
        {
            if (hit.Layer == zone)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every UI object under the handle's point on the screen, top-most first.</summary>
    public static List<SceneObject> GetEventSystemRaycastResults(Transform? handle)
    {
        var results = new List<SceneObject>();
        if (handle?.SceneObject.GetComponent<RectTransform>() is { } rect && UiSystem.Current is { } ui)
        {
            ui.RaycastAll(rect.ScreenPosition, results);
        }

        return results;
    }

    public void PlaySoundOnce()
    {
        if (isPlaying)
        {
            return;
        }

        AudioManager.Instance?.Shot(eSoundName.TugRopeCreak, 1f);
        isPlaying = true;
        StartRoutine(CheckSoundEnd(AudioManager.Instance?.GetAudioClip(eSoundName.TugRopeCreak, -1)?.Length ?? 0f));
    }

    public IEnumerator CheckSoundEnd(float duration)
    {
        if (duration <= 0f)
        {
            // No clip to time the loop by: the creak plays once rather than every frame.
            yield break;
        }

        yield return new WaitSeconds(duration);
        isPlaying = false;
        if (!isEndGame)
        {
            PlaySoundOnce();
        }
    }

    /// <summary>The handle sinks every tenth of a second while the round runs; a sunk handle waits for a tap.</summary>
    public IEnumerator ISliderUpdate()
    {
        while (true)
        {
            yield return new WaitSeconds(DecayInterval);
            if (!isStartGame || Value <= 0f)
            {
                continue;
            }

            if (GameTugController.GameTugInstance is { isStartGame: true })
            {
                currentValue -= Decay;
            }

            currentValue = Math.Clamp(currentValue, 0f, maxValue);
        }
    }

    /// <summary>The safe zone's target drifts by up to the level's amount, within the track.</summary>
    public IEnumerator ISafetyAreaUpdate()
    {
        while (true)
        {
            yield return new WaitSeconds(_timeUpdateSafetyArea);
            if (isStartGame && GameTugController.GameTugInstance is { isStartGame: true })
            {
                _safetyAreaPosY = Math.Clamp(GameRandom.Range(_safetyAreaPosY - _moreSafetyArea, _safetyAreaPosY + _moreSafetyArea), -ZoneLimit, ZoneLimit);
            }
        }
    }

    /// <summary>Once a second: a point and a pull for the side whose way the handle says; 10 wins, 0 loses.</summary>
    public IEnumerator ICheckScore()
    {
        yield return new WaitSeconds(CheckInterval);
        while (true)
        {
            if (isStartGame && GameTugController.GameTugInstance is { isStartGame: true } round)
            {
                Score(round);
            }

            yield return new WaitSeconds(CheckInterval);
        }
    }

    private void Score(GameTugController round)
    {
        var cam = CameraTug.Instance;
        if (isSafezone)
        {
            round.score++;
            MoveTug(StepPull, StepPullDuration);
            if (round.score == GameTugController.WinScore)
            {
                if (cam != null)
                {
                    cam.statecam = CameraTug.STATECAM.ViewWin;
                }

                StopGame();
                MoveTug(FinalPull, FinalPullDuration);
                round.Player?.DragFishingRod();
            }
        }
        else
        {
            round.score--;
            MoveTug(-StepPull, StepPullDuration);
            if (round.score == 0)
            {
                if (cam != null)
                {
                    cam.statecam = CameraTug.STATECAM.ViewMainCharLoseStart;
                }

                MoveTug(-FinalPull, FinalPullDuration);
                Tweens.DelayedCall(LoseFollowDelay, () =>
                {
                    if (cam.IsAlive())
                    {
                        cam!.statecam = CameraTug.STATECAM.ViewMainCharLoseEnd;
                    }
                });
                StopGame();
                round.Player?.DropFishingRod();
            }
        }

        round.score = Math.Clamp(round.score, 0, GameTugController.WinScore);
    }

    private void CheckZone()
    {
        isSafezone = IsPointerOverUIElement(handleSlideObj);
        currentColor = isSafezone ? ColorEnum.BLUE : ColorEnum.RED;
    }

    /// <summary>Moves the tug group by an amount along its local x; moves under way add up.</summary>
    private void MoveTug(float by, float duration)
    {
        if (gameTugControl == null)
        {
            return;
        }

        var group = gameTugControl;
        var moved = 0f;
        Tweens.To(() => moved, v =>
        {
            if (group.IsAlive())
            {
                var p = group.LocalPosition;
                p.X += v - moved;
                group.LocalPosition = p;
            }

            moved = v;
        }, by, duration).SetTarget(group);
    }

    private void PlaceZone(float y)
    {
        if (safetyArea != null)
        {
            safetyArea.AnchoredPosition = new Vector2(0f, y);
        }
    }

    private void StopRoutines()
    {
        StopRoutine(sliderUpdate);
        StopRoutine(safetyAreaUpdate);
        StopRoutine(checkScore);
        sliderUpdate = safetyAreaUpdate = checkScore = null;
    }
}
