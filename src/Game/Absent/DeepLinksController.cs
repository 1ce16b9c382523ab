/*
 * Tells the map check that there is no link to act on.
 */
namespace Vorn.DeepLinks;

public sealed class DeepLinksController : AbsentController
{
    public static bool CheckMapState() => false;
}
