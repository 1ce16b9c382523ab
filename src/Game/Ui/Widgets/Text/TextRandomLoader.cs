namespace Vorn.Widgets;

/// <summary>Shows one of a numbered family of texts, picked when its object is created.</summary>
public sealed class TextRandomLoader : Component
{
    [Authored] private Label? _text = null;

    /// <summary>The keys are this and a number from 1.</summary>
    [Authored] private string _textMask = "";

    [Authored] private int _maxCount = 0;

    protected override void OnCreated()
    {
        if (_maxCount >= 2)
            (_text ?? Require<Label>()).Text = Strings.Get(_textMask + Rng.Range(1, _maxCount + 1));
    }
}
