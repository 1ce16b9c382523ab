namespace Vorn.Match3;

/// <summary>The level's interface, as the board sees it.</summary>
public interface IMatch3Ui
{
    /// <summary>The interface has finished appearing.</summary>
    event Action? OnShowUiEnd;

    /// <summary>Puts a panel of a mechanic's own into the interface, for as long as the level lasts.</summary>
    Match3UIModule? AddModule(SceneObject template);

    /// <summary>Flies a copy of a piece from the board to <paramref name="target"/>; <paramref name="onArrive"/> runs when it lands.</summary>
    void SendAttachmentFly(Sprite? picture, Vector3 start, SceneObject target, Action onArrive);
}

/// <summary>A panel that a mechanic adds to the level's interface.</summary>
public class Match3UIModule : BaseMonoBehaviour;
