namespace Vorn.Offers;

/// <summary>What the piggy bank's view and its reward window lay out alike.</summary>
internal static class PiggyBankContentLayout
{
    /// <summary>Puts the minimum's marker along the bar at the minimum's share of the capacity, keeping its height.</summary>
    public static void PlaceMinMarker(RectTransform marker, float startX, float length, int minCoins, int maxCoins)
    {
        var share = maxCoins > 0 ? (float)minCoins / maxCoins : 0;
        marker.AnchoredPosition = new Vector2(startX + share * length, marker.AnchoredPosition.Y);
    }
}
