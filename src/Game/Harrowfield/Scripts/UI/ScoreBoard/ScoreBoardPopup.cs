using System.Text.Json;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The local score board: twenty invented rivals kept in the preferences store ("Ranking0" to "Ranking19"), whose
/// scores drift a little after every round, ranked with the player's own row below them. The player's place is
/// where their score falls among the rivals, replaced at most every 10 s by a rank from the score's band.
/// </summary>
public class ScoreBoardPopup : BaseUI
{
    public const string RankingKey = "Ranking";

    /// <summary>Game seconds between two band ranks.</summary>
    public const float BandRankSpacing = 10f;

    /// <summary>The number of stored score-board entries ("Ranking0" to "Ranking19").</summary>
    public static int userQualtityShowed = 20;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public ObjectTemplate? rowTemplate;
    public UserScoreBoard? loggedStaticBoard;
    public SceneObject? unLoggedStaticBoard, contentUser;
    public List<UserScoreBoard> listScoreBoard = [];
    public RectTransform? rootContent, holder;
    public Button? btnClose, btnLoginFB;

    public List<DataRanking> rankingUserDatas = [];
    public ScreenName _preScreenName = ScreenName.MenuHome;
    public float _lastSort;

    /// <summary>One score-board entry, stored as JSON text in the preferences store.</summary>
    public struct DataRanking
    {
        public string userName;
        public int ranking;
        public int score;
    }

    /// <summary>Builds one score-board entry.</summary>
    public static DataRanking CreateData(string userName, int ranking, int score) =>
        new() { userName = userName, ranking = ranking, score = score };

    /// <summary>Stores entry i as compact JSON: {"userName":...,"ranking":...,"score":...}.</summary>
    public static void Write(int index, DataRanking entry) => Preferences.SetString(RankingKey + index, JsonSerializer.Serialize(entry, Json));

