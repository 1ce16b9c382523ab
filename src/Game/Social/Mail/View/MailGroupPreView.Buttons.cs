/*
 * Opens and closes the strip that holds the group's two bulk buttons, either at once or with
 * tweens of MailButtonSlide.Seconds. The group calls Show when it refreshes, unfolds or folds,
 * handing over the click callbacks. Show hooks up the buttons on its first call, slides them, and
 * leaves the strip's height and pivot to Open.
 */
using Vorn.Windows;

namespace Vorn.Mail;

public sealed partial class MailGroupPreView
{
    /// <summary>The strip under an open group with its read-all and delete-all buttons, which opens and closes.</summary>
    public sealed class ButtonsController
    {
        [Authored] private Button? _buttonOkAll;
        [Authored] private Button? _buttonCancelAll;
        [Authored] private LayoutElement? _buttonsLayout;
        [Authored] private float _buttonsRootShowHeight = 110;
        [Authored] private RectTransform? _buttonsRoot;
        [Authored] private Vector2 _buttonsRootPivotHide = new(0.5f, 0);
        [Authored] private Vector2 _buttonsRootPivotShow = new(0.5f, 1);
        [Authored] private UiCuller _uiCuller = new();

        private Action? _callbackOnClickOkAll;
        private Action? _callbackOnClickCancelAll;
        private bool _initialized;

        public void Show(bool isShown, bool fast, Action? callbackOnClickOkAll, Action? callbackOnClickCancelAll)
        {
            Initialize();
            (_callbackOnClickOkAll, _callbackOnClickCancelAll) = (callbackOnClickOkAll, callbackOnClickCancelAll);
            MailButtonSlide.Vertically(_buttonOkAll, isShown, fast);
            MailButtonSlide.Vertically(_buttonCancelAll, isShown, fast);
            Open(isShown, fast);
            if (isShown)
                _uiCuller.TryStartCulling();
            else
                _uiCuller.TryStopCulling();
        }

        private void Open(bool isShown, bool fast)
        {
            // With the default fields, showing heads for height 110 and pivot (0.5, 1), hiding for
            // height 0 and pivot (0.5, 0).
            var height = isShown ? _buttonsRootShowHeight : 0;
            var pivot = isShown ? _buttonsRootPivotShow : _buttonsRootPivotHide;
            // Both tweens below carry this object as their target, so one call ends a slide still
            // under way; otherwise an opening and a closing tween would write the same height and
            // pivot.
            this.KillTweens();
            if (fast)
            {
                _buttonsLayout?.PreferredHeight = height;
                _buttonsRoot?.Pivot = pivot;
                return;
            }

            if (_buttonsLayout is { } layout)
                Tween.To(() => layout.PreferredHeight, value => layout.PreferredHeight = value, height, MailButtonSlide.Seconds, this);
            if (_buttonsRoot is { } root)
                Tween.To(() => root.Pivot, value => root.Pivot = value, pivot, MailButtonSlide.Seconds, this);
        }

        /// <summary>
        /// Subscribing twice would run a bulk action twice for one click. The handlers read the
        /// callback fields at click time, so the null that folding passes makes a click do nothing.
        /// </summary>
        private void Initialize()
        {
            if (_initialized)
                return;

            _initialized = true;
            _buttonOkAll?.Clicked.Raised += () => _callbackOnClickOkAll?.Invoke();
            _buttonCancelAll?.Clicked.Raised += () => _callbackOnClickCancelAll?.Invoke();
        }
    }
}
