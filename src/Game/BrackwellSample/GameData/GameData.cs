/*
 * Keeps the player's progress, currencies, settings and item lists in one in-memory record, Data,
 * and hands them out through properties whose setters change that record and then save the value
 * under an eData key. Awake starts the bulk load through SaveGameData; OnAllDataLoaded belongs
 * after it, bringing the displayed currencies into step and raising allDataLoaded. List properties
 * go through Saved, which caches one wrapper per key and replaces it once the record holds a
 * different list. Methods such as UnlockItem and GetSkin edit the record's bare lists and call
 * SaveData themselves, so a batch of changes costs one write.
 */
using Brackwell;
using Engine;
using VarkelSDKCustom.Analytics;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace BrackwellSample;

/// <summary>
/// The player's persistent record. On creation it loads every stored value, key by key; from then on each property
/// reads a member of the stored record and each setter writes that key's file at once (there is no save at pause or
/// exit). Coin, diamond and level changes also go out as analytics user properties. Date-times are stored as ticks.
/// </summary>
public partial class GameData : SceneScopedSingleton<GameData>
{
    /// <summary>
    /// Source of the fallback ticks for the date-time properties. It is a separate instance from
    /// Data, so loading or setting values in the player's record leaves these defaults as they were
    /// constructed.
    /// </summary>
    private static readonly DataField DefaultRecord = new();

    /// <summary>
    /// Runs once per process, so the handler below is subscribed once however many GameData objects
    /// are made.
    /// </summary>
    static GameData()
    {
        // The flag is static and outlives a single engine loop; without this reset a second loop
        // would start with true left over from the first, before its own load had run.
        EngineLoop.Created += _ => allDataLoaded = false;
    }

    /// <summary>False until the bulk load has finished, then true for the rest of the run.</summary>
    public static bool allDataLoaded;

    /// <summary>The stored record; replaced by a fresh one at the start of every bulk load.</summary>
    public DataField Data { get; set; } = new();

    /// <summary>The lists handed out, by key, each over the record's list it was made for.</summary>
    private readonly Dictionary<eData, object> savedLists = new();

    /// <summary>The coins shown by counters while reward effects run; not stored.</summary>
    public int CoinFake { get; set; }

    /// <summary>The diamonds shown by counters while reward effects run; not stored.</summary>
    public int DiamondFake { get; set; }

    /// <summary>Item ids the current level unlocks; not stored.</summary>
    public List<int> currentItemsUnlocked = new();

    /// <summary>A notice flag of the seasonal screen; not stored.</summary>
    public bool isSeasonalNoti;

    /// <summary>Whether the rating prompt may show: not rated and exactly one victory.</summary>
    public bool CanShowRate => !Rated && VictoryCount == 1;

    /// <summary>On creation: register (a duplicate destroys its object and loads nothing), then the bulk load.</summary>
    protected override void Awake()
    {
        // The base call must come first: IsDuplicate is only meaningful once this object has tried
        // to register.
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }

