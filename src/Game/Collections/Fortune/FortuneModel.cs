namespace Vorn.Fortune;

/// <summary>Keeps the fortune teller's record; the controller changes it in place and saves it.</summary>
public sealed class FortuneModel : CloudStateController<FortuneState>
{
    protected override string CloudStateKey => "fortune";

    protected override FortuneState CreateDefaultState() => new();
}
