namespace Vorn.Tutorial;

/// <summary>The hint that teaches zooming.</summary>
public sealed class TutorialZoomWS : UiWindowSettings
{
    public string Text = "";
    public bool ZoomIn;
}

/// <summary>The hint that teaches a swipe.</summary>
public sealed class TutorialSwapWS : UiWindowSettings
{
    public TutorialCharacterText.Settings? DataText;
    public Vector2 StartLocalPos;
    public Vector2 EndLocalPos;
}
