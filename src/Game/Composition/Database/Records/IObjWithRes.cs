namespace Vorn.Game.Database;

/// <summary>A record whose art is loaded only while something shows it.</summary>
public interface IObjWithRes
{
    /// <summary>Holds the art for the locker and calls back once it is loaded, or found to be missing.</summary>
    void LoadAsync(SceneObject? locker, Action? callback);

    /// <summary>Lets go, and answers whether the art was unloaded.</summary>
    bool UnloadRes(SceneObject? unlocker);
}
