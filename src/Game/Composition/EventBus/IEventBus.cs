/*
 * Gives senders one Process overload for each kind of event, so the type of the event id decides
 * which value must go with it.
 */
namespace Vorn.Game.EventBus;

/// <summary>The event bus, as senders see it.</summary>
public interface IEventBus : IEventProcessor, IIntEventProcessor, IStringEventProcessor;

public interface IEventProcessor
{
    void Process(EventId eventId);
}

public interface IGenericEventProcessor<in T, in TT>
{
    void Process(T eventId, TT value);
}

public interface IIntEventProcessor : IGenericEventProcessor<IntEventId, int>, IBaseEventConsumer;

public interface IStringEventProcessor : IGenericEventProcessor<StringEventId, string>, IBaseEventConsumer;
