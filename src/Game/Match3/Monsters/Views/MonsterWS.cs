namespace Vorn.Monsters;

/// <summary>Settings of the window from which a monster's level starts.</summary>
public class MonsterWS : UiWindowSettings
{
    public string MonsterId = "";
    public MonstersDb.MonsterData Data = null!;
    public MonstersDb.MonsterData.RankData? RankData;
    public Action<MonsterWS>? OnBanishClick;
    public Action? OnCloseClick;
    public IMonsterControllerForUI Controller = null!;
    public Action<string>? CurrencyPurchaseCallback;
    public Action<string>? ItemPurchaseCallback;

    /// <summary>Set by the window to its own hide, so that others can close it.</summary>
    public Action? NeedHide;

    public bool IsHardLevel;

    /// <summary>The player closed the summoners offer shown over this window without buying.</summary>
    public bool IsAfterNotPurchasedOffer;
}
