/*
 * Defines one consumer contract for each kind of event; EventProcessor delivers by the interfaces
 * an object implements, so one object can hear several kinds.
 */
namespace Vorn.Game.EventBus;

/// <summary>Anything that can be attached to the bus.</summary>
public interface IBaseEventConsumer;

public interface IEventConsumer : IBaseEventConsumer
{
    void Consume(EventId eventId);
}

public interface IGenericEventConsumer<in T, in TT>
{
    void Consume(T eventId, TT value);
}

public interface IIntEventConsumer : IGenericEventConsumer<IntEventId, int>, IBaseEventConsumer;

public interface IStringEventConsumer : IGenericEventConsumer<StringEventId, string>, IBaseEventConsumer;
