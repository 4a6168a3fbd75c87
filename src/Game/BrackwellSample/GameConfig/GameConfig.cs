using System.Text.Json;
using Brackwell;
using Engine;
using Engine.Platform;
using Harrowfield;
using Harrowfield.Content;
using Harrowfield.Scripts.Extensions;
using SkinConfig = Harrowfield.SkinConfig;

namespace BrackwellSample;

/// <summary>
/// The game's configuration service: the content tables, the fixed tunables (some replaced once from remote
/// configuration) and the campaign's mode order, rebuilt from remote configuration once per launch. Lives
/// under the services root, so every scene reaches the tables through <c>GameConfig.Instance</c>.
/// </summary>
public sealed class GameConfig : SceneScopedSingleton<GameConfig>
{
    public static int TotalLevel;
    public static int weaponCounts;
    public static int TotalSkin;
    public static int LevelToShowStarterPack;
    public static bool ShowPauseButton;
    public static int AdsScript;
    public static bool ShowNativeLoading;
    public static float TimeLoadingScene;
    public static int MaxCountSkinProgressVictory;
    public static int MaxCurrentSeasonalItem;
    public static int RewardPerMode;
    public static int[] listTypeSkinDaily = [];

    // Tables, set on the services root or else read from the built-in resources by name on creation.
    public SceneData sceneData = null!;
    public RLGLlevel rLGLlevel = null!;
    public CandyLevel candyLevel = null!;
    public ThrowballLevel throwballLevel = null!;
    public GlassLevel glassLevel = null!;
    public TugLevel tugLevel = null!;
    public SniperLevel sniperLevel = null!;
    public HideNSeekLevel hideNSeekLevel = null!;
    public BattleRoyaleLevel battleRoyaleLevel = null!;
    public RunLevel runLevel = null!;
    public SkinConfig skinConfig = null!;
    public SkinMainCharacter skinMainCharacter = null!;
    public SkinPlayerAI skinPlayerAI = null!;
    public EmojiConfig emojiConfig = null!;
    public WeaponsBattleRoyale weaponsBattleRoyale = null!;
    public SeasonalRewardConfig seasonalRewardConfig = null!;
    public WeaponsPointConfig weaponsConfig = null!;
    public ModeIconData modeIconData = null!;

    // Paths on the game's backend; nothing calls them.
    public string apiLoginFB = "/auth/facebook/login";
    public string apiGetInfo = "/api/user/get_info";
    public string apiUpdateUsserData = "/api/game/update";
    public string apiGetRanking = "/api/ranking/get_data?limit=100";

    // Two halves of a key that nothing uses; placeholder text, not a secret.
    public string key1 = "hrwFld2026a";
    public string key2 = "Xq7contest456b";

    static GameConfig()
    {
        ResetTunables();
        EngineLoop.Created += _ => ResetTunables();
    }

    /// <summary>The item id of weapon row 0: the catalogue's size minus the weapon table's rows.</summary>
    public int OffsetID => skinConfig.Count - weaponsConfig.listSpawnPointWeapons.Count;

    /// <summary>The display name of a mode; empty text for any other scene.</summary>
    public static string GetFullNameMode(AllScenes scene) => scene switch
    {
        AllScenes.RedArlert_Mode => "Red Arlert",
        AllScenes.MakingCandy_Mode => "Making Candy",
        AllScenes.ThrowBall_Mode => "Throw Ball",
        AllScenes.PuzzleBlock_Mode => "Puzzle Block",
        AllScenes.FishingRod_Mode => "Fishing Rod",
        AllScenes.Sniper_Mode => "Sniper",
        AllScenes.HideNSeek_Mode => "Hide And Seek",
        AllScenes.BattleRoyale_Mode => "Battle Royale",
        AllScenes.Sprintway_Mode => "Sprint Way",
        AllScenes.GunMaster_Mode => "Gun Master",
        _ => string.Empty,
    };

    /// <summary>The player's saved level of a mode; 0 for other scenes or with no player record.</summary>
    public static int GetLevelMode(AllScenes scene)
    {
        if (!ModeOrder.IsModeScene(scene) || GameData.Instance is not { } data)
        {
            return 0;
        }

        return scene switch
        {
            AllScenes.RedArlert_Mode => data.LevelRedArlert,
            AllScenes.MakingCandy_Mode => data.LevelCandy,
            AllScenes.ThrowBall_Mode => data.LevelThrowball,
            AllScenes.PuzzleBlock_Mode => data.LevelPuzzleBlock,
            AllScenes.FishingRod_Mode => data.LevelFinishingRod,
            AllScenes.Sniper_Mode => data.LevelSniper,
            AllScenes.HideNSeek_Mode => data.LevelHideNSeek,
            AllScenes.BattleRoyale_Mode => data.LevelBattleRoyale,
            AllScenes.Sprintway_Mode => data.LevelRun,
            AllScenes.GunMaster_Mode => data.LevelGunMaster,
            _ => 0,
        };
    }

