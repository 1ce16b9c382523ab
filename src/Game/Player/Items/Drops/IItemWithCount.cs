namespace Vorn.Items;

/// <summary>So many of one item.</summary>
public interface IItemWithCount
{
    string ID { get; }

    int Count { get; }
}
