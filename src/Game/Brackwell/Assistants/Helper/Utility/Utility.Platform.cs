using System.Net.Http.Headers;
using Engine;
using Engine.Platform;

namespace Varkel;

/// <summary>The helpers that ask the device: identifier, storage, reachability, spreadsheets over HTTP.</summary>
public static partial class Utility
{
    private const float InternetCheckSeconds = 3f;
    private static readonly TimeSpan SheetTimeout = TimeSpan.FromSeconds(10);
    private static string deviceId = string.Empty;
    private static string savePath = string.Empty;
    private static bool lastInternetState = true;
    private static float lastInternetCheck = -999f;

    static Utility() => EngineLoop.Created += _ => ResetCaches();

    /// <summary>The device's unique identifier, asked of the platform until it gives one, then cached.</summary>
    public static string GetUDID()
    {
        if (string.IsNullOrEmpty(deviceId))
        {
            deviceId = Brackwell.SavePlatform.DeviceUniqueIdentifier();
        }

        return deviceId;
    }

    /// <summary>The app's private storage folder followed by "/".</summary>
    public static string GetSavePath()
    {
        if (string.IsNullOrEmpty(savePath))
        {
            savePath = Storage.PersistentDataPath + "/";
        }

        return savePath;
    }

    /// <summary>Reachable through a carrier data network or a local area network.</summary>
    public static bool IsInternetAvailable() =>
        Network.Reachability is NetworkReachability.ViaCarrier or NetworkReachability.ViaLocalArea;

    public static bool HasInternet() => Network.Reachability != NetworkReachability.NotReachable;

    /// <summary><see cref="HasInternet"/>, asked again only once 3 s of unscaled time have passed since the last ask.</summary>
    public static bool DelayHasInternet()
    {
        var now = Time.UnscaledSinceStart;
        if (MathF.Abs(now - lastInternetCheck) >= InternetCheckSeconds)
        {
            lastInternetCheck = now;
            lastInternetState = HasInternet();
        }

        return lastInternetState;
    }

    /// <summary>
    /// Whether another app is installed, as the device stand-in reports it (its installed list is a setting,
    /// empty unless the command line names apps); a missing package is logged as the device would log it.
    /// </summary>
    public static bool IsAppInstalled(string bundleID)
    {
        Log.Info(" ********LaunchOtherApp " + bundleID);
        if (!string.IsNullOrEmpty(bundleID) && Engine.Platform.PlatformServices.Current.InstalledApps.Contains(bundleID))
        {
            return true;
        }

        Log.Info("********* null " + bundleID);
        return false;
    }

    /// <summary>
    /// A blocking download of one sheet of a spreadsheet as CSV; empty text on any failure. The ids are
    /// escaped, so they cannot change the request's path.
    /// </summary>
    public static string GetGoogleSheetCSVData(string fileId, string sheetId)
    {
        try
        {
            var path = string.Format(Invariant, "/spreadsheets/d/{0}/export?format=csv&gid={1}",
                Uri.EscapeDataString(fileId), Uri.EscapeDataString(sheetId));
            using var client = new HttpClient { BaseAddress = new Uri(GoogleSheetsHost), Timeout = SheetTimeout };
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("text/csv"));
            using var response = client.Send(request);
            if ((int)response.StatusCode != 200)
            {
                return string.Empty;
            }

            using var reader = new StreamReader(response.Content.ReadAsStream());
            return reader.ReadToEnd();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or UriFormatException
                                          or InvalidOperationException or IOException or ArgumentException)
        {
            return string.Empty;
        }
    }

    private static void ResetCaches()
    {
        deviceId = string.Empty;
        savePath = string.Empty;
        lastInternetState = true;
        lastInternetCheck = -999f;
        versionNumber = -1;
    }
}
