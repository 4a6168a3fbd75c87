/*
 * Forwards to the permission registry of whichever engine loop is current at each call, and throws
 * InvalidOperationException when there is none.
 */
namespace Engine.Platform;

/// <summary>Static access to the current loop's <see cref="PermissionRegistry"/>.</summary>
public static class Permissions
{
    public static PermissionRegistry Registry => PlatformServices.Current.Permissions;

    public static bool IsGranted(string permission) => Registry.IsGranted(permission);

    public static void Request(string permission, Action<bool>? answered = null) => Registry.Request(permission, answered);
}
