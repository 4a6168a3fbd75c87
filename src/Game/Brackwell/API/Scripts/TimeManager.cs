using System.Collections;
using System.Text.Json;
using BrackwellSample;
using Engine;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using GoogleMobileAds.Api;
using Harrowfield;

namespace Brackwell;

/// <summary>
/// The game's clock service. It pauses and restores the time scale on bus events and eases slow motion back to
/// normal; keeps a clock anchored to the backend's time (server time plus a stopwatch); adds one second of play
/// time to the player record every second of game time; ends a season when the server clock passes its end,
/// mails the seasonal reward and starts the next season; and answers the interstitial pacing question
/// <see cref="IsCanShowInter"/>. Until the first good answer of the backend the clock stands at the minimum
/// date-time, so no season ends. Lives on the services root; main thread only.
/// </summary>
public class TimeManager : SceneScopedSingleton<TimeManager>
{
    public const string TimePath = "/api/get_time";

    /// <summary>
    /// The backend host of a build; the built-in value is empty (no backend), which leaves the clock on its
    /// fallback. A deployment sets it before the services start.
    /// </summary>
    public static string DefaultServerHost = string.Empty;

    /// <summary>Answers before this are not believed (the first season starts in mid-2024).</summary>
    public static readonly DateTime EarliestServerTime = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Answers further than this ahead of the device clock are not believed.</summary>
    public static readonly TimeSpan LatestAheadOfDevice = TimeSpan.FromDays(366);

    public static bool isPause;

    public float slowdownFactor = 0.2f;
    public float slowdownLength = 2f;
    public float currentTimeScale = 1f;
    public float startFixedDeltaTime = 0.02f;
    public bool isSlomotion;

    /// <summary>Rounds ended since launch (not saved).</summary>
    public int playTimes;

    /// <summary>Game time of the home screen's last automatic popup.</summary>
    public float lastTimeShowPopup;

    /// <summary>The backend: "https://host[:port]"; plain http is used for a loopback host only; empty for none.</summary>
    public string serverHost = DefaultServerHost;

    public DateTime serverStartTime = DateTime.MinValue;
    public RealtimeStopwatch? stopwatch = new();
    private DateTime _currentTime = DateTime.MinValue;

    private HttpRequest? request;

    static TimeManager()
    {
        EngineLoop.Created += _ => isPause = false;
    }

    /// <summary>The server clock, refreshed each second.</summary>
    public DateTime CurrentTime => _currentTime;

    /// <summary>A fetch of the server time is under way.</summary>
    public bool IsFetching => request is { IsDone: false };

    /// <summary>The body of the time endpoint.</summary>
    public sealed class SeverTime
    {
        public bool status;
        public long time;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
    }

    protected override void Start()
    {
        this.RegisterListener(EventID.PauseGame, OnPauseGame);
        this.RegisterListener(EventID.ContinueGame, OnContinueGame);
        this.RegisterListener(EventID.Slomotion, OnSlomotion);
        this.RegisterListener(EventID.ResetTime, OnResetTime);
        startFixedDeltaTime = Time.FixedDeltaTime;
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        StartRoutine(IECountTime());
        // The platform reports the app in the foreground at launch: that makes the first fetch.
        OnApplicationPause(false);
    }

    protected override void OnDestroy()
    {
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        request?.Cancel();
        EventDispatcher.RemoveListener(EventID.PauseGame, OnPauseGame);
        EventDispatcher.RemoveListener(EventID.ContinueGame, OnContinueGame);
        EventDispatcher.RemoveListener(EventID.Slomotion, OnSlomotion);
        EventDispatcher.RemoveListener(EventID.ResetTime, OnResetTime);
    }

    private void OnAppStateChanged(AppState state) => OnApplicationPause(state == AppState.Background);

