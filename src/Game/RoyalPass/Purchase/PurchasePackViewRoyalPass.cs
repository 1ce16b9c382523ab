using Vorn.Purchase;

namespace Vorn.RoyalPass;

/// <summary>The bank's card of the royal line, over the picture of the pass that runs, or of the beginner's pass.</summary>
public sealed class PurchasePackViewRoyalPass : PurchasePackView, IPurchaseCustomPackView
{
    [Authored] private List<Background> _backgroundSprites = [];
    [Authored] private Image? _background;

    public override bool IsSimple => false;

    public Sprite? BackgroundSprite => _background?.Sprite;

    public override void Initialize(PackLot packLot, Dictionary<string, Lot> products, bool isForceCostDefault)
    {
        base.Initialize(packLot, products, isForceCostDefault);
        var passId = GameModel.Controller?.RoyalPassController?.RoyalPassId;
        var entry = _backgroundSprites.Find(item => item.RoyalPassId == passId)
            ?? _backgroundSprites.Find(static item => item.RoyalPassId == RoyalPassDB.BeginnerPassId);
        if (entry?.Sprite is { } sprite && _background is not null)
            _background.Sprite = sprite;
    }

    /// <summary>The card's picture for one pass.</summary>
    public sealed class Background
    {
        [IdOf(typeof(RoyalPassDB))] public string RoyalPassId = "";
        public Sprite? Sprite;
    }
}
