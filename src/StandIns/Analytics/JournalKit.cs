/*
 * Turns the calls made to one analytics service into entries of the shared journal. Events,
 * purchases and changed properties pass through Write, which drops them while the service is
 * unavailable or stopped. The start-up answers come a frame later through a coroutine, and logging
 * does not wait for them.
 */
using System.Collections;

namespace Vorn.StandIns;

/// <summary>One analytics service's view of the journal.</summary>
internal sealed class JournalKit(AnalyticsJournal journal, AnalyticsService service) : IAnalyticsKit
{
    private readonly Dictionary<string, string> _properties = [];
    private bool _isStopped;

    public string DeviceId => GetHash.Md5(service + Device.Facts.Id);

    private bool IsAvailable => !journal.Unavailable.Contains(service);

    /// <summary>
    /// Availability is read once the frame has passed, so a change made just after the call still
    /// counts; null reports success.
    /// </summary>
    public void Initialize(Action<string?>? onChecked) =>
        Routine.Start(NextFrame(() => onChecked?.Invoke(IsAvailable ? null : "Unavailable")));

    public void Start(Action? onStarted) => Routine.Start(NextFrame(onStarted));

    public void SetStopped(bool isStopped) => _isStopped = isStopped;

    public void SetProperty(string name, string value)
    {
        // A name not yet set reads as null here, and a repeated value adds no entry.
        if (_properties.GetValueOrDefault(name) == value)
            return;

        _properties[name] = value;
        Write(JournalKind.Property, name, new() { ["value"] = value });
    }

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        // Filled through the indexer, so a key given twice keeps its last value, where Add would
        // throw.
        var values = new Dictionary<string, object?>();
        foreach (var (key, value) in parameters)
            values[key] = value;
        Write(JournalKind.Event, name, values);
    }

    public void LogPurchase(PurchaseReport purchase) => Write(JournalKind.Purchase, purchase.Name ?? "purchase", new()
    {
        ["item"] = purchase.Item,
        ["price"] = purchase.Price,
        ["currency"] = purchase.Currency,
        ["transaction"] = purchase.TransactionId,
        ["store"] = purchase.Store,
        ["category"] = purchase.Category,
        ["restored"] = purchase.IsRestored,
    });

    private static IEnumerator NextFrame(Action? answer)
    {
        yield return null;
        answer?.Invoke();
    }

    private void Write(JournalKind kind, string name, Dictionary<string, object?> values)
    {
        if (IsAvailable && !_isStopped)
            journal.Append(new JournalEntry(Device.UtcNow, service, kind, name, values));
    }
}
