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

    // Tables, set on the services root or else read from the built-in resources by name when first asked for.
    private SceneData? sceneDataTable;
    private RLGLlevel? rLGLlevelTable;
    private CandyLevel? candyLevelTable;
    private ThrowballLevel? throwballLevelTable;
    private GlassLevel? glassLevelTable;
    private TugLevel? tugLevelTable;
    private SniperLevel? sniperLevelTable;
    private HideNSeekLevel? hideNSeekLevelTable;
    private BattleRoyaleLevel? battleRoyaleLevelTable;
    private RunLevel? runLevelTable;
    private SkinConfig? skinConfigTable;
    private SkinMainCharacter? skinMainCharacterTable;
    private SkinPlayerAI? skinPlayerAITable;
    private EmojiConfig? emojiConfigTable;
    private WeaponsBattleRoyale? weaponsBattleRoyaleTable;
    private SeasonalRewardConfig? seasonalRewardConfigTable;
    private WeaponsPointConfig? weaponsConfigTable;
    private ModeIconData? modeIconDataTable;

    public SceneData sceneData
    {
        get => sceneDataTable ??= LoadTable<SceneData>();
        set => sceneDataTable = value;
    }

    public RLGLlevel rLGLlevel
    {
        get => rLGLlevelTable ??= LoadTable<RLGLlevel>();
        set => rLGLlevelTable = value;
    }

    public CandyLevel candyLevel
    {
        get => candyLevelTable ??= LoadTable<CandyLevel>();
        set => candyLevelTable = value;
    }

    public ThrowballLevel throwballLevel
    {
        get => throwballLevelTable ??= LoadTable<ThrowballLevel>();
        set => throwballLevelTable = value;
    }

    public GlassLevel glassLevel
    {
        get => glassLevelTable ??= LoadTable<GlassLevel>();
        set => glassLevelTable = value;
    }

    public TugLevel tugLevel
    {
        get => tugLevelTable ??= LoadTable<TugLevel>();
        set => tugLevelTable = value;
    }

    public SniperLevel sniperLevel
    {
        get => sniperLevelTable ??= LoadTable<SniperLevel>();
        set => sniperLevelTable = value;
    }

    public HideNSeekLevel hideNSeekLevel
    {
        get => hideNSeekLevelTable ??= LoadTable<HideNSeekLevel>();
        set => hideNSeekLevelTable = value;
    }

    public BattleRoyaleLevel battleRoyaleLevel
    {
        get => battleRoyaleLevelTable ??= LoadTable<BattleRoyaleLevel>();
        set => battleRoyaleLevelTable = value;
    }

    public RunLevel runLevel
    {
        get => runLevelTable ??= LoadTable<RunLevel>();
        set => runLevelTable = value;
    }

    public SkinConfig skinConfig
    {
        get => skinConfigTable ??= LoadTable<SkinConfig>();
        set => skinConfigTable = value;
    }

    public SkinMainCharacter skinMainCharacter
    {
        get => skinMainCharacterTable ??= LoadTable<SkinMainCharacter>();
        set => skinMainCharacterTable = value;
    }

    public SkinPlayerAI skinPlayerAI
    {
        get => skinPlayerAITable ??= LoadTable<SkinPlayerAI>();
        set => skinPlayerAITable = value;
    }

    public EmojiConfig emojiConfig
    {
        get => emojiConfigTable ??= LoadTable<EmojiConfig>();
        set => emojiConfigTable = value;
    }

    public WeaponsBattleRoyale weaponsBattleRoyale
    {
        get => weaponsBattleRoyaleTable ??= LoadTable<WeaponsBattleRoyale>();
        set => weaponsBattleRoyaleTable = value;
    }

    public SeasonalRewardConfig seasonalRewardConfig
    {
        get => seasonalRewardConfigTable ??= LoadTable<SeasonalRewardConfig>();
        set => seasonalRewardConfigTable = value;
    }

    public WeaponsPointConfig weaponsConfig
    {
        get => weaponsConfigTable ??= LoadTable<WeaponsPointConfig>();
        set => weaponsConfigTable = value;
    }

    public ModeIconData modeIconData
    {
        get => modeIconDataTable ??= LoadTable<ModeIconData>();
        set => modeIconDataTable = value;
    }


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

    /// <summary>A table from the built-in resources (registered first, so it is found even before Awake).</summary>
    private static T LoadTable<T>()
        where T : SettingsAsset, new()
    {
        BuiltInTables.Register(Resources.Store);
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
