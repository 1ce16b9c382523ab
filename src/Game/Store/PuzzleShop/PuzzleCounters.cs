using Vorn.Player;

namespace Vorn.PuzzleShop;

/// <summary>The counter of portrait pieces.</summary>
public sealed class PlayerPuzzleAvatarView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.PuzzleAvatar;
}

/// <summary>The counter of sticker pieces.</summary>
public sealed class PlayerPuzzleStickerView : PlayerCurrencyView
{
    public override string CurrencyId => PredefinedItemNames.PuzzleSticker;
}
