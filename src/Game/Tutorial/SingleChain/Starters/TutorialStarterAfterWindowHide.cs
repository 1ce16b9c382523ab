namespace Vorn.Tutorial;

/// <summary>Starts its chain when a window has shown or hidden, and when a quest block it names is running.</summary>
public class TutorialStarterAfterWindowHide : TutorialSingleChainStarter
{
    [Authored] public string windowId = "";
    [Authored] public string QuestChainId = "";
    [Authored] public string QuestStepId = "";
    [Authored] private float _showAfterDelay;
    [Authored] private bool _isOnWindowShow;

    // The windows it listens to, held so that it can let go even once the game controller has gone.
    private IUiWindowsController? _windows;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected override void OnEnabled()
    {
        if (_windows is not null || !GameModel.Initialized)
            return;

        _windows = GameController.UiWindowsController;
        _windows.OnHide += Hidden;
        _windows.OnShowed += Showed;
    }

    protected override void OnDestroyed()
    {
        _windows?.OnHide -= Hidden;
        _windows?.OnShowed -= Showed;
        _windows = null;
    }

    private void Hidden(string id)
    {
        if (!_isOnWindowShow)
            Seen(id);
    }

    private void Showed(string id)
    {
        if (_isOnWindowShow)
            Seen(id);
    }

    private void Seen(string id)
    {
        if (id != windowId || (!QuestStepId.IsNullOrEmpty() && !GameModel.Controller.Quests.IsChainBlockActive(QuestChainId, QuestStepId)))
            return;

        if (_showAfterDelay > 0)
            DoAfterDelay(_showAfterDelay, () => TryStart());
        else
            TryStart();
    }
}

/// <summary>Starts its chain as a window shows or hides, only while the player holds the item that the lesson points at.</summary>
public sealed class TutorialStarterAfterWindowHideWithItem : TutorialStarterAfterWindowHide
{
    [Authored, IdOf(typeof(ItemsDb))] private string _itemId = "";

    public override bool TryStart() => GameModel.Initialized && GameModel.Controller.Items.GetItemCount(_itemId) > 0 && base.TryStart();
}
