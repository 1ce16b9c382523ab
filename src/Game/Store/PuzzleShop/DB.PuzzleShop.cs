/*
 * Gives access to the puzzle shops' bundled candidates and prices through DB.
 */
using Vorn.PuzzleShop;

namespace Vorn;

public static partial class DB
{
    public static PuzzleShopResources PuzzleShopRes => Bundled<PuzzleShopResources>("PuzzleShopResources");
}
