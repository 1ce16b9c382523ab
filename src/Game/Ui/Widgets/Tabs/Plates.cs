/*
 * Init hands each plate its actions, Select records the choice and restyles every plate, and
 * InvokeSelection runs the chosen button's action. Select runs no action itself, so a caller can
 * show a choice without its effect. Init sets no states, so Select has to follow it.
 */
namespace Vorn.Widgets;

/// <summary>A two-level tab bar: plates that each carry a row of buttons. Its window selects, and then runs the selection.</summary>
public sealed partial class Plates
{
    [Authored] private PlateSettings _plateSettings = new();
    [Authored] private ButtonSettings _buttonSettings = new();
    [Authored] private PlateButtons[] _plateButtons = [];

    private PlateAction[] _plateActions = [];

    public enum PlateState
    {
        Far,
        Selected,
    }

    public enum PlateButtonState
    {
        Far,
        Active,
        Selected,
    }

    public Selection? Selected { get; private set; }

    /// <param name="plateActions">One for each plate, from left to right.</param>
    public void Init(PlateAction[] plateActions)
    {
        _plateActions = plateActions;
        // There must be at least one action set per plate, or the indexing throws.
        for (var index = 0; index < _plateButtons.Length; index++)
            _plateButtons[index].Init(plateActions[index], _plateSettings, _buttonSettings);
    }

    public void Select(int plateIndex, int buttonIndex)
    {
        Selected = new(plateIndex, buttonIndex);
        for (var index = 0; index < _plateButtons.Length; index++)
        {
            if (index == plateIndex)
                _plateButtons[index].Select(buttonIndex);
            else
                _plateButtons[index].SetState(PlateState.Far);
        }
    }

    public void InvokeSelection()
    {
        // Nothing runs before the first Select, for an index out of range or for a button whose
        // action is null.
        if (Selected is var (plate, button))
            _plateActions.ElementAtOrDefault(plate)?.ButtonActions.ElementAtOrDefault(button)?.Action?.Invoke();
    }

    public sealed record PlateAction(ButtonAction[] ButtonActions, string Text);

    public sealed record ButtonAction(Action? Action, string Text);

    public sealed record Selection(int PlateIndex, int ButtonIndex);
}
