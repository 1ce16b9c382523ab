namespace Vorn.Base;

/// <summary>Why the server link went offline.</summary>
public enum ReasonOffline
{
    None,
    Timeout,
    Error503,
    AttemptsOver,
    NetworkUpdate,
}
