/*
 * Hands the window the controller whose cooldown it starts on showing.
 */
namespace Vorn.NewBuyMethod;

/// <summary>The reminder's settings.</summary>
public sealed class NewBuyMethodWS : UiWindowSettings
{
    public NewBuyMethodController Controller = null!;
}
