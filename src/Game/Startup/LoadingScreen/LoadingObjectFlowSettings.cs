using Vorn.Tutorial;

namespace Vorn.SceneLoading;

/// <summary>What a caller wants of one loading screen.</summary>
public readonly record struct LoadingObjectFlowSettings
{
    /// <summary>Hints about what the tutorial has not taught yet are skipped.</summary>
    public ITutorialController? TutorialController { get; init; }

    public Action? CallbackOnShowed { get; init; }

    /// <summary>A default screen stays until this holds.</summary>
    public Func<bool>? IsAllowedHidingGetter { get; init; }

    public bool IsChainDoneFirst { get; init; }

    public Action? CallbackOnHided { get; init; }
}
