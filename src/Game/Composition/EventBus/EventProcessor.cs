namespace Vorn.Game.EventBus;

/// <summary>Hands each event at once to the consumers of its kind, in the order they were added.</summary>
public sealed class EventProcessor : IEventBus
{
    private readonly List<object> _consumers = [];

    public void Initialize(IReadOnlyCollection<object> consumers)
    {
        _consumers.Clear();
        AddConsumers(consumers);
    }

    public void AddConsumers(IReadOnlyCollection<object> consumers) => _consumers.AddRange(consumers);

    public void AddConsumer(object consumer) => _consumers.Add(consumer);

    public void RemoveConsumers(IReadOnlyCollection<object> consumers)
    {
        foreach (var consumer in consumers)
            RemoveConsumer(consumer);
    }

    public void RemoveConsumer(object consumer) => _consumers.Remove(consumer);

    public void Process(EventId eventId) => Deliver<IEventConsumer>(consumer => consumer.Consume(eventId));

    public void Process(IntEventId eventId, int value) => Deliver<IIntEventConsumer>(consumer => consumer.Consume(eventId, value));

    public void Process(StringEventId eventId, string value) =>
        Deliver<IStringEventConsumer>(consumer => consumer.Consume(eventId, value));

    private void Deliver<T>(Action<T> consume)
    {
        // By index: a consumer that joins during the delivery hears this event too.
        for (var i = 0; i < _consumers.Count; i++)
        {
            if (_consumers[i] is T consumer)
                consume(consumer);
        }
    }
}
