namespace Vorn.Match3;

public sealed partial class Match3Ui
{
    [Authored] private Match3UiWin _win = null!;

    public Match3UiWin Win => _win;

    /// <summary>Once the board has gone, the win is presented, and then the launcher's win window may follow.</summary>
    private void Match3OnLevelComplete()
    {
        GameController.Match3.OnLevelComplete -= Match3OnLevelComplete;
        _pause.SceneObject.SetActive(false);
        DoAfterDelay(DB.Match3AnimDelays.FieldDeactivateTime, () =>
        {
            Windows.HideAllWindows();
            _win.Show(GameController.Match3.WinShowed);
        });
    }
}
