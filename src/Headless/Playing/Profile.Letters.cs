using Vorn.Postman;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>
    /// The postman's advert offer is due: he brings his letter to the town once the first chain is done. Other profiles keep him
    /// away, so that his letter never lies over what a test taps.
    /// </summary>
    public Profile WithPostmanDue() => With<PostmanState>(PostmanKey, postman => postman.NextRewardAdvDate = 0);

    private const string PostmanKey = "postman";

    private Profile WithPostmanAway() => With<PostmanState>(PostmanKey, postman => postman.NextRewardAdvDate = long.MaxValue);
}
