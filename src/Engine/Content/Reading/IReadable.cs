namespace Vorn.Engine;

/// <summary>A value or asset that is written in a form of its own, not as a map of its members.</summary>
public interface IReadable<TSelf> where TSelf : IReadable<TSelf>
{
    static abstract TSelf Read(DataNode node, ContentReader reader);
}
