namespace Vorn.Game.EventBus;

/// <summary>Events that carry no value.</summary>
public enum EventId
{
    WinHo,
}

/// <summary>Events that carry a number.</summary>
public enum IntEventId;

/// <summary>Events that carry a text.</summary>
public enum StringEventId
{
    WinHoWithId,
    FeatureEventComplete,
}
