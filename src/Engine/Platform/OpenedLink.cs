namespace Engine.Platform;

/// <summary>A link the app asked to open, with the frame and whether the network was reachable then.</summary>
public sealed record OpenedLink(string Url, int Frame, bool WhileOffline);
