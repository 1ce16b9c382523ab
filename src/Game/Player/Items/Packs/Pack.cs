namespace Vorn.Items;

/// <summary>A pack with a price in items; without a currency it is free.</summary>
public class Pack : PackBase
{
    [IdOf(typeof(ItemsDb))] public string Currency = "";
    public int Count;

    public Pack Copy() => new() { ID = ID, Currency = Currency, Count = Count, Content = Content.ConvertAll(line => line.Copy()) };
}
