namespace Vorn.Widgets;

/// <summary>Sets the lines of a spoken phrase closer the more letters it has, so that long ones fit their bubble.</summary>
public sealed class TextLineSpacingController
{
    [Authored] private float _lineSpacingMin = 1;
    [Authored] private float _lineSpacingMax = 1;
    [Authored] private int _lettersCountForLineSpacingMin;
    [Authored] private int _lettersCountForLineSpacingMax;

    public void Update(TextAnimator animator, Label text)
    {
        text.LineSpacing = SpacingFor(animator.TextRealLettersCount);
        text.FitOnce();
    }

    public float SpacingFor(int letters)
    {
        if (letters > _lettersCountForLineSpacingMin)
            return _lineSpacingMin;
        if (letters <= _lettersCountForLineSpacingMax)
            return _lineSpacingMax;

        var share = Maths.InverseLerp(_lettersCountForLineSpacingMax, _lettersCountForLineSpacingMin, letters);
        var fall = _lineSpacingMax - _lineSpacingMin;
        return _lineSpacingMax - fall * share * (fall > 0 ? share : 1);
    }
}
