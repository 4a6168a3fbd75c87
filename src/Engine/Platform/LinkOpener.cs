namespace Engine.Platform;

/// <summary>
/// Opens web and store links ("market://details?id=...", "https://..."). This build records them and hands
/// nothing to a browser, shell or other process.
/// </summary>
public sealed class LinkOpener
{
    private readonly List<OpenedLink> opened = new();
    private readonly NetworkStatus network;

    public LinkOpener(NetworkStatus network)
    {
        this.network = network;
    }

    public IReadOnlyList<OpenedLink> Opened => opened;

    public void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("An empty link was not opened");
            return;
        }

        opened.Add(new OpenedLink(url, Time.FrameCount, !network.IsReachable));
        Log.Info("Open link: " + url);
    }

    public void Clear() => opened.Clear();
}
