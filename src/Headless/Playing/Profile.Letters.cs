using Vorn.Postman;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>The postman stays away with his advert offer, which comes once the first chain is done.</summary>
    public Profile WithPostmanAway() =>
        With<PostmanState>("postman", postman => postman.NextRewardAdvDate = long.MaxValue);
}
