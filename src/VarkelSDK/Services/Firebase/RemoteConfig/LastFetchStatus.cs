/*
 * Starts as Pending; each finished fetch then sets Success or Failure.
 */
namespace Firebase.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
