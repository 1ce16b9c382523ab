/*
 * Steps a whole number between two limits with a pair of arrow buttons and reports it to a
 * callback. Init sets the limits and the starting value, the arrows call StepLeft and StepRight,
 * and all three end in Refresh, which redraws the arrows and the text and then calls back.
 */
namespace Vorn.Guild;

/// <summary>A number stepped with two arrows between its least and its most, shown as itself or as the text it names.</summary>
public sealed class GuildParamSwitcher
{
    [Authored] private Button? _buttonLeft;
    [Authored] private Button? _buttonRight;
    [Authored] private Label? _text;

    private int _paramSelected;
    private int _paramMin;
    private int _paramMax;
    private Action<int>? _paramChangeCallback;
    private bool _allowJump;
    private string? _convertToStringMask;

    public int Value => _paramSelected;

    /// <summary>
    /// The range must hold at least two numbers, the least first.
    /// </summary>
    public void Init(int[] range, int selected, Action<int>? callback, bool allowJump, string? mask) =>
        Init(range[0], range[1], selected, callback, allowJump, mask);

    /// <summary>Stepping past one end with <paramref name="allowJump"/> goes on at the other. The callback hears the value at once.</summary>
    public void Init(int min, int max, int selected, Action<int>? callback, bool allowJump, string? mask)
    {
        (_paramMin, _paramMax, _paramChangeCallback, _allowJump, _convertToStringMask) = (min, max, callback, allowJump, mask);
        // Brings a starting value into the limits; Math.Clamp throws if the least exceeds the
        // most.
        _paramSelected = Math.Clamp(selected, min, max);
        if (_buttonLeft is { } left)
        {
            // Init runs again at each showing of the owner, so the handler is removed first; two
            // subscriptions would move two steps a click.
            left.Clicked.Raised -= StepLeft;
            left.Clicked.Raised += StepLeft;
        }

        if (_buttonRight is { } right)
        {
            right.Clicked.Raised -= StepRight;
            right.Clicked.Raised += StepRight;
        }

        Refresh();
    }

    public void StepLeft()
    {
        // With limits 0 and 1, stepping left from 0 gives 1 when jumping is allowed and stays at 0
        // when it is not.
        _paramSelected = _paramSelected - 1 < _paramMin ? (_allowJump ? _paramMax : _paramMin) : _paramSelected - 1;
        Refresh();
    }

    public void StepRight()
    {
        _paramSelected = _paramSelected + 1 > _paramMax ? (_allowJump ? _paramMin : _paramMax) : _paramSelected + 1;
        Refresh();
    }

    private void Refresh()
    {
        // An arrow disappears at its own end unless jumping is allowed, when both stay.
        _buttonLeft?.SceneObject.SetActive(_paramSelected > _paramMin || _allowJump);
        _buttonRight?.SceneObject.SetActive(_paramSelected < _paramMax || _allowJump);
        _text?.Text = _convertToStringMask.IsNullOrEmpty()
            ? $"{_paramSelected}"
            : Strings.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, _convertToStringMask, _paramSelected));
        // Called last, so the callback finds Value and the label already up to date.
        _paramChangeCallback?.Invoke(_paramSelected);
    }
}