    /// <summary>Coming back to the foreground fetches the server time again.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            StartRoutine(GetServerTime());
        }
    }

    /// <summary>Called when connectivity comes back.</summary>
    public void EnableInternet() => StartRoutine(GetServerTime());

    protected override void Update()
    {
        if (!isPause && isSlomotion)
        {
            currentTimeScale = Math.Clamp(currentTimeScale + (1f / slowdownLength) * Time.UnscaledDeltaTime, 0f, 1f);
            Time.TimeScale = currentTimeScale;
            if (currentTimeScale >= 1f)
            {
                DoNormal();
            }
        }

        // No season runs until the first launch has set its start.
        if (GameData.allDataLoaded && GameData.Instance is { } data && data.SeasonalStartTime != default && IsSeasonalRestart())
        {
            SeasonRollover();
        }
    }

    // Time scale.

    private void OnPauseGame(Component? sender, object?[]? param) => SetPause(true);

    private void OnContinueGame(Component? sender, object?[]? param) => SetPause(false);

    private void OnSlomotion(Component? sender, object?[]? param)
    {
        if (param is { Length: > 0 } && param[0] is int scale)
        {
            StartSlomotion(scale);
        }
        else
        {
            StartSlomotion(slowdownFactor);
        }
    }

    private void OnResetTime(Component? sender, object?[]? param) => DoNormal();

    public void SetPause(bool value)
    {
        isPause = value;
        Time.TimeScale = value ? 0f : 1f;
    }

    public void DoSlomotion() => StartSlomotion(slowdownFactor);

    public void DoSlomotion(float slowdown) => StartSlomotion(slowdown);

    public void DoNormal()
    {
        isSlomotion = false;
        currentTimeScale = 1f;
        SetPause(false);
        Time.FixedDeltaTime = startFixedDeltaTime;
    }

    public void SetTimeScale(float scale) => Time.TimeScale = scale;

    public void SetFixedDeltaTime(float step) => Time.FixedDeltaTime = step;

    private void StartSlomotion(float scale)
    {
        isSlomotion = true;
        currentTimeScale = scale;
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * 0.02f;
    }

    // Clock.

    /// <summary>
    /// One GET of the time endpoint. A good answer anchors the clock and restarts the stopwatch; a failed request,
    /// or an answer that is not the expected JSON or holds an unbelievable time, is logged and changes nothing.
    /// </summary>
    public IEnumerator GetServerTime()
    {
        if (IsFetching)
        {
            yield break;
        }

        if (string.IsNullOrWhiteSpace(serverHost))
        {
            Log.Info("No time server is set: the server clock keeps its last anchor");
            yield break;
        }

        if (TimeUrl(serverHost) is not { } url)
        {
            Log.Error("Failed to get server time");
            Log.Warning("The time server setting is not a usable https address");
            yield break;
        }

        var current = Http.Get(url);
        request = current;
        while (!current.IsDone)
        {
            if (current.IsCancelled)
            {
                yield break;
            }

            yield return null;
        }

        var result = current.Result!;
        if (!result.IsSuccess)
        {
            Log.Error("Failed to get server time");
            yield break;
        }

        if (ReadServerTime(result.Text, DeviceClock.UtcNow, out var time, out var problem))
        {
            serverStartTime = time;
            stopwatch?.Restart();
        }
        else
        {
            Log.Error("Failed to get server time");
            Log.Warning("Server time answer ignored: " + problem);
        }
    }

    /// <summary>
    /// Reads the body of the time endpoint: a JSON object whose "time" is a whole number of unix seconds, not before
    /// <see cref="EarliestServerTime"/> nor more than <see cref="LatestAheadOfDevice"/> ahead of the device clock.
    /// </summary>
    public static bool ReadServerTime(string body, DateTime deviceUtcNow, out DateTime time, out string problem)
    {
        time = DateTime.MinValue;
        try
        {
            using var json = JsonDocument.Parse(body);
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }

            if (!json.RootElement.TryGetProperty("time", out var value) || value.ValueKind != JsonValueKind.Number ||
                !value.TryGetInt64(out var seconds))
            {
                problem = "no whole number \"time\"";
                return false;
            }

            var earliest = new DateTimeOffset(EarliestServerTime).ToUnixTimeSeconds();
            var latest = new DateTimeOffset(DateTime.SpecifyKind(deviceUtcNow, DateTimeKind.Utc) + LatestAheadOfDevice).ToUnixTimeSeconds();
            if (seconds < earliest || seconds > latest)
            {
                problem = "time " + seconds + " is out of range";
                return false;
            }

            time = UnixTimestampToDateTime(seconds);
            problem = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            problem = "not JSON (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>The time endpoint on a host setting, or null when the setting is not a usable address.</summary>
    public static string? TimeUrl(string? host)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return null;
        }

        var text = host.Trim().TrimEnd('/');
        if (!text.Contains("://", StringComparison.Ordinal))
        {
            text = "https://" + text;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !string.IsNullOrEmpty(uri.Query) ||
            (uri.AbsolutePath != "/" && uri.AbsolutePath.Length > 0) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            return null;
        }

        var secure = uri.Scheme == Uri.UriSchemeHttps;
        var loopback = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        return secure || loopback ? uri.GetLeftPart(UriPartial.Authority) + TimePath : null;
    }

    public DateTime GetCurrentServerTime()
    {
        if (stopwatch == null)
        {
            throw new InvalidOperationException("Stopwatch is not initialized.");
        }

        return serverStartTime.AddMilliseconds(stopwatch.ElapsedMilliseconds);
    }

    public void SetCurrentTime() => _currentTime = GetCurrentServerTime();

    public static DateTime UnixTimestampToDateTime(long seconds) =>
        DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>The time left until local midnight.</summary>
    public TimeSpan TimeResetDailyBonus() => TimeSpan.FromHours(24) - DeviceClock.Now.TimeOfDay;

    private IEnumerator IECountTime()
    {
        while (true)
        {
            _currentTime = GetCurrentServerTime();
            if (GameData.allDataLoaded && GameData.IsInstanceValid())
            {
                GameData.Instance!.UserPlayTime += 1f;
            }

            yield return new WaitSeconds(1f);
        }
    }

    // Seasons.

    /// <summary>The longest season a stored length can ask for; a longer or a non-positive one is clamped.</summary>
    public const int MaxSeasonDays = 365;

    public DateTime SeasonEndTime()
    {
        var data = GameData.Instance!;
        var start = data.SeasonalStartTime;
        var length = TimeSpan.FromDays(Math.Clamp(data.SeasonalDurationDays, 1, MaxSeasonDays));
        return start.Ticks > DateTime.MaxValue.Ticks - length.Ticks ? DateTime.MaxValue : start + length;
    }

    public TimeSpan TimeTillSeasonEnd() => SeasonEndTime() - CurrentTime;

    public bool IsSeasonalRestart() => TimeTillSeasonEnd().TotalSeconds < 0;

    /// <summary>
    /// Ends the season and starts the next where it ended. A clock many seasons past the end moves on over all
    /// of them at once, to the season that holds the clock (the same end as one season per frame, without a
    /// save per frame for every week since the last launch); only the first can mail.
    /// </summary>
    private void SeasonRollover()
    {
        var data = GameData.Instance!;
        var end = SeasonEndTime();
        var length = end - data.SeasonalStartTime;
        var behind = CurrentTime - end;
        if (length > TimeSpan.Zero && behind >= length)
        {
            // Whole seasons that have passed since the end; the new start stays at or before the clock.
            end = end.AddTicks(behind.Ticks / length.Ticks * length.Ticks);
        }

        RefreshSeasonalShopItem();
        data.SeasonalStartTime = end;
        if (data.UserScore > 0)
        {
            SeasonalRewardDistribute();
            data.UserScore = 0;
        }
    }

    public void GetSeasonalItems()
    {
        var skins = GameConfig.IsInstanceValid() ? GameConfig.Instance!.skinConfig.listItemSkins : [];
        var ids = new List<int>();
        for (var i = 0; i < skins.Count; i++)
        {
            if (skins[i].itemData.shopType == ShopType.Seasonal)
            {
                ids.Add(i);
            }
        }

        GameData.Instance!.ListSeasonalItemID = ids;
    }

    public void GetCurrentSeasonalItems()
    {
        var data = GameData.Instance!;
        if (data.ListSeasonalItemID.Count > 0)
        {
            data.ListCurrentSeasonalItemID = data.ListSeasonalItemID.ToList();
        }
    }

    public void RefreshSeasonalShopItem()
    {
        GameData.Instance!.ListCurrentSeasonalItemID = new List<int>();
        GetCurrentSeasonalItems();
    }

    /// <summary>Mails the reward of the rank bracket that holds the player's rank; no bracket, no mail.</summary>
    public void SeasonalRewardDistribute()
    {
        var data = GameData.Instance!;
        var rewards = GameConfig.IsInstanceValid() ? GameConfig.Instance!.seasonalRewardConfig.listSeasonalReward : [];
        var rank = data.UserRank;
        SeasonalReward? chosen = null;
        for (var i = 0; i < rewards.Count; i++)
        {
            var upper = i + 1 < rewards.Count ? rewards[i + 1].rank : 999;
            if (rank >= rewards[i].rank && rank < upper)
            {
                chosen = rewards[i];
            }
        }

        if (chosen is not { } reward)
        {
            return;
        }

        var mail = new MailBoxData
        {
            title = "SEASON HAS ENDED",
            contentTitle = "Seasonal reward",
            contentSubTitle = string.Format("Your rank: Number {0}", rank),
            skinID = reward.skinId,
            coinRewardQualtity = reward.coinQualtity,
            isOpened = false,
            isClaimed = false,
        };
        var box = data.ListMailBox.ToList();
        if (box.Count > 9)
        {
            box.RemoveAt(0);
        }

        box.Add(mail);
        data.ListMailBox = box;
    }

    // Pacing.

    public float ModeRateToShowInter()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        if (data == null)
        {
            return 0f;
        }

        switch (GameConfig.AdsScript)
        {
            case 6:
                return data.countEndgame >= 0 ? 1f : 0f;
            case 5:
                return data.countEndgame >= 4 ? 1f : 0f;
            case 4:
            {
                var first = 4f;
                if (FirebaseRemote.IsFirebaseGetDataCompleted && FirebaseRemote.IsInstanceValid())
                {
                    first = FirebaseRemote.Instance!.GetabTestingConfig().FirstTimeShowInter;
                }

                var t = data.UserPlayTime;
                var w = data.RewardAdWatched;
                if (t >= first + 180f && w > 1)
                {
                    return 2f;
                }

                if (t >= first + 180f && w < 2)
                {
                    return 1f;
                }

                if (t >= first * 60f && w <= 0)
                {
                    return 2f;
                }

                return 0f;
            }

            default:
                return 0f;
        }
    }

    /// <summary>Whether the round count allows an interstitial now: never at rate 0, always at 1, on even counts at 2.</summary>
    public bool IsCanShowInter()
    {
        var rate = ModeRateToShowInter();
        return rate != 0f && (float)playTimes % rate == 0f;
    }
}
