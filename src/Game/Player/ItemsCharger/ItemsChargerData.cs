namespace Vorn.ItemsCharger;

/// <summary>How a key item grew toward its price: "3/10" before, "5/10" after.</summary>
public sealed record ItemsChargerData(string ItemId, string HeaderTextBefore, string HeaderTextAfter);
