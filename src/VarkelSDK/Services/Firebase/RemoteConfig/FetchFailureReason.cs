/*
 * Qualifies the last fetch status: Invalid accompanies pending and success, Error a failed read.
 */
namespace Firebase.RemoteConfig;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
