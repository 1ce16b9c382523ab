/*
 * Slides a mail row's expand and collapse buttons in or out, depending on whether each is given a
 * callback. The click handlers read the stored callback when clicked, so a later ShowExpand or
 * ShowCollapse takes effect without subscribing again.
 */
namespace Vorn.Mail;

public sealed partial class MailPreView
{
    /// <summary>The row's buttons that open and close its group; each calls what it was last given.</summary>
    public sealed class ButtonsController
    {
        [Authored] private Button? _buttonCollapse;
        [Authored] private Button? _buttonExpand;

        private Action? _callbackOnClickExpand;
        private Action? _callbackOnClickCollapse;
        private bool _initialized;

        public void ShowExpand(Action? callback, bool fast)
        {
            Initialize();
            _callbackOnClickExpand = callback;
            MailButtonSlide.Horizontally(_buttonExpand, callback is not null, fast);
        }

        public void ShowCollapse(Action? callback, bool fast)
        {
            Initialize();
            _callbackOnClickCollapse = callback;
            MailButtonSlide.Horizontally(_buttonCollapse, callback is not null, fast);
        }

        /// <summary>
        /// Runs on every show but subscribes only once; a second subscription would run the
        /// callback twice for one click.
        /// </summary>
        private void Initialize()
        {
            if (_initialized)
                return;

            _initialized = true;
            _buttonExpand?.Clicked.Raised += () => _callbackOnClickExpand?.Invoke();
            _buttonCollapse?.Clicked.Raised += () => _callbackOnClickCollapse?.Invoke();
        }
    }
}
