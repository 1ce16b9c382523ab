namespace Vorn.Ho;

/// <summary>Connects the combo score and its bar, which fills the two commands.</summary>
public sealed class HoScoreWs : UiHoWindowSettings
{
    public Action<int>? ComboBarShowAnim;
    public Action? ComboBarHide;
    public float ScoreAnimTime = 3;

    public HoScoreWs() => Id = PredefinedUiHoWindowIds.HoScoreWindow;
}
