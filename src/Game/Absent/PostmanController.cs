/*
 * Holds an optional ads controller, while TryShowRewardAdvertWindow returns false without using
 * it.
 */
using Vorn.Advertisements;

namespace Vorn.Postman;

public sealed class PostmanController : AbsentController
{
    public IAdsController? AdsController { get; set; }

    public bool TryShowRewardAdvertWindow() => false;
}
