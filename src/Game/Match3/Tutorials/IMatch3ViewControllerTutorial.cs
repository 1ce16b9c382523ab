namespace Vorn.Match3;

/// <summary>The level scene as its lessons see it.</summary>
public interface IMatch3ViewControllerTutorial
{
    BoosterPanel BoosterPanel { get; }

    /// <summary>The player picked a booster in the panel.</summary>
    event Action<string>? OnSelectBooster;

    /// <summary>Locks the board's input and the heads-up display together.</summary>
    void Lock(bool isLock);

    /// <summary>The board and the panels beside it, in the world: what a lesson's words must leave in sight.</summary>
    IEnumerable<Rect> AreasInSight();
}
