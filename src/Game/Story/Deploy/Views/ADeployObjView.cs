namespace Vorn.Deploy;

/// <summary>Counts a slideshow's steps and switches on the objects that belong to each.</summary>
public abstract class ADeployObjView : BaseMonoBehaviour, IDeployObjView
{
    /// <summary>How long a step takes that has nothing to play.</summary>
    protected const float EmptyStepSeconds = 0.01f;

    [Authored] private List<OnOffObjs?> _objsForState = [];

    public int StateIndex { get; private set; } = -1;

    public int StateIndexMax { get; protected set; }

    public bool IsStateLastNow => StateIndex >= StateIndexMax;

    protected string StepName => NameOfStep(StateIndex);

    protected string RestName => $"{StepName}_static";

    public void Init(List<DeploysDb.DeployPage>? pages)
    {
        StateIndex = -1;
        _objsForState.ForEach(objects => objects?.Switch(false));
        StateInit(pages);
    }

    public bool StatePlayNext(Action? callback)
    {
        if (IsStateLastNow)
            return false;

        var objects = _objsForState.ElementAtOrDefault(++StateIndex);
        if (objects is not null)
            Core.DoAfterDelay(objects._activationDelay, () => objects.Switch(true));

        StatePlay(() =>
        {
            if (objects is { _disableOnNextState: true })
                objects.Switch(false);
            callback?.Invoke();
        });
        return true;
    }

    public void StateStaticLast()
    {
        StateIndex = StateIndexMax;
        StateStatic();
    }

    public abstract void StatePlayNextEnd();

    public abstract void Stop();

    protected static string NameOfStep(int index) => $"state_{index}";

    protected abstract void StateInit(List<DeploysDb.DeployPage>? pages);

    protected abstract void StatePlay(Action callback);

    protected abstract void StateStatic();

    /// <summary>The objects that come on during one step.</summary>
    public sealed class OnOffObjs
    {
        public List<SceneObject> _objs = [];

        /// <summary>They go off again when the step's animation ends.</summary>
        public bool _disableOnNextState;

        public float _activationDelay;

        public void Switch(bool isOn) => _objs.ForEach(target => target.OrNull()?.SetActive(isOn));
    }
}
