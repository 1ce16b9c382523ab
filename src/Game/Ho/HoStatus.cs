namespace Vorn.Ho;

/// <summary>How far the running scene has come.</summary>
public enum HoStatus
{
    InStarting,
    WaitingScreen,
    JustStarted,
    Normal,
    Pause,
    End,
}

/// <summary>How the last scene ended.</summary>
public enum HoLastState
{
    Unknown,
    Win,
    Fail,
}

/// <summary>When an item answers the pointer.</summary>
public enum MouseInputMode
{
    Legacy,
    OnMouseUp,
    OnMouseDown,
}
