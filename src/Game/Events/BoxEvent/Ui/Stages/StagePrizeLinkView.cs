namespace Vorn.BoxEvent;

/// <summary>The road from one stage of the chain to the next; it lights up once the first is taken.</summary>
public sealed class StagePrizeLinkView : Component
{
    [Authored] private SceneObject _activeImage = null!;

    public bool IsLit => _activeImage.ActiveSelf;

    public void SetActive(bool isActive) => _activeImage.SetActive(isActive);
}
