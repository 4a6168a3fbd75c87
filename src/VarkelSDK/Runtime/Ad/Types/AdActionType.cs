namespace VarkelSDK.Runtime.Ad.Types;

/// <summary>What happened to an ad, in the payload of the ad manager's general ad event.</summary>
public enum AdActionType
{
    AdLoaded = 0,
    AdLoadFailed = 1,
    AdPaid = 2,
    AdImpressionRecorded = 3,
    AdClicked = 4,
    AdFullScreenContentOpened = 5,
    AdFullScreenContentClosed = 6,
    AdFullScreenContentFailed = 7,
}
