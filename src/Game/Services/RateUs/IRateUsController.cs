namespace Vorn.RateUs;

/// <summary>The request for a rating, as other features see it.</summary>
public interface IRateUsController
{
    void ShowWindowFeedback();
}
