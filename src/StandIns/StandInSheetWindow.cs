using Vorn.Windows;

namespace Vorn.StandIns;

public abstract class StandInSheetWS<TAnswer> : UiWindowSettings
{
    /// <summary>Told once, as the sheet closes: the player's answer, or the sheet's cancel when it was closed otherwise.</summary>
    public Action<TAnswer>? Answered;
}

/// <summary>A sheet of an outside service, shown over the game, that answers exactly once as it closes.</summary>
public abstract class StandInSheetWindow<TSettings, TAnswer> : UiWindowBehaviour<TSettings>
    where TSettings : StandInSheetWS<TAnswer>
{
    private TAnswer _answer = default!;
    private bool _isAnswered;

    /// <summary>The answer when the sheet is closed without one.</summary>
    protected abstract TAnswer Cancelled { get; }

    public override void Show()
    {
        base.Show();
        StandInSheets.RaiseOverEverything(this);
    }

    public override void Initialize()
    {
        base.Initialize();
        OnHide += Report;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_answer, _isAnswered) = (Cancelled, false);
    }

    protected void Choose(TAnswer answer)
    {
        _answer = answer;
        Hide();
    }

    private void Report()
    {
        if (_isAnswered)
            return;

        _isAnswered = true;
        _settings.Answered?.Invoke(_answer);
    }
}
