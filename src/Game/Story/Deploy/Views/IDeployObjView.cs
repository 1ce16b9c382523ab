namespace Vorn.Deploy;

/// <summary>Plays a slideshow's content step by step.</summary>
public interface IDeployObjView
{
    Transform Transform { get; }

    /// <summary>-1 before the first step.</summary>
    int StateIndex { get; }

    int StateIndexMax { get; }

    bool IsStateLastNow { get; }

    /// <summary>Starts the next step and calls back when its animation ends. False at the last step.</summary>
    bool StatePlayNext(Action? callback);

    /// <summary>Cuts the running step's animation short.</summary>
    void StatePlayNextEnd();

    /// <summary>Jumps to the resting pose of the last step.</summary>
    void StateStaticLast();

    void Stop();

    /// <summary>Goes back to before the first step.</summary>
    void Init(List<DeploysDb.DeployPage>? pages);
}

/// <summary>Content that an animator or a clip player moves.</summary>
public interface IDeployObjImageView : IDeployObjView;

/// <summary>What holds one slideshow's content for as long as it is shown.</summary>
public interface IDeployObjHolder
{
    string DeployId { get; }

    bool IsLoaded { get; }

    void Load(DeploysDb.DeployData data);

    void Unload();
}

public interface IDeployObjAnimatorView : IDeployObjView;

/// <summary>Content that is a skeleton.</summary>
public interface IDeployObjSkeletalView : IDeployObjView;
