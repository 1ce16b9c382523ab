namespace Vorn.Match3;

/// <summary>The level's scene, as the boosters see it.</summary>
public interface IMatch3ViewControllerBoosters
{
    void Lock(bool isLock);
}
