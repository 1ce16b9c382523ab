namespace Vorn.Gifts;

/// <summary>What a gift window shows: the pack, and whether it comes with a glow and a fanfare.</summary>
public sealed class GiftRewardWS : UiWindowSettings
{
    public GiftsDb.GiftsData Data = new();
    public bool IsBackFx;
}
