/*
 * States of the latest remote-config fetch that went past the cache.
 */
namespace HideSeek.Sdk.Firebase;

public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