    /// <summary>Entry i; false (with a log line for a damaged one) when it is missing or not an entry.</summary>
    public static bool TryRead(int index, out DataRanking entry)
    {
        entry = default;
        var text = Preferences.GetString(RankingKey + index);
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            entry = JsonSerializer.Deserialize<DataRanking>(text, Json);
            entry.userName ??= string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            Log.Warning($"Score board entry {RankingKey}{index} is damaged and is left out ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// The drift after a round: each rival far above the player tends to fall, one near or below tends to rise,
    /// the others go either way, by 3 to 9 points. Names and stored places stay.
    /// </summary>
    public static void UpdateRandomRanking()
    {
        var player = ScreenActions.Data?.UserScore ?? 0;
        for (var i = 0; i < userQualtityShowed; i++)
        {
            if (!TryRead(i, out var entry))
            {
                continue;
            }

            var c = GameRandom.Range(0, 100);
            var d = entry.score - player;
            if (d > 1050)
            {
                var e = GameRandom.Range(0, 100);
                var f = GameRandom.Range(3, 10);
                entry.score += e < 76 ? -f : f;
            }
            else if (d < 20)
            {
                var e = GameRandom.Range(0, 100);
                var f = GameRandom.Range(3, 10);
                entry.score += e > 25 ? f : -f;
            }
            else
            {
                var f = GameRandom.Range(3, 10);
                entry.score += c > 50 ? f : -f;
            }

            Write(i, entry);
        }
    }

    /// <summary>
    /// A rank by score band; from 800 points on, the player's place among the stored rivals (one behind every rival
    /// with more points), the place the board shows anyway at such scores.
    /// </summary>
    public static int GetRank(int score)
    {
        var s = Math.Max(0, score);
        return s switch
        {
            <= 19 => Inclusive(999 - (45 * s), 1043 - (45 * s)),
            <= 49 => Inclusive(70, 99),
            <= 99 => Inclusive(60, 69),
            <= 199 => Inclusive(50, 59),
            <= 399 => Inclusive(40, 49),
            <= 599 => Inclusive(30, 39),
            <= 799 => Inclusive(21, 29),
            _ => 1 + Enumerable.Range(0, userQualtityShowed).Count(i => TryRead(i, out var rival) && rival.score > s),
        };
    }

    public override void Init(object?[]? args)
    {
        _preScreenName = args is { Length: > 0 } && args[0] is ScreenName from ? from : ScreenName.MenuHome;
    }

    protected override void Start()
    {
        btnClose?.OnClick.AddListener(CloseClick);
    }

    protected override void OnEnable()
    {
        if (rootContent != null)
        {
            rootContent.Transform.DoKill();
            rootContent.Transform.LocalScale = System.Numerics.Vector3.Zero;
            rootContent.Transform.DoScale(1f, 0.36f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        }

        this.RegisterListener(EventID.LoginComplete, OnLoginComplete);
        ShowLoggedIn();
        UpdateData();
    }

    protected override void OnDisable() => this.RemoveListener(EventID.LoginComplete, OnLoginComplete);

    /// <summary>Reads the rivals (seeding them when there are none), ranks them with the player and fills the rows.</summary>
    public void UpdateData()
    {
        if (string.IsNullOrEmpty(Preferences.GetString(RankingKey + 0)))
        {
            ScreenActions.Find<GameConfig>()?.InitFakeRankingData();
        }

        rankingUserDatas.Clear();
        for (var i = 0; i < userQualtityShowed; i++)
        {
            if (TryRead(i, out var entry))
            {
                rankingUserDatas.Add(entry);
            }
        }

        SortRanking();
        var data = ScreenActions.Data;
        var now = Time.SinceStart;
        if (data != null && now - _lastSort >= BandRankSpacing)
        {
            _lastSort = now;
            data.UserRank = GetRank(data.UserScore);
        }

        if (listScoreBoard.Count == 0 && rowTemplate != null && holder != null)
        {
            for (var i = 0; i < userQualtityShowed; i++)
            {
                var row = rowTemplate.Instantiate(holder.Transform).GetComponent<UserScoreBoard>();
                if (row != null)
                {
                    listScoreBoard.Add(row);
                }
            }
        }

        for (var k = 0; k < listScoreBoard.Count; k++)
        {
            var shown = k < rankingUserDatas.Count;
            listScoreBoard[k].SceneObject.SetActive(shown);
            if (shown)
            {
                var entry = rankingUserDatas[k];
                listScoreBoard[k].SetUp(entry.ranking, entry.userName, entry.score);
            }
        }

        if (data != null)
        {
            loggedStaticBoard?.SetUp(data.UserRank, data.UserName, data.UserScore);
        }
    }

    /// <summary>
    /// Orders the rivals by score, highest first, equal scores in their stored order, and slots the player in above the
    /// first rival whose score is not above theirs: that rival and the ones after it move down one place.
    /// </summary>
    public void SortRanking()
    {
        var sorted = rankingUserDatas.OrderByDescending(e => e.score).ToList();
        var player = ScreenActions.Data;
        var score = player?.UserScore ?? 0;
        var place = sorted.FindIndex(e => e.score <= score);
        for (var k = 0; k < sorted.Count; k++)
        {
            var entry = sorted[k];
            entry.ranking = place >= 0 && k >= place ? k + 2 : k + 1;
            sorted[k] = entry;
        }

        if (place >= 0 && player != null)
        {
            player.UserRank = place + 1;
        }

        rankingUserDatas.Clear();
        rankingUserDatas.AddRange(sorted);
    }

    public void CloseClick()
    {
        TrackingGameScreenButtonClick(ButtonName.BtnClose, _preScreenName, ScreenName.None, 0, "None");
        ScreenActions.Audio?.Shot(eSoundName.UI_Button_Out, 1f);
        Pop();
    }

    private void OnLoginComplete(Component? sender, object?[]? args)
    {
        ShowLoggedIn();
        UpdateData();
    }

    private void ShowLoggedIn()
    {
        contentUser?.SetActive(true);
        btnLoginFB?.SceneObject.SetActive(false);
        unLoggedStaticBoard?.SetActive(false);
    }

    private static int Inclusive(int min, int max) => GameRandom.Range(min, max + 1);
}
