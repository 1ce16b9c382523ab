/*
 * Wraps one NotificationsState in properties: reads come straight from it, and writes go through
 * Change, which stores and saves only a value that differs.
 */
namespace Vorn.Notifications;

/// <summary>The saved notification choices; each is written as soon as it changes.</summary>
public sealed class NotificationsModel : CloudStateController<NotificationsState>
{
    public const string SaveKey = "notifications";

    public NotificationsModel() => _ = State;

    public bool IsPlayerEnabled { get => State.Enabled; set => Change(ref State.Enabled, value); }

    public bool IsRegistered { get => State.Registered; set => Change(ref State.Registered, value); }

    public int EnableRequests { get => State.EnableRequests; set => Change(ref State.EnableRequests, value); }

    public int TimeLastRequest { get => State.TimeLastRequest; set => Change(ref State.TimeLastRequest, value); }

    protected override string CloudStateKey => SaveKey;

    protected override NotificationsState CreateDefaultState() => new();

    /// <summary>
    /// Taking the field by ref lets one helper update the live state object whatever the field's
    /// type, so a new setting needs only a property.
    /// </summary>
    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        SaveState();
    }
}
