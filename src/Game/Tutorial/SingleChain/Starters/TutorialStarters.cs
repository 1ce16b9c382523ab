namespace Vorn.Tutorial;

/// <summary>Marks the object that carries the game's own starters and lessons.</summary>
public sealed class TutorialStarters : Component;

/// <summary>Keeps the game's own starters and lessons alive from one scene to the next, once a run.</summary>
public sealed class TutorialStartersWrapper : BaseMonoBehaviour
{
    [Authored] private TutorialStarters? _starters;

    protected override void OnCreated()
    {
        if (Scenes.FindAll<TutorialStartersWrapper>(includeInactive: true).Exists(other => other != this && other.Exists()))
        {
            SceneObject.Destroy();
            return;
        }

        SceneObject.KeepAcrossScenes();
        _starters?.SceneObject.SetActive(true);
    }

    protected override void OnEnabled() => Core.Instance.OnRestart += DestroySelf;

    protected override void OnDisabled() => Core.Instance.OnRestart -= DestroySelf;

    private void DestroySelf() => SceneObject.Destroy();
}
