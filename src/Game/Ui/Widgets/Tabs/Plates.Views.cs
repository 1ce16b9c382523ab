/*
 * Turns a plate's state into sprites, colours, height and button states. Init binds the actions
 * and the schemes, and has to come before Select or SetState, which find no scheme without it.
 * Select and SetState on PlateButtons pass a state down to each PlateButton, which looks up its
 * own scheme. A press only runs the bound action; it does not change the look by itself.
 */
namespace Vorn.Widgets;

public sealed partial class Plates
{
    /// <summary>The views of one plate.</summary>
    public sealed class PlateButtons
    {
        [Authored] private PlateButton[] _plateButtons = [];
        [Authored] private Image _imagePlate = null!;
        [Authored] private Label? _text;
        [Authored] private SceneObject? _farOffObject;
        [Authored] private RectTransform _root = null!;
        [Authored] private Button? _plateButton;

        private PlateSettings? _settings;
        private Action? _plateAction;

        public void Init(PlateAction action, PlateSettings plateSettings, ButtonSettings buttonSettings)
        {
            _settings = plateSettings;
            _text?.Text = action.Text;

            // A plate that is not chosen is pressed to show its first list.
            _plateButton?.Clicked.Raised -= _plateAction;
            _plateAction = action.ButtonActions.FirstOrDefault()?.Action;
            _plateButton?.Clicked.Raised += _plateAction;
            // Zip stops at the shorter side, so a button without an action is left as it was.
            foreach (var (button, buttonAction) in _plateButtons.Zip(action.ButtonActions))
                button.Init(buttonAction, buttonSettings);
        }

        public void Select(int buttonIndex)
        {
            // SetState leaves the buttons of a selected plate alone, so they are set next. An
            // index outside the row leaves them all Active.
            SetState(PlateState.Selected);
            SetButtons(index => index == buttonIndex ? PlateButtonState.Selected : PlateButtonState.Active);
        }

        public void SetState(PlateState state)
        {
            if (state == PlateState.Selected)
                _root.MakeLastSibling();
            else
                SetButtons(_ => PlateButtonState.Far);

            // Without a scheme the plate keeps its look, but the steps below still follow the
            // state.
            if (_settings?.GetScheme(state) is { } scheme)
            {
                _imagePlate.Sprite = scheme.Sprite;
                _text?.Color = scheme.TextColor;
                _root.Size = _root.Size with { Y = scheme.Height };
            }

            _farOffObject?.SetActive(state == PlateState.Selected);
            // The plate can be pressed only while it is far; once selected, its buttons take over.
            _plateButton?.Enabled = state == PlateState.Far;
        }

        private void SetButtons(Func<int, PlateButtonState> stateAt)
        {
            for (var index = 0; index < _plateButtons.Length; index++)
                _plateButtons[index].SetState(stateAt(index), index, _plateButtons.Length - 1);
        }
    }

    /// <summary>The views of one button on a plate.</summary>
    public sealed class PlateButton
    {
        [Authored] private Button _button = null!;
        [Authored] private Label _textButton = null!;
        [Authored] private Image _imageButton = null!;

        private ButtonSettings? _settings;
        private Action? _action;

        public void Init(ButtonAction action, ButtonSettings settings)
        {
            // The old action is detached before the field is overwritten, so a repeated Init does
            // not leave two handlers on the button.
            _button.Clicked.Raised -= _action;
            (_action, _settings) = (action.Action, settings);
            _button.Clicked.Raised += _action;
            _textButton.Text = action.Text;
        }

        public void SetState(PlateButtonState state, int index, int lastIndex)
        {
            if (_settings?.GetScheme(state) is not { } scheme)
                return;

            // In a row of four, indexes 0 and 3 take sprite 0, and 1 and 2 take sprite 1. A row of
            // one or two never reads the second sprite.
            _imageButton.Sprite = scheme.Sprite[index == 0 || index == lastIndex ? 0 : 1];
            _textButton.Color = scheme.TextColor;
            _textButton.Material = scheme.TextMaterialPreset ?? _textButton.Material;
        }
    }
}
