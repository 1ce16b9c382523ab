/*
 * Backs the reminder controller's cooldown properties with one cloud record, whose setters pass
 * the field by reference to Store; writing a State field directly would bypass that.
 */
namespace Vorn.NewBuyMethod;

/// <summary>Saves every change of the reminder's cooldown at once.</summary>
public sealed class NewBuyMethodModel : CloudStateController<NewBuyMethodState>
{
    /// <summary>
    /// Reads State at construction, before any property is used.
    /// </summary>
    public NewBuyMethodModel() => _ = State;

    public DateTime WindowShowCooldown { get => State.WindowShowCooldown; set => Store(ref State.WindowShowCooldown, value); }

    public bool WindowOnCooldown { get => State.WindowOnCooldown; set => Store(ref State.WindowOnCooldown, value); }

    public int WindowShowCount { get => State.WindowShowCount; set => Store(ref State.WindowShowCount, value); }

    protected override string CloudStateKey => "new_buy_method";

    protected override NewBuyMethodState CreateDefaultState() => new();
}
