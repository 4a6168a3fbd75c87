namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="LinkOpener"/>.</summary>
public static class Links
{
    public static LinkOpener Opener => PlatformServices.Current.Links;

    public static void Open(string url) => Opener.Open(url);

    public static IReadOnlyList<OpenedLink> Opened => Opener.Opened;
}
