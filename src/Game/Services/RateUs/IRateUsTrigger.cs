namespace Vorn.RateUs;

/// <summary>A feature with moments happy enough to ask for a rating.</summary>
public interface IRateUsTrigger
{
    event Action<string> OnRateUsTrigger;
}
