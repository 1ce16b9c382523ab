namespace Vorn.Game.Database;

/// <summary>Something made of parts, such as the pages of a slideshow.</summary>
public interface IParts<T>
{
    List<T> Parts { get; }
}

/// <summary>A record made of parts.</summary>
public abstract class ObjParts<T> : ObjId, IParts<T>
{
    public abstract List<T> Parts { get; }
}
