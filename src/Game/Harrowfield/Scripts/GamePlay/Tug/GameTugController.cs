using System.Collections;
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The tug of war round: the player fishes from its side's platform while the gauge decides, once a second,
/// which way the tug group is pulled. The score starts at 5; the gauge moves it and ends the round at 10 (the
/// player reels a fish in and wins) or at 0 (the player's side is pulled over and the player dies). There is no
/// revive offer and no clock. The intro is the 3-2-1 countdown with no camera preview.
/// </summary>
public sealed class GameTugController : GameController
{
    /// <summary>The score a round starts from.</summary>
    public const int StartScore = 5;

    /// <summary>The score that wins.</summary>
    public const int WinScore = 10;

    /// <summary>The tug score, kept within 0..10 by the gauge.</summary>
    public int score = StartScore;

    public static GameTugController? GameTugInstance => SceneLookup<GameTugController>.Find();

    /// <summary>The player character of this round.</summary>
    public MainCharacterTug? Player => player as MainCharacterTug;

    protected override bool ResumeWaitsForCountdown => true;

    protected override void OnRoundStateChanged(Game_STATE state)
    {
        if (state == Game_STATE.StartGame)
        {
            SliderTug.Instance?.StartGame();
        }
    }

    protected override void Awake()
    {
        currentMode = AllScenes.FishingRod_Mode;
        base.Awake();
        SetActiveNativeAD(false);
    }

    public override void InitGame()
    {
        base.InitGame();
        SpawnPlayer();
    }

    /// <summary>The player's character, made in its place on the platform and facing the water.</summary>
    public void SpawnPlayer()
    {
        if (mainCharPrefab == null || mainCharStartTransform == null)
        {
            Log.Warning("Tug of war: no player template or start point; the round has no player");
            return;
        }

        var o = mainCharPrefab.Instantiate(mainCharStartTransform);
        currentMainChar = o;
        o.GetComponent<IinitInterface>()?.InitInfo();
        player = o.GetComponent<MainCharacter>();
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, -90f, 0f);
    }

    public override void StartActionGame()
    {
        base.StartActionGame();
        AudioManager.Instance?.PlayMusic(eMusicName.BGM_Tug);
        SetActiveNativeAD(true);
        foreach (var t in listUIingameTransform)
        {
            t.DoScale(0.7f, 0.2f);
        }
    }

    public override void BtnNextGame() => RaiseLevels(config => config.tugLevel.tugLevelInfos.Length);

    public override void CloseTutorialBtn()
    {
        base.CloseTutorialBtn();
        foreach (var t in listUIingameTransform)
        {
            t.DoScale(0.7f, 0.2f);
        }

        SliderTug.Instance?.InitInfo();
        SetActiveNativeAD(true);
    }

    /// <summary>The intro: once the scene is live, 3-2-1 over the field, then the gauge starts.</summary>
    public override IEnumerator IEAnimationTutorial()
    {
        foreach (var t in listUIingameTransform)
        {
            t.SceneObject.SetActive(false);
        }

        yield return WaitForLiveScene();
        tutorial?.SetActive(true);
        ChangeState(Game_STATE.Ready);
        yield return CountdownStart();

        foreach (var t in listUIingameTransform)
        {
            t.SceneObject.SetActive(true);
        }

        CloseTutorialBtn();
        ChangeState(Game_STATE.StartGame);
    }

    /// <summary>Steps a member a little out of line and turns it 20 degrees, by its place in the team.</summary>
    public void SetDirectionPlayer(Transform t, int indexTeam, int team)
    {
        var even = indexTeam % 2 == 0;
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        t.Position += (even ? forward : -forward) * 0.2f;
        var turn = (even && team != 0) || (!even && team == 0) ? 20f : -20f;
        t.Rotate(new Vector3(0f, turn, 0f));
    }
}