        // Reached only by the registered instance, so a second GameData in a scene cannot start
        // another bulk load over the record in use.
        SaveGameData.LoadAllData();
    }

    /// <summary>
    /// Call it once the record is filled: the counters are copied from Data as it stands at that
    /// moment, and the flag tells readers that the values are the stored ones.
    /// </summary>
    public void OnAllDataLoaded()
    {
        // Done before the flag goes up, so code that waits for allDataLoaded finds the displayed
        // currencies already equal to the stored ones.
        SetDataFake();
        allDataLoaded = true;
        Log.Info("All Data Loaded!!!");
    }

    /// <summary>The displayed currencies catch up with the stored ones.</summary>
    public void SetDataFake()
    {
        // Both targets are plain in-memory properties, so this writes no file and sends no
        // analytics. With Coin at 250 and CoinFake still at 200, CoinFake jumps to 250.
        CoinFake = Coin;
        DiamondFake = Diamond;
    }

    /// <summary>Adds every id of <see cref="currentItemsUnlocked"/> that is not unlocked yet, then saves the list.</summary>
    public void UnlockItem()
    {
        // Works on the record's bare list, since each change through the ListSkinUnlockedID
        // property would save the file again. The source list is left as it is; CheckSkinToUnlock
        // clears it before the next fill.
        foreach (var id in currentItemsUnlocked)
        {
            // Tested against the growing list, so an id that occurs twice in the source is added
            // once: with [1, 2] unlocked and [2, 5, 5] to add, the result is [1, 2, 5].
            if (!Data.ListSkinUnlockedID.Contains(id))
            {
                Data.ListSkinUnlockedID.Add(id);
            }
        }

        // One write covers the whole batch; it also happens when no id was new.
        SaveGameData.SaveData(eData.ListSkinUnlockedID, Data.ListSkinUnlockedID);
    }

    /// <summary>Makes an item owned (and saves) when it is not owned yet.</summary>
    public void GetSkin(int id)
    {
        // Keeps each id single when items are gained through here. That matters to
        // CheckSkinTypeOwnedCount, which counts list entries, so a second copy of an id would
        // raise the shop tab's owned total.
        if (Data.ListSkinOwnedID.Contains(id))
        {
            return;
        }

        Data.ListSkinOwnedID.Add(id);
        SaveGameData.SaveData(eData.ListSkinOwnedID, Data.ListSkinOwnedID);
    }

    /// <summary>
    /// Searches the list in memory from the start, with no file access; the same holds for the
    /// unlocked and equipped checks.
    /// </summary>
    public bool CheckSkinOwned(int id) => Data.ListSkinOwnedID.Contains(id);

    public bool CheckSkinUnlocked(int id) => Data.ListSkinUnlockedID.Contains(id);

    /// <summary>
    /// Being equipped is membership of a list, so several items can be equipped at once, while
    /// being selected means matching the single SkinSelectedID.
    /// </summary>
    public bool CheckSkinEquiped(int id) => Data.ListSkinEquipedID.Contains(id);

    /// <summary>
    /// Compares with the saved selection only; an id held in TrySkinSelectedID does not count as
    /// selected.
    /// </summary>
    public bool CheckSkinSelected(int id) => id == SkinSelectedID;

    public List<int> ListIdSkinLock() => new();

    /// <summary>
    /// The handed-out list over the record's list under <paramref name="key"/>, made again once the record holds
    /// another list there; a change through it saves the list while the record still holds it.
    /// </summary>
    private SavedList<T> Saved<T>(eData key, Func<DataField, List<T>> current)
    {
        // Read afresh on each call, because a bulk load replaces Data and a list setter replaces
        // one list inside it.
        var items = current(Data);
        // The cached wrapper is reused only if it has the right element type and sits on the very
        // list object the record holds now. Identity is compared, not content: after a reload, an
        // old list [1, 2] and a new list [1, 2] are different objects, and reusing the old wrapper
        // would send changes to a list the record no longer uses.
        if (savedLists.TryGetValue(key, out var known) && known is SavedList<T> list && ReferenceEquals(list.Items, items))
        {
            return list;
        }

        // The action keeps the list the wrapper was made for, but asks the record again each time
        // it runs, so it can tell whether that list is still the live one.
        list = new SavedList<T>(items, () =>
        {
            // A caller may hold a wrapper across a reload or an assignment. Its changes then reach
            // only the detached list, and this test stops them from overwriting the file with
            // outdated contents.
            if (ReferenceEquals(current(Data), items))
            {
                SaveGameData.SaveData(key, items);
            }
        });
        // Assigned by index because the key may still hold a stale wrapper; Add would throw in
        // that case.
        savedLists[key] = list;
        return list;
    }

    /// <summary>
    /// Edits the bare list and saves it here, as the ListLevelUnlockID property hands out a plain
    /// list with no save action.
    /// </summary>
    public void UnlockLevel(int id)
    {
        // Besides sparing a write, this keeps each id single, which LockLevel relies on: it
        // removes one occurrence, so a second copy would leave the level unlocked.
        if (Data.ListLevelUnlockID.Contains(id))
        {
            return;
        }

        Data.ListLevelUnlockID.Add(id);
        SaveGameData.SaveData(eData.ListLevelUnlockID, Data.ListLevelUnlockID);
    }

    public void LockLevel(int id)
    {
        // Remove returns false for an id that is not in the list, so locking a level that is
        // already locked writes nothing.
        if (Data.ListLevelUnlockID.Remove(id))
        {
            SaveGameData.SaveData(eData.ListLevelUnlockID, Data.ListLevelUnlockID);
        }
    }

    /// <summary>
    /// Answers from the id list alone. LevelUnlocked is a separate number, and raising it through
    /// CurrentLevel adds nothing to this list.
    /// </summary>
    public bool CheckLevelUnlock(int id) => Data.ListLevelUnlockID.Contains(id);

    /// <summary>The play statistics of a level, made (all counts 0) and saved when there are none yet.</summary>
    public LevelPlayInfoData GetLevelPlayInfoData(int id)
    {
        // A known level is returned without touching the file, so only the first request for a
        // level has the cost of a save.
        if (Data.DictLevelPlayInfoData.TryGetValue(id, out var info))
        {
            return info;
        }

        // The id goes in both as the record's own level id and as the dictionary key below, which
        // is the pairing SetLevelPlayInfoData uses when it stores a record back.
        info = new LevelPlayInfoData(id, 0, 0, 0, 0, 0, 0, 0, 0);
        Data.DictLevelPlayInfoData.Add(id, info);
        SaveGameData.SaveData(eData.DictLevelPlayInfoData, Data.DictLevelPlayInfoData);
        // Nothing here watches the returned record for changes; after altering counts, pass it to
        // SetLevelPlayInfoData to have them written.
        return info;
    }

    /// <summary>Replaces or adds the statistics under the record's level id, then saves.</summary>
    public void SetLevelPlayInfoData(LevelPlayInfoData data)
    {
        // The key comes from the record itself, so an entry cannot be filed under another level's
        // number by mistake. The save that follows writes the whole dictionary, not just this
        // entry.
        Data.DictLevelPlayInfoData[data.levelId] = data;
        SaveGameData.SaveData(eData.DictLevelPlayInfoData, Data.DictLevelPlayInfoData);
    }

    public bool IsSkinVictoryProgressDisplayed(int id) => Data.ListIdSkinVictoryProgressDisplayed.Contains(id);

    public void SetSkinVictoryProgressDisplay(int id)
    {
        // An id already listed causes no change and no write, so the method can be called again
        // for the same item.
        if (Data.ListIdSkinVictoryProgressDisplayed.Contains(id))
        {
            return;
        }

        Data.ListIdSkinVictoryProgressDisplayed.Add(id);
        SaveGameData.SaveData(eData.ListIdSkinVictoryProgressDisplayed, Data.ListIdSkinVictoryProgressDisplayed);
    }

    public void ClearSkinVictoryProgressDisplay()
    {
        // Empties the existing list instead of assigning a new one, so a wrapper handed out
        // earlier by ListIdSkinVictoryProgressDisplayed still sits on the live list and goes on
        // saving. ProgressSkinVictoryCurrentCount is not reset here.
        Data.ListIdSkinVictoryProgressDisplayed.Clear();
        SaveGameData.SaveData(eData.ListIdSkinVictoryProgressDisplayed, Data.ListIdSkinVictoryProgressDisplayed);
    }

    /// <summary>
    /// Goes through the property, so the flag is saved at once; from then on CanShowRate is false
    /// whatever the victory count.
    /// </summary>
    public void SetRated() => Rated = true;

    /// <summary>A stored tick count as a date-time; a count outside the valid range gives the key's default.</summary>
    private static DateTime FromTicks(eData key, long ticks, long defaultTicks)
    {
        // The DateTime constructor throws outside this range, so a damaged stored count must be
        // caught first. Both ends are valid: 0 gives DateTime.MinValue, while -1 falls through to
        // the default.
        if (ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            // Ticks carry no time zone, so the result has kind Unspecified even if a UTC or local
            // time was stored.
            return new DateTime(ticks);
        }

        // Only the returned value is replaced. The record keeps the bad count until the property
        // is next set, so a further read takes this path and logs again.
        Log.Warning($"{key} : stored tick count {ticks} is not a valid date-time; using the default.");
        return new DateTime(defaultTicks);
    }

    /// <summary>Sends a user property; a failing analytics back end never keeps the value from being saved.</summary>
    private static void SetUserProperty(UserProperties property, int value)
    {
        // Callers run this between changing the record and saving it. An exception that escaped
        // would skip the save, leaving the new value in memory and the old one in the file.
        try
        {
            TrackingManagerCustom.SetUserProperties(property, value);
        }
        catch (Exception e)
        {
            Log.Error("Error when setting user properties: " + e.Message);
        }
    }

    /// <summary>
    /// The pattern of the plain properties below: the getter reads memory only, and the setter
    /// writes the file even if the value is unchanged. The record member and the eData key must be
    /// kept paired, since the key decides which file the value goes to.
    /// </summary>
    public bool FirstOpen
    {
        get => Data.FirstOpen;
        set
        {
            // The record is changed before the save, because the save reads the value back from
            // the record.
            Data.FirstOpen = value;
            SaveGameData.SaveData(eData.FirstOpen, Data.FirstOpen);
        }
    }

    public bool FirstPlay
    {
        get => Data.FirstPlay;
        set
        {
            Data.FirstPlay = value;
            SaveGameData.SaveData(eData.FirstPlay, Data.FirstPlay);
        }
    }

    /// <summary>
    /// True closes the rating prompt for good as far as CanShowRate is concerned; the separate
    /// isRating flag plays no part in that test.
    /// </summary>
    public bool Rated
    {
        get => Data.Rated;
        set
        {
            Data.Rated = value;
            SaveGameData.SaveData(eData.Rated, Data.Rated);
        }
    }

    public bool ShopTutor
    {
        get => Data.ShopTutor;
        set
        {
            Data.ShopTutor = value;
            SaveGameData.SaveData(eData.ShopTutor, Data.ShopTutor);
        }
    }

    public bool FreeCashTutor
    {
        get => Data.FreeCashTutor;
        set
        {
            Data.FreeCashTutor = value;
            SaveGameData.SaveData(eData.FreeCashTutor, Data.FreeCashTutor);
        }
    }

    public bool ClaimAllStarter
    {
        get => Data.ClaimAllStarter;
        set
        {
            Data.ClaimAllStarter = value;
            SaveGameData.SaveData(eData.ClaimAllStarter, Data.ClaimAllStarter);
        }
    }

    public bool GDPR
    {
        get => Data.GDPR;
        set
        {
            Data.GDPR = value;
            SaveGameData.SaveData(eData.GDPR, Data.GDPR);
        }
    }

    public bool GDPRShowed
    {
        get => Data.GDPRShowed;
        set
        {
            Data.GDPRShowed = value;
            SaveGameData.SaveData(eData.GDPRShowed, Data.GDPRShowed);
        }
    }

    public bool LogedIn
    {
        get => Data.LogedIn;
        set
        {
            Data.LogedIn = value;
            SaveGameData.SaveData(eData.LogedIn, Data.LogedIn);
        }
    }

    public LogedType LogedType
    {
        get => Data.LogedType;
        set
        {
            Data.LogedType = value;
            SaveGameData.SaveData(eData.LogedType, Data.LogedType);
        }
    }

    /// <summary>
    /// GameConfig.InitFakeRankingData sets UserRank before this, because a stored name is taken as
    /// the sign that the ranking set-up was completed. An interruption between the two writes then
    /// leaves the step to be repeated.
    /// </summary>
    public string? UserName
    {
        get => Data.UserName;
        set
        {
            Data.UserName = value;
            SaveGameData.SaveData(eData.UserName, Data.UserName);
        }
    }

    /// <summary>
    /// Leaves the Music and SoundFX switches as they are, so the player's separate choices are
    /// still there when the mute is lifted.
    /// </summary>
    public bool MuteAll
    {
        get => Data.MuteAll;
        set
        {
            Data.MuteAll = value;
            SaveGameData.SaveData(eData.MuteAll, Data.MuteAll);
        }
    }

    public bool Music
    {
        get => Data.Music;
        set
        {
            Data.Music = value;
            SaveGameData.SaveData(eData.Music, Data.Music);
        }
    }

    public bool SoundFX
    {
        get => Data.SoundFX;
        set
        {
            Data.SoundFX = value;
            SaveGameData.SaveData(eData.SoundFX, Data.SoundFX);
        }
    }

    /// <summary>
    /// VibrationManager reads this on each pulse, so a change takes effect at the next one without
    /// any notification.
    /// </summary>
    public bool Vibrate
    {
        get => Data.Vibrate;
        set
        {
            Data.Vibrate = value;
            SaveGameData.SaveData(eData.Vibrate, Data.Vibrate);
        }
    }

    /// <summary>
    /// This and the two volumes below are stored exactly as given, with no clamping; a caller that
    /// needs a range applies it before assigning.
    /// </summary>
    public float MasterVolume
    {
        get => Data.MasterVolume;
        set
        {
            Data.MasterVolume = value;
            SaveGameData.SaveData(eData.MasterVolume, Data.MasterVolume);
        }
    }

    public float MusicVolume
    {
        get => Data.MusicVolume;
        set
        {
            Data.MusicVolume = value;
            SaveGameData.SaveData(eData.MusicVolume, Data.MusicVolume);
        }
    }

    public float SoundFXVolume
    {
        get => Data.SoundFXVolume;
        set
        {
            Data.SoundFXVolume = value;
            SaveGameData.SaveData(eData.SoundFXVolume, Data.SoundFXVolume);
        }
    }

    /// <summary>
    /// Changing the stored amount leaves CoinFake alone, which lets counters lag behind while
    /// effects play: from 100 in both, Coin += 50 gives Coin 150 and CoinFake 100 until SetDataFake
    /// runs. No lower bound is applied, so compare the price with the balance before subtracting.
    /// </summary>
    public int Coin
    {
        get => Data.Coin;
        set
        {
            Data.Coin = value;
            // Sent before the save; SetUserProperty swallows failures, so the write below is
            // reached either way.
            SetUserProperty(UserProperties.res_coin, value);
            SaveGameData.SaveData(eData.Coin, Data.Coin);
        }
    }

    /// <summary>
    /// Follows Coin: the analytics property goes out first, then the file is written, and
    /// DiamondFake stays behind until SetDataFake.
    /// </summary>
    public int Diamond
    {
        get => Data.Diamond;
        set
        {
            Data.Diamond = value;
            SetUserProperty(UserProperties.res_diamond, value);
            SaveGameData.SaveData(eData.Diamond, Data.Diamond);
        }
    }

    public int TotalCandy
    {
        get => Data.TotalCandy;
        set
        {
            Data.TotalCandy = value;
            SaveGameData.SaveData(eData.TotalCandy, Data.TotalCandy);
        }
    }

    public int TotalReward
    {
        get => Data.TotalReward;
        set
        {
            Data.TotalReward = value;
            SaveGameData.SaveData(eData.TotalReward, Data.TotalReward);
        }
    }

    public int TotalRankPoint
    {
        get => Data.TotalRankPoint;
        set
        {
            Data.TotalRankPoint = value;
            SaveGameData.SaveData(eData.TotalRankPoint, Data.TotalRankPoint);
        }
    }

    /// <summary>
    /// CanShowRate needs exactly 1 here, so the prompt is possible after the first victory and no
    /// longer once the count reaches 2.
    /// </summary>
    public int VictoryCount
    {
        get => Data.VictoryCount;
        set
        {
            Data.VictoryCount = value;
            SaveGameData.SaveData(eData.VictoryCount, Data.VictoryCount);
        }
    }

    public int LoseCount
    {
        get => Data.LoseCount;
        set
        {
            Data.LoseCount = value;
            SaveGameData.SaveData(eData.LoseCount, Data.LoseCount);
        }
    }

    public int progressRemoveAds
    {
        get => Data.progressRemoveAds;
        set
        {
            Data.progressRemoveAds = value;
            SaveGameData.SaveData(eData.progressRemoveAds, Data.progressRemoveAds);
        }
    }

    /// <summary>
    /// Handed out as the raw number; unlike the DateTime properties it does not pass through
    /// FromTicks, so it gets no range check or default.
    /// </summary>
    public long timeToEndRemoveAds
    {
        get => Data.timeToEndRemoveAds;
        set
        {
            Data.timeToEndRemoveAds = value;
            SaveGameData.SaveData(eData.timeToEndRemoveAds, Data.timeToEndRemoveAds);
        }
    }

    public bool isRemoveAdsLocal
    {
        get => Data.isRemoveAdsLocal;
        set
        {
            Data.isRemoveAdsLocal = value;
            SaveGameData.SaveData(eData.isRemoveAdsLocal, Data.isRemoveAdsLocal);
        }
    }

    public int totalDeaths
    {
        get => Data.totalDeaths;
        set
        {
            Data.totalDeaths = value;
            SaveGameData.SaveData(eData.totalDeaths, Data.totalDeaths);
        }
    }

    /// <summary>
    /// CheckSkinToUnlock compares each item's unlock level with this value, so it has to run before
    /// the level is advanced; otherwise it would collect the items of the following level.
    /// </summary>
    public int CurrentLevel
    {
        get => Data.CurrentLevel;
        set
        {
            Data.CurrentLevel = value;
            SetUserProperty(UserProperties.current_level, value);
            // Only ever raises the highest level. With LevelUnlocked at 7, going back to level 5
            // leaves it at 7, and moving on to 8 makes it 8.
            if (LevelUnlocked < value)
            {
                // Uses the property, not the record member, so the raised value is saved under its
                // own key too; such a change therefore writes two files.
                LevelUnlocked = value;
            }

            SaveGameData.SaveData(eData.CurrentLevel, Data.CurrentLevel);
        }
    }

    /// <summary>
    /// Assigned directly, this can also go down: the rule that it is not below CurrentLevel is
    /// applied only when CurrentLevel is set.
    /// </summary>
    public int LevelUnlocked
    {
        get => Data.LevelUnlocked;
        set
        {
            Data.LevelUnlocked = value;
            SaveGameData.SaveData(eData.LevelUnlocked, Data.LevelUnlocked);
        }
    }

    /// <summary>Edited and saved by <see cref="UnlockLevel"/> and <see cref="LockLevel"/>.</summary>
    public List<int> ListLevelUnlockID => Data.ListLevelUnlockID;

    /// <summary>
    /// The dictionary comes without the saving wrapper the lists have, so an edit made through it
    /// is not written by this class; SetLevelPlayInfoData changes an entry and saves.
    /// </summary>
    public Dict<int, LevelPlayInfoData> DictLevelPlayInfoData
    {
        get => Data.DictLevelPlayInfoData;
        set
        {
            Data.DictLevelPlayInfoData = value;
            SaveGameData.SaveData(eData.DictLevelPlayInfoData, Data.DictLevelPlayInfoData);
        }
    }

    public string? JsonLevel
    {
        get => Data.JsonLevel;
        set
        {
            Data.JsonLevel = value;
            SaveGameData.SaveData(eData.JsonLevel, Data.JsonLevel);
        }
    }

    /// <summary>Stored under LevelRLGL.</summary>
    public int LevelRedArlert
    {
        get => Data.LevelRLGL;
        set
        {
            Data.LevelRLGL = value;
            SaveGameData.SaveData(eData.LevelRLGL, Data.LevelRLGL);
        }
    }

    /// <summary>
    /// The level properties from LevelRedArlert to LevelGunMaster are what GameConfig.GetLevelMode
    /// reads, one per mode scene. They are independent of the campaign's CurrentLevel: setting one
    /// does not move the other.
    /// </summary>
    public int LevelCandy
    {
        get => Data.LevelCandy;
        set
        {
            Data.LevelCandy = value;
            SaveGameData.SaveData(eData.LevelCandy, Data.LevelCandy);
        }
    }

    public int LevelThrowball
    {
        get => Data.LevelThrowball;
        set
        {
            Data.LevelThrowball = value;
            SaveGameData.SaveData(eData.LevelThrowball, Data.LevelThrowball);
        }
    }

    /// <summary>Stored under LevelGlass.</summary>
    public int LevelPuzzleBlock
    {
        // GameConfig.GetLevelMode returns this for PuzzleBlock_Mode. The storage key has a
        // different name, and renaming it would cut the property off from progress already saved.
        get => Data.LevelGlass;
        set
        {
            Data.LevelGlass = value;
            SaveGameData.SaveData(eData.LevelGlass, Data.LevelGlass);
        }
    }

    /// <summary>Stored under LevelTug.</summary>
    public int LevelFinishingRod
    {
        // The value GameConfig.GetLevelMode gives for FishingRod_Mode, despite the different
        // spelling here and the third name used for storage.
        get => Data.LevelTug;
        set
        {
            Data.LevelTug = value;
            SaveGameData.SaveData(eData.LevelTug, Data.LevelTug);
        }
    }

    public int LevelSniper
    {
        get => Data.LevelSniper;
        set
        {
            Data.LevelSniper = value;
            SaveGameData.SaveData(eData.LevelSniper, Data.LevelSniper);
        }
    }

    public int LevelHideNSeek
    {
        get => Data.LevelHideNSeek;
        set
        {
            Data.LevelHideNSeek = value;
            SaveGameData.SaveData(eData.LevelHideNSeek, Data.LevelHideNSeek);
        }
    }

    public int LevelBattleRoyale
    {
        get => Data.LevelBattleRoyale;
        set
        {
            Data.LevelBattleRoyale = value;
            SaveGameData.SaveData(eData.LevelBattleRoyale, Data.LevelBattleRoyale);
        }
    }

    /// <summary>
    /// Serves Sprintway_Mode in GameConfig.GetLevelMode; it is not connected to LevelMasterRun,
    /// which belongs to the gun mode.
    /// </summary>
    public int LevelRun
    {
        get => Data.LevelRun;
        set
        {
            Data.LevelRun = value;
            SaveGameData.SaveData(eData.LevelRun, Data.LevelRun);
        }
    }

    /// <summary>Stored under LevelMasterRun.</summary>
    public int LevelGunMaster
    {
        get => Data.LevelGunMaster;
        set
        {
            Data.LevelGunMaster = value;
            // The record member is called LevelGunMaster but the key is LevelMasterRun, so the
            // pair does not match by name as it does elsewhere.
            SaveGameData.SaveData(eData.LevelMasterRun, Data.LevelGunMaster);
        }
    }

    /// <summary>
    /// A second name for LevelGunMaster: both read and write the same record member and the same
    /// key, so setting one to 4 makes the other 4 as well.
    /// </summary>
    public int LevelMasterRun
    {
        get => Data.LevelGunMaster;
        set
        {
            Data.LevelGunMaster = value;
            SaveGameData.SaveData(eData.LevelMasterRun, Data.LevelGunMaster);
        }
    }

    /// <summary>
    /// The play counters take a new total, not an increment, so a caller adds one itself. RLGL,
    /// Glass and Tug are the storage names under which LevelRedArlert, LevelPuzzleBlock and
    /// LevelFinishingRod are saved too.
    /// </summary>
    public int CountPlayModeRLGL
    {
        get => Data.CountPlayModeRLGL;
        set
        {
            Data.CountPlayModeRLGL = value;
            SaveGameData.SaveData(eData.CountPlayModeRLGL, Data.CountPlayModeRLGL);
        }
    }

    public int CountPlayModeCandy
    {
        get => Data.CountPlayModeCandy;
        set
        {
            Data.CountPlayModeCandy = value;
            SaveGameData.SaveData(eData.CountPlayModeCandy, Data.CountPlayModeCandy);
        }
    }

    public int CountPlayModeThrowball
    {
        get => Data.CountPlayModeThrowball;
        set
        {
            Data.CountPlayModeThrowball = value;
            SaveGameData.SaveData(eData.CountPlayModeThrowball, Data.CountPlayModeThrowball);
        }
    }

    public int CountPlayModeGlass
    {
        get => Data.CountPlayModeGlass;
        set
        {
            Data.CountPlayModeGlass = value;
            SaveGameData.SaveData(eData.CountPlayModeGlass, Data.CountPlayModeGlass);
        }
    }

    public int CountPlayModeTug
    {
        get => Data.CountPlayModeTug;
        set
        {
            Data.CountPlayModeTug = value;
            SaveGameData.SaveData(eData.CountPlayModeTug, Data.CountPlayModeTug);
        }
    }

    public int CountPlayModeSniper
    {
        get => Data.CountPlayModeSniper;
        set
        {
            Data.CountPlayModeSniper = value;
            SaveGameData.SaveData(eData.CountPlayModeSniper, Data.CountPlayModeSniper);
        }
    }

    public int CountPlayModeHideNSeek
    {
        get => Data.CountPlayModeHideNSeek;
        set
        {
            Data.CountPlayModeHideNSeek = value;
            SaveGameData.SaveData(eData.CountPlayModeHideNSeek, Data.CountPlayModeHideNSeek);
        }
    }

    public int CountPlayModeBattleRoyale
    {
        get => Data.CountPlayModeBattleRoyale;
        set
        {
            Data.CountPlayModeBattleRoyale = value;
            SaveGameData.SaveData(eData.CountPlayModeBattleRoyale, Data.CountPlayModeBattleRoyale);
        }
    }

    public int CountPlayModeRun
    {
        get => Data.CountPlayModeRun;
        set
        {
            Data.CountPlayModeRun = value;
            SaveGameData.SaveData(eData.CountPlayModeRun, Data.CountPlayModeRun);
        }
    }

    /// <summary>
    /// Unlike the level of the same name, this counter has a record member and a key that match,
    /// and no second property shares it.
    /// </summary>
    public int CountPlayModeMasterRun
    {
        get => Data.CountPlayModeMasterRun;
        set
        {
            Data.CountPlayModeMasterRun = value;
            SaveGameData.SaveData(eData.CountPlayModeMasterRun, Data.CountPlayModeMasterRun);
        }
    }

    public int SkinSelectedID
    {
        get => Data.SkinSelectedID;
        set
        {
            // Selecting the current item again writes nothing. The previous id is not kept either,
            // so a caller that wants it in LastSkinSelectedID must store it before assigning.
            if (Data.SkinSelectedID == value)
            {
                return;
            }

            Data.SkinSelectedID = value;
            SaveGameData.SaveData(eData.SkinSelectedID, Data.SkinSelectedID);
        }
    }

    /// <summary>
    /// Held apart from SkinSelectedID, so setting it does not alter what CheckSkinSelected reports.
    /// </summary>
    public int TrySkinSelectedID
    {
        get => Data.TrySkinSelectedID;
        set
        {
            if (Data.TrySkinSelectedID == value)
            {
                return;
            }

            Data.TrySkinSelectedID = value;
            SaveGameData.SaveData(eData.TrySkinSelectedID, Data.TrySkinSelectedID);
        }
    }

    /// <summary>
    /// Has no equality check, so assigning the same id writes the file again, unlike the two
    /// properties above.
    /// </summary>
    public int LastSkinSelectedID
    {
        get => Data.LastSkinSelectedID;
        set
        {
            Data.LastSkinSelectedID = value;
            SaveGameData.SaveData(eData.LastSkinSelectedID, Data.LastSkinSelectedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSkinUnlockedID
    {
        // The lambda is static and takes the record as its argument, so it cannot hold on to an
        // old record; Saved and its save action can run it later against whatever Data is then.
        // GameConfig.UnlockAllSkin adds its ids through this list in a single AddRange to get a
        // single save.
        get => Saved(eData.ListSkinUnlockedID, static data => data.ListSkinUnlockedID);
        set
        {
            // Once another list is assigned, the cached wrapper fails the identity test in Saved,
            // and the next read makes a new one over the assigned list. A null value throws here,
            // before the record or the file changes. The other list setters work the same way.
            Data.ListSkinUnlockedID = value.Items;
            SaveGameData.SaveData(eData.ListSkinUnlockedID, Data.ListSkinUnlockedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSkinOwnedID
    {
        // GetSkin is the path that checks for an id already owned; code that adds through this
        // list has to make that check itself.
        get => Saved(eData.ListSkinOwnedID, static data => data.ListSkinOwnedID);
        set
        {
            Data.ListSkinOwnedID = value.Items;
            SaveGameData.SaveData(eData.ListSkinOwnedID, Data.ListSkinOwnedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSkinPreviewedID
    {
        get => Saved(eData.ListSkinPreviewedID, static data => data.ListSkinPreviewedID);
        set
        {
            Data.ListSkinPreviewedID = value.Items;
            SaveGameData.SaveData(eData.ListSkinPreviewedID, Data.ListSkinPreviewedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSkinClickedID
    {
        get => Saved(eData.ListSkinClickedID, static data => data.ListSkinClickedID);
        set
        {
            Data.ListSkinClickedID = value.Items;
            SaveGameData.SaveData(eData.ListSkinClickedID, Data.ListSkinClickedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSkinEquipedID
    {
        get => Saved(eData.ListSkinEquipedID, static data => data.ListSkinEquipedID);
        set
        {
            Data.ListSkinEquipedID = value.Items;
            SaveGameData.SaveData(eData.ListSkinEquipedID, Data.ListSkinEquipedID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListSeasonalItemID
    {
        get => Saved(eData.ListSeasonalItemID, static data => data.ListSeasonalItemID);
        set
        {
            Data.ListSeasonalItemID = value.Items;
            SaveGameData.SaveData(eData.ListSeasonalItemID, Data.ListSeasonalItemID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListCurrentSeasonalItemID
    {
        // Kept under its own key beside ListSeasonalItemID; neither list is derived from the
        // other, so a change that concerns both must be made to both.
        // GameConfig.MaxCurrentSeasonalItem is not applied here.
        get => Saved(eData.ListCurrentSeasonalItemID, static data => data.ListCurrentSeasonalItemID);
        set
        {
            Data.ListCurrentSeasonalItemID = value.Items;
            SaveGameData.SaveData(eData.ListCurrentSeasonalItemID, Data.ListCurrentSeasonalItemID);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<SkinAdsProgress> ListSkinAdsID
    {
        // The save action hangs on changes to the list itself. Editing a field inside an entry
        // already in it does not trigger a save.
        get => Saved(eData.ListSkinAdsID, static data => data.ListSkinAdsID);
        set
        {
            Data.ListSkinAdsID = value.Items;
            SaveGameData.SaveData(eData.ListSkinAdsID, Data.ListSkinAdsID);
        }
    }

    /// <summary>Stored as ticks under DayLogin.</summary>
    public DateTime DayLogin
    {
        // The third argument is the default from the untouched record, used when the stored count
        // is out of range.
        get => FromTicks(eData.DayLogin, Data.DayLogin, DefaultRecord.DayLogin);
        set
        {
            // Only the tick count survives, not whether the time was UTC or local, so compare the
            // value read back with a time from the same clock that was used to set it. This
            // applies to the other DateTime properties as well.
            Data.DayLogin = value.Ticks;
            SaveGameData.SaveData(eData.DayLogin, Data.DayLogin);
        }
    }

    public int DayDailyReward
    {
        get => Data.DayDailyReward;
        set
        {
            Data.DayDailyReward = value;
            SaveGameData.SaveData(eData.DayDailyReward, Data.DayDailyReward);
        }
    }

    public float StartAngleSpin
    {
        get => Data.StartAngleSpin;
        set
        {
            Data.StartAngleSpin = value;
            SaveGameData.SaveData(eData.StartAngleSpin, Data.StartAngleSpin);
        }
    }

    public bool CanSpin
    {
        get => Data.CanSpin;
        set
        {
            Data.CanSpin = value;
            SaveGameData.SaveData(eData.CanSpin, Data.CanSpin);
        }
    }

    /// <summary>Stored as ticks under TimeSpin.</summary>
    public DateTime TimeSpin
    {
        get => FromTicks(eData.TimeSpin, Data.TimeSpin, DefaultRecord.TimeSpin);
        set
        {
            Data.TimeSpin = value.Ticks;
            SaveGameData.SaveData(eData.TimeSpin, Data.TimeSpin);
        }
    }

    /// <summary>
    /// Each assignment writes the file, so a countdown that runs every frame is better kept in a
    /// local variable and assigned when it pauses or ends.
    /// </summary>
    public float CountDownTimeSpin
    {
        get => Data.CountDownTimeSpin;
        set
        {
            Data.CountDownTimeSpin = value;
            SaveGameData.SaveData(eData.CountDownTimeSpin, Data.CountDownTimeSpin);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListIdSkinSpin
    {
        get => Saved(eData.ListIdSkinSpin, static data => data.ListIdSkinSpin);
        set
        {
            Data.ListIdSkinSpin = value.Items;
            SaveGameData.SaveData(eData.ListIdSkinSpin, Data.ListIdSkinSpin);
        }
    }

    /// <summary>
    /// Stored as given: the limit in GameConfig.MaxCountSkinProgressVictory is not enforced here,
    /// and clearing the list of displayed items leaves this count alone.
    /// </summary>
    public int ProgressSkinVictoryCurrentCount
    {
        get => Data.ProgressSkinVictoryCurrentCount;
        set
        {
            Data.ProgressSkinVictoryCurrentCount = value;
            SaveGameData.SaveData(eData.ProgressSkinVictoryCurrentCount, Data.ProgressSkinVictoryCurrentCount);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<int> ListIdSkinVictoryProgressDisplayed
    {
        get => Saved(eData.ListIdSkinVictoryProgressDisplayed, static data => data.ListIdSkinVictoryProgressDisplayed);
        set
        {
            Data.ListIdSkinVictoryProgressDisplayed = value.Items;
            SaveGameData.SaveData(eData.ListIdSkinVictoryProgressDisplayed, Data.ListIdSkinVictoryProgressDisplayed);
        }
    }

    /// <summary>Stored under CurrentLanguage.</summary>
    public int CurrenLanguage
    {
        get => Data.CurrentLanguage;
        set
        {
            Data.CurrentLanguage = value;
            SaveGameData.SaveData(eData.CurrentLanguage, Data.CurrentLanguage);
        }
    }

    /// <summary>
    /// Shares its record member and key with CurrenLanguage, so the two names always give the same
    /// number and either setter saves it.
    /// </summary>
    public int CurrentLanguage
    {
        get => Data.CurrentLanguage;
        set
        {
            Data.CurrentLanguage = value;
            SaveGameData.SaveData(eData.CurrentLanguage, Data.CurrentLanguage);
        }
    }

    /// <summary>
    /// Stored separately from Rated; setting it has no effect on CanShowRate.
    /// </summary>
    public bool isRating
    {
        get => Data.isRating;
        set
        {
            Data.isRating = value;
            SaveGameData.SaveData(eData.isRating, Data.isRating);
        }
    }

    public int countEndgame
    {
        get => Data.countEndgame;
        set
        {
            Data.countEndgame = value;
            SaveGameData.SaveData(eData.countEndgame, Data.countEndgame);
        }
    }

    public int ClaimedFreeCashCount
    {
        get => Data.ClaimedFreeCashCount;
        set
        {
            Data.ClaimedFreeCashCount = value;
            SaveGameData.SaveData(eData.ClaimedFreeCashCount, Data.ClaimedFreeCashCount);
        }
    }

    /// <summary>Stored as ticks under LastOpenFreeCashPopup.</summary>
    public DateTime LastOpenFreeCashPopup
    {
        // Setting this time does not reset ClaimedFreeCashCount; code that starts a new round of
        // claims must set both.
        get => FromTicks(eData.LastOpenFreeCashPopup, Data.LastOpenFreeCashPopup, DefaultRecord.LastOpenFreeCashPopup);
        set
        {
            Data.LastOpenFreeCashPopup = value.Ticks;
            SaveGameData.SaveData(eData.LastOpenFreeCashPopup, Data.LastOpenFreeCashPopup);
        }
    }

    public int UserScore
    {
        get => Data.UserScore;
        set
        {
            Data.UserScore = value;
            SaveGameData.SaveData(eData.UserScore, Data.UserScore);
        }
    }

    /// <summary>Stored as ticks under SeasonalStartTime.</summary>
    public DateTime SeasonalStartTime
    {
        get => FromTicks(eData.SeasonalStartTime, Data.SeasonalStartTime, DefaultRecord.SeasonalStartTime);
        set
        {
            Data.SeasonalStartTime = value.Ticks;
            SaveGameData.SaveData(eData.SeasonalStartTime, Data.SeasonalStartTime);
        }
    }

    /// <summary>
    /// Saved apart from SeasonalStartTime, so starting a season with a new length takes two
    /// assignments and two writes, and between them the pair is briefly out of step.
    /// </summary>
    public int SeasonalDurationDays
    {
        get => Data.SeasonalDurationDays;
        set
        {
            Data.SeasonalDurationDays = value;
            SaveGameData.SaveData(eData.SeasonalDurationDays, Data.SeasonalDurationDays);
        }
    }

    /// <summary>
    /// A stored number, not worked out from UserScore: changing the score leaves the rank as it
    /// was. GameConfig.InitFakeRankingData starts it at 999, the same rank it gives the player's
    /// own board entry.
    /// </summary>
    public int UserRank
    {
        get => Data.UserRank;
        set
        {
            Data.UserRank = value;
            SaveGameData.SaveData(eData.UserRank, Data.UserRank);
        }
    }

    /// <summary>Changes through the list save it; an assigned list is taken in as it is and saved.</summary>
    public SavedList<MailBoxData> ListMailBox
    {
        // As with the other lists of records, adding or removing a message through the list saves
        // it, but altering a message in place does not.
        get => Saved(eData.ListMailBox, static data => data.ListMailBox);
        set
        {
            Data.ListMailBox = value.Items;
            SaveGameData.SaveData(eData.ListMailBox, Data.ListMailBox);
        }
    }

    /// <summary>
    /// This, UserToken and UserID are saved under three separate keys, so a change of account has
    /// to set each of them; clearing one leaves the others stored.
    /// </summary>
    public string? AcessToken
    {
        get => Data.AcessToken;
        set
        {
            Data.AcessToken = value;
            SaveGameData.SaveData(eData.AcessToken, Data.AcessToken);
        }
    }

    public string? UserToken
    {
        get => Data.UserToken;
        set
        {
            Data.UserToken = value;
            SaveGameData.SaveData(eData.UserToken, Data.UserToken);
        }
    }

    public string? UserID
    {
        get => Data.UserID;
        set
        {
            Data.UserID = value;
            SaveGameData.SaveData(eData.UserID, Data.UserID);
        }
    }

    /// <summary>
    /// A running total that the caller adds to. Since each assignment writes the file, gather the
    /// elapsed time elsewhere and add it in larger steps instead of every frame.
    /// </summary>
    public float UserPlayTime
    {
        get => Data.UserPlayTime;
        set
        {
            Data.UserPlayTime = value;
            SaveGameData.SaveData(eData.UserPlayTime, Data.UserPlayTime);
        }
    }

    public int RewardAdWatched
    {
        get => Data.RewardAdWatched;
        set
        {
            Data.RewardAdWatched = value;
            SaveGameData.SaveData(eData.RewardAdWatched, Data.RewardAdWatched);
        }
    }
}
