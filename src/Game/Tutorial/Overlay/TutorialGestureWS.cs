namespace Vorn.Tutorial;

/// <summary>The hint that teaches zooming.</summary>
public sealed class TutorialZoomWS : UiWindowSettings
{
    public string Text = "";
    public bool ZoomIn;

    /// <summary>What the hint speaks of, which its card must leave in sight.</summary>
    public SceneObject? Subject;

    /// <summary>Given by the window while it shows: says the hint anew, of another subject.</summary>
    public Action<string, SceneObject?>? Retell;

    /// <summary>The hint waits for the very gesture it shows, so the view must stay free to move under it.</summary>
    public override bool IsRealWindow => false;
}

/// <summary>The hint that teaches a swipe.</summary>
public sealed class TutorialSwapWS : UiWindowSettings
{
    public TutorialCharacterText.Settings? DataText;
    public Vector2 StartLocalPos;
    public Vector2 EndLocalPos;

    /// <summary>The hint waits for the very gesture it shows, so the view must stay free to move under it.</summary>
    public override bool IsRealWindow => false;
}
