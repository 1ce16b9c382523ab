/*
 * Exposes the fields of MermaidState as properties whose setters pass the field by reference to
 * Store; change values through them, since writing to State directly would bypass it.
 */
namespace Vorn.Mermaid;

/// <summary>The mermaid's saved record "mermaid"; every change is saved at once.</summary>
public sealed class MermaidModel : CloudStateController<MermaidState>
{
    public bool IsUnlocked { get => State.IsUnlocked; set => Store(ref State.IsUnlocked, value); }

    public DateTime EndCooldownTime { get => State.EndCooldownTime; set => Store(ref State.EndCooldownTime, value); }

    public DateTime LastTakeCoinsTime { get => State.LastTakeCoinsTime; set => Store(ref State.LastTakeCoinsTime, value); }

    public DateTime SubscribeEndTime { get => State.SubscribeEndTime; set => Store(ref State.SubscribeEndTime, value); }

    public bool IsFirstClick { get => State.IsFirstClick; set => Store(ref State.IsFirstClick, value); }

    public bool IsFirstHide { get => State.IsFirstHide; set => Store(ref State.IsFirstHide, value); }

    protected override string CloudStateKey => "mermaid";

    /// <summary>
    /// A new record starts locked with its three dates at DateTime.MinValue, so no purchase is
    /// active and today counts as later than the last coins.
    /// </summary>
    protected override MermaidState CreateDefaultState() => new();
}
