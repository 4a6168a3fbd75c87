namespace VarkelSDK.Runtime.Analytics;

/// <summary>Analytics event names: each value's name is the text sent.</summary>
public enum TrackingEvent
{
    level_start,
    tutorial,
    level_end,
    ads,
    ad_impression,
    ad_impression_mediation,
    ad_impression_admob,
    ad_revenue_sdk,
    resource_source,
    resource_sink,
    user_behaviour,
    skin,
    game_screen,
}