    /// <summary>The place of each mode in remote configuration, in the order modes are tried for a place.</summary>
    public static List<(AllScenes Mode, int Place)> ModePlaces(ModeOnOff record) =>
    [
        (AllScenes.RedArlert_Mode, record.RedArlert),
        (AllScenes.MakingCandy_Mode, record.Candy),
        (AllScenes.PuzzleBlock_Mode, record.PuzzleBlock),
        (AllScenes.ThrowBall_Mode, record.Throw),
        (AllScenes.FishingRod_Mode, record.FishingRod),
        (AllScenes.Sniper_Mode, record.Snip),
        (AllScenes.HideNSeek_Mode, record.HideNSeek),
        (AllScenes.BattleRoyale_Mode, record.BattleRoyale),
        (AllScenes.Sprintway_Mode, record.Sprintway),
        (AllScenes.GunMaster_Mode, record.GunMaster),
    ];

    /// <summary>The mode that the live remote record puts at <paramref name="value"/>, or None.</summary>
    public AllScenes FindVariableWithValue(int value) =>
        FirebaseRemote.Instance?.GetModeOnOff() is { } record
            ? ModeOrder.ModeAt(value, ModePlaces(record))
            : AllScenes.None;

    /// <summary>Unlocks every item but the trailing weapons, then saves the unlocked list once.</summary>
    public void UnlockAllSkin()
    {
        if (GameData.Instance is not { } data)
        {
            return;
        }

        var unlocked = data.ListSkinUnlockedID;
        var count = skinConfig.Count;
        unlocked.AddRange(Enumerable.Range(0, count).Where(i => !unlocked.Contains(i) && i + weaponCounts < count).ToList());
    }

    /// <summary>Writes a fresh local score board of invented rivals, with the player as "You" at rank 999.</summary>
    public void InitFakeRankingData()
    {
        _ = ScoreBoardPopup.CreateData("You", 999, 0);
        for (var i = 0; i < ScoreBoardPopup.userQualtityShowed; i++)
        {
            var score = i == 0 ? 1000 : GameRandom.Range(800, 999);
            var entry = ScoreBoardPopup.CreateData(NameGenerator.GetName(), i + 1, score);
            ScoreBoardPopup.Write(i, entry);
        }

        // The name goes last: the first launch's set-up takes a name as the sign that this step was done.
        if (GameData.Instance is { } data)
        {
            data.UserRank = 999;
            data.UserName = "You";
        }
    }

    /// <summary>The key formed by its two halves.</summary>
    public string GetKey() => key1 + key2;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        BuiltInTables.Register(Resources.Store);
        IconContent.Register(Resources.Store);
        sceneData ??= LoadTable<SceneData>();
        rLGLlevel ??= LoadTable<RLGLlevel>();
        candyLevel ??= LoadTable<CandyLevel>();
        throwballLevel ??= LoadTable<ThrowballLevel>();
        glassLevel ??= LoadTable<GlassLevel>();
        tugLevel ??= LoadTable<TugLevel>();
        sniperLevel ??= LoadTable<SniperLevel>();
        hideNSeekLevel ??= LoadTable<HideNSeekLevel>();
        battleRoyaleLevel ??= LoadTable<BattleRoyaleLevel>();
        runLevel ??= LoadTable<RunLevel>();
        skinConfig ??= LoadTable<SkinConfig>();
        skinMainCharacter ??= LoadTable<SkinMainCharacter>();
        skinPlayerAI ??= LoadTable<SkinPlayerAI>();
        emojiConfig ??= LoadTable<EmojiConfig>();
        weaponsBattleRoyale ??= LoadTable<WeaponsBattleRoyale>();
        seasonalRewardConfig ??= LoadTable<SeasonalRewardConfig>();
        weaponsConfig ??= LoadTable<WeaponsPointConfig>();
        modeIconData ??= LoadTable<ModeIconData>();

        if (ModeOrder.Problem(sceneData.sceneNames) is { } problem)
        {
            Log.Error($"Authored mode order cannot be played ({problem}); the default order is used");
            sceneData.sceneNames = ModeOrder.Default.ToList();
        }
    }

    protected override void Start() => StartRoutine(IEUpdateGameMode());

    /// <summary>
    /// Waits for remote configuration, then rebuilds the mode order from it (keeping the current order when
    /// the remote one cannot be played) and copies the remote tunables.
    /// </summary>
    private System.Collections.IEnumerator IEUpdateGameMode()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        var remote = FirebaseRemote.Instance;
        if (remote?.GetModeOnOff() is { } modes)
        {
            ModeOrder.Apply(sceneData.sceneNames, ModeOrder.Build(modes.TotalMode, ModePlaces(modes)));
        }

        if (remote?.GetabTestingConfig() is { } ab)
        {
            ShowPauseButton = ab.ShowPauseButton;
            AdsScript = ab.AdsScript;
            ShowNativeLoading = ab.ShowNativeLoading;
        }

        if (remote?.GetApiInfor() is { } api)
        {
            TimeLoadingScene = api.TimeLoadingScene;
        }

        Log.Info("RemoteConfig Data updated!");
    }

    private static T LoadTable<T>()
        where T : SettingsAsset, new()
    {
        var name = typeof(T).Name;
        return Resources.Load<T>(name) ?? new T { name = name };
    }

    private static void ResetTunables()
    {
        TotalLevel = 50;
        weaponCounts = 12;
        TotalSkin = 21;
        LevelToShowStarterPack = 3;
        ShowPauseButton = true;
        AdsScript = 6;
        ShowNativeLoading = true;
        TimeLoadingScene = 1f;
        MaxCountSkinProgressVictory = 3;
        MaxCurrentSeasonalItem = 3;
        RewardPerMode = 100000;
        listTypeSkinDaily = [3];
    }
}
