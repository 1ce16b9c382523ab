namespace Vorn.Guild;

public sealed partial class GuildRatingWindow
{
    /// <summary>The buttons of the four measures; the chosen one's mark fades in as the others' fade out.</summary>
    public sealed class TopRatingTypeButtons
    {
        private const float FadeSeconds = 0.4f;

        [Authored] private List<TopRatingTypeButton> _buttons = [];

        private Action<TopRatingType>? _onChosen;

        public void Init(Action<TopRatingType> onChosen)
        {
            _onChosen = onChosen;
            foreach (var button in _buttons)
                button.Button.Clicked.Raised += () => Choose(button.RatingType);
        }

        /// <summary>Marks the measure at once, without fading.</summary>
        public void Show(TopRatingType type)
        {
            foreach (var button in _buttons)
                button.Selection.Alpha = button.RatingType == type ? 1 : 0;
        }

        private void Choose(TopRatingType type)
        {
            var fades = _buttons.ConvertAll(button => button.Selection.TweenAlpha(button.RatingType == type ? 1 : 0, FadeSeconds));
            fades[^1].Then(() => _onChosen?.Invoke(type));
        }
    }

    /// <summary>One measure's button with its mark.</summary>
    public sealed class TopRatingTypeButton
    {
        [Authored] private TopRatingType _ratingType;
        [Authored] private Button _button = null!;
        [Authored] private Image _imageSelection = null!;

        public TopRatingType RatingType => _ratingType;

        public Button Button => _button;

        public Image Selection => _imageSelection;
    }
}
