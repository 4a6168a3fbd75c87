/*
 * Groups the identifiers used for analytics: enums for placements, ad kinds, game modes and level
 * events, and string tokens for attribution events. Enum members double as the reported text, so
 * their exact spelling and letter case are data. Renaming one changes what is reported, even
 * though the code still compiles.
 */
namespace Harrowfield;

/// <summary>Analytics identifiers whose value names are the texts sent.</summary>
public static class AnalyticID
{
    /// <summary>Placement of a banner or interstitial request.</summary>
    public enum LocationTracking
    {
        /// <summary>
        /// Values count up implicitly from none = 0 (main_menu is 1, gameplay is 2), so inserting a
        /// name mid-list renumbers the later ones while their texts stay the same.
        /// </summary>
        none, main_menu, gameplay, spin_popup, daily_reward_popup, skin_popup, shop_popup, coin_pack_shop,
        diamond_pack_shop, coin_ads_shop, diamond_ads_shop, lose_popup, victory_popup, x2_reward_victory,
        revive_popup, x2_reward_spin, unlock_by_diamond_skin_popup, unlock_by_coin_skin_popup, random_skin_coin,
        random_skin_diamond, more_coin_skin_popup, unlock_by_ads_skin_popup, new_skin_popup, more_time_popup,
        booster_popup, bonus_diamond_ads_shop, x2_daily_reward, bonus_x2_daily_reward, bonus_more_time,
        bonus_revive_popup, bonus_try_skill, skill_popup, coin_ads_shop_skin, bonus_skin_popup,
        bonus_coin_ads_skin_popup, bonus_skin_ads_skin_popup, unlock_skin_ads_skin_popup, bonus_x2_reward_victory,
        close_victory_popup, bonus_get_new_skin, get_new_skin, get_diamond_new_skin, spin_ads, bonus_spin_ads,
        bonus_x2_reward_spin, setting_replay, setting_back_home, splash, Free_Gift_Popup, Reward_popup,
        Remove_Ads_Popup, x3_Reward_In_WinPopup, win_popup, remaining_popup, reward_fail_popup, home_pause_popup,
        retry_pause_popup, free_cash_popup, starter_pack_popup, endlessRun_x2Dame, endlessRun_Teammate,
    }

    /// <summary>Kind of a simulated ad.</summary>
    public enum AdsType
    {
        /// <summary>
        /// Numbers are explicit and skip 4; casting 4 to this enum gives a value without a name,
        /// which prints as "4".
        /// </summary>
        none = 0,
        banner = 1,
        interstitial = 2,
        rewarded = 3,
        app_open = 5,
        ads = 6,
        location = 7,
        level = 8,
        collapsible_banner = 9,
        native = 10,
    }

    public enum GameModeName
    {
        /// <summary>
        /// The only named value, and also what an unset field of this type holds.
        /// </summary>
        none = 0,
    }

    public enum LevelInfor
    {
        /// <summary>
        /// There is no neutral entry: level_start is 0, so an unset value reads as level_start.
        /// </summary>
        level_start, level_end, parameter_sucess,
    }

    /// <summary>Event tokens of the attribution service.</summary>
    public static class AdjustEventToken
    {
        public static readonly string first_open = "h4k2pq";
        public static readonly string inter_click = "m9x3tz";
        public static readonly string inter_impression = "b7w1re";
        public static readonly string reward_click = "q2n8dk";
        public static readonly string reward_completed = "t5c6yv";
        public static readonly string reward_impression = "z0f4ls";
    }
}
