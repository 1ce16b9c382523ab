/*
 * Folds and unfolds a mail row by moving its card's offsets, its text's height, its content's
 * alpha and the height it asks of the layout together. Show and Hide both go through Change, which
 * does what cannot wait and leaves TweenTo for the end of the frame. Bind must come first, since
 * the owner is handed over with that deferred call.
 */
namespace Vorn.Mail;

public sealed partial class MailPreView
{
    /// <summary>
    /// How tall the row stands: open, as tall as its text asks; folded, a thin strip of its card, its content faded out.
    /// </summary>
    public sealed class HeightController
    {
        private const float Seconds = 0.4f;
        private const float FastSeconds = 0.001f;

        [Authored] private LayoutElement _layoutElement = null!;
        [Authored] private RectTransform _rootRectForMinusHeight = null!;
        [Authored] private float _preferedHeightShow = 256;
        [Authored] private float _preferedHeightHide = -32;
        [Authored] private Vector2 _rootRectMaxShow;
        [Authored] private Vector2 _rootRectMaxHide;
        [Authored] private Vector2 _rootRectMinShow;
        [Authored] private Vector2 _rootRectMinHide;
        [Authored] private float _textHeightMin = 85.3f;
        [Authored] private Label? _textObj;
        [Authored] private CanvasGroup? _content;

        private Component? _owner;
        /// <summary>
        /// Numbers the changes so that a deferred call can tell whether it is still the latest.
        /// After Hide and then Show in one frame it stands at 2, so the call that kept 1 does
        /// nothing, and a slow Hide's callback is dropped with it.
        /// </summary>
        private int _change;

        public void Bind(Component owner) => _owner = owner;

        public void Show(bool fast) => Change(isShown: true, fast, null);

        public void Hide(bool fast, Action? callbackOnHidden) => Change(isShown: false, fast, callbackOnHidden);

        private void Change(bool isShown, bool fast, Action? callbackOnHidden)
        {
            this.KillTweens();
            var (max, min) = isShown ? (_rootRectMaxShow, _rootRectMinShow) : (_rootRectMaxHide, _rootRectMinHide);
            // Switched on now rather than in TweenTo, so that the content takes part in the layout
            // that the deferred call waits for.
            if (isShown)
                _content?.SceneObject.SetActive(true);
            if (fast)
            {
                _rootRectForMinusHeight.SetOffsets(min, max);
                _content?.Alpha = isShown ? 1 : 0;
                if (!isShown)
                    _content?.SceneObject.SetActive(false);
                callbackOnHidden?.Invoke();
                // The deferred lambda shares this variable, so clearing it keeps the callback from
                // running a second time when the short tween ends.
                callbackOnHidden = null;
            }

            // Only the last change of a frame moves the row, once the frame's layout has measured its text.
            var change = ++_change;
            // Even a fast change tweens its height, because the text is measured only later; 0.001
            // seconds makes that practically a jump.
            var seconds = fast ? FastSeconds : Seconds;
            Core.DoEndOfFrame(() =>
            {
                if (change == _change)
                    TweenTo(isShown, max, min, seconds, callbackOnHidden);
            }, _owner);
        }

        private void TweenTo(bool isShown, Vector2 max, Vector2 min, float seconds, Action? callbackOnHidden)
        {
            this.KillTweens();
            var rect = _rootRectForMinusHeight;
            var textHeight = isShown && _textObj is { } text ? Math.Max(text.PreferredHeight, _textHeightMin) : _textHeightMin;
            // With the defaults, an open row whose text asks 200 gets 256 + 200 = 456, and one
            // whose text asks 40 gets 256 + 85.3 = 341.3. A folded row ignores its text: -32 +
            // 85.3 = 53.3.
            var rowHeight = (isShown ? _preferedHeightShow : _preferedHeightHide) + textHeight;
            Tween.To(() => rect.OffsetMax, value => rect.OffsetMax = value, max, seconds, this);
            Tween.To(() => rect.OffsetMin, value => rect.OffsetMin = value, min, seconds, this);
            if (_textObj?.RectTransform is { } textRect)
                Tween.To(() => textRect.SizeDelta.Y, value => textRect.SizeDelta = textRect.SizeDelta with { Y = value }, textHeight, seconds, this);
            if (_content is { } content)
                Tween.To(() => content.Alpha, value => content.Alpha = value, isShown ? 1 : 0, seconds, this);
            var layout = _layoutElement;
            // The ending hangs on this tween because it is made in every case, while those of the
            // text and the content depend on optional parts.
            Tween.To(() => layout.PreferredHeight, value => layout.PreferredHeight = value, rowHeight, seconds, this).Then(() =>
            {
                // A folded row's content is out of sight, and out of the way of its text's measure.
                if (!isShown)
                    _content?.SceneObject.SetActive(false);
                callbackOnHidden?.Invoke();
            });
        }
    }
}
