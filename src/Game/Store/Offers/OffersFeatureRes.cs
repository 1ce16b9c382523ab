namespace Vorn.Offers;

/// <summary>The offers' pictures on their hub buttons; which offer wears which is the hub button's choice.</summary>
public sealed class OffersFeatureRes : BaseScriptableObject
{
    public Sprite IconSale50 = null!;
    public Sprite IconSale = null!;
    public Sprite IconX2 = null!;
    public Sprite IconEnergyGift = null!;
    public Sprite IconPleasantSurprise = null!;
    public Sprite IconSubscription = null!;
    public Sprite IconAmulets = null!;
    public Sprite IconOffers = null!;
    public Sprite IconNovice = null!;
    public Sprite IconCheerfulness = null!;
    public Sprite IconAdventure = null!;
    public Sprite IconNursery = null!;
    public Sprite IconRoyalPassSale = null!;
    public Sprite IconPiggyBank = null!;
}
