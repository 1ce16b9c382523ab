namespace Vorn.Portraits;

/// <summary>The root of a portrait's template: its picture over an optional backdrop, sized for the place that shows it.</summary>
public abstract class BaseResPortraitView : BaseMonoBehaviour
{
    [Authored] protected Image? _background;
    [Authored] protected ParticleController? _particleController;

    public abstract void Init(PredefinedPortraitWindows windowType);

    /// <summary>Effects run only while the portrait is to be seen.</summary>
    public void SetRequiredOnScreen(bool isRequired) => _particleController.OrNull()?.UpdateState(isRequired);

    public void UpdateFxLayer(string sortingLayer, int orderInLayer) => _particleController.OrNull()?.UpdateLayer(sortingLayer, orderInLayer);

    /// <summary>A portrait starts with its effects stopped; whoever shows it asks for them.</summary>
    protected void StopEffects()
    {
        if (_particleController.OrNull() is not { } effects)
            return;

        effects.StopPs();
        effects.StopPsFast();
    }

    /// <summary>Shows or hides the backdrop and scales the portrait for the place that draws it.</summary>
    public virtual void InitStatic(PredefinedPortraitWindows windowType)
    {
        (bool? Background, float Scale) look = windowType switch
        {
            PredefinedPortraitWindows.Match3Event => (false, 1f),
            PredefinedPortraitWindows.RoyalPass => (false, 0.3f),
            PredefinedPortraitWindows.Express => (false, 0.35f),
            PredefinedPortraitWindows.UniversalReward => (null, 0.8f),
            PredefinedPortraitWindows.LeaderBoard => (true, 0.34f),
            _ => (null, 1f),
        };
        if (look.Background is { } shown)
            _background?.SceneObject.SetActive(shown);
        Transform.LocalScale = new(look.Scale);
        if (windowType == PredefinedPortraitWindows.Express)
        {
            var rect = RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new(0.5f, 0), new(0.5f, 0), new(0.5f, 0));
        }

        StopEffects();
    }
}
