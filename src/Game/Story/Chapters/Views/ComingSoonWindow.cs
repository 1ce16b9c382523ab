namespace Vorn.Chapters;

/// <summary>Says that the story goes on in a later update, once the last chain is done.</summary>
public sealed class ComingSoonWindow : UiWindowBehaviour<UiWindowSettings>
{
    [Authored] private Button _buttonOk = null!;

    public override string Id => PredefinedUiWindowIds.ComingSoon;

    public override void Initialize()
    {
        base.Initialize();
        _buttonOk.Clicked.Raised += Hide;
    }
}
