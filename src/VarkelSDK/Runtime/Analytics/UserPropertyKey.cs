namespace VarkelSDK.Runtime.Analytics;

/// <summary>Analytics user-property names: each value's name is the text sent.</summary>
public enum UserPropertyKey
{
    current_level,
    current_play_mode,
    session_in_day,
    res_coin,
    res_gem,
    res_life,
    res_booster,
    week_day,
    session,
    active_day,
}
