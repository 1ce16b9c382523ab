namespace Vorn.RateUs;

/// <summary>The reports of the rating letter's pages and answers.</summary>
public interface IRateUsControllerStats
{
    void StatSendLike(bool isOpened);

    void StatSendLikeClick(bool isYes);

    void StatSendRating(bool isOpened);

    void StatSendRatingStars(int stars);

    void StatSendFeedbackRateUs(bool isOpened);

    void StatSendFeedbackRateUsSent();
}
