/*
 * Gives the subscription's settings, asking Bundled anew on each read.
 */
using Vorn.Subscription;

namespace Vorn;

public static partial class DB
{
    public static SubscriptionSettings Subscription => Bundled<SubscriptionSettings>("SubscriptionSettings");
}
