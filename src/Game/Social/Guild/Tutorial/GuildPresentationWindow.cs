using Vorn.Characters;
using Vorn.Content;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// A character's introduction of guilds, shown by the guild's first lesson. Its one button rallies the emblems in the middle
/// and closes it.
/// </summary>
public sealed class GuildPresentationWindow : UiWindowBehaviour<GuildPresentationWindow.Settings>
{
    public const string ChangeStateTrigger = "ChangeState";

    [Authored] private Animator? _middleAnimator;
    [Authored] private Button _submitButton = null!;
    [Authored] private CharacterEmotional? _character;
    [Authored] private string _characterId = "evelyn";
    [Authored] private string _characterEmotion = "smiling";
    [Authored] private Label? _characterName;

    public override string Id => PredefinedUiWindowIds.GuildPresentation;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _submitButton.Clicked.ClearListeners();
        _submitButton.Clicked.Raised += OnSubmitClick;
        _character?.Init(_characterId, _characterEmotion, null, isOverrideSorting: false);
        _characterName?.Text = Strings.Get("character_" + _characterId + "_name");
    }

    private void OnSubmitClick()
    {
        _middleAnimator?.SetTrigger(ChangeStateTrigger);
        Hide();
    }

    protected override void Hided()
    {
        base.Hided();

        // A showing that came while this one closed keeps the character it has just set up.
        if (!IsShowing && !IsShowed)
            _character?.DestroyAndUnload();

        // The lesson that showed the window ended as it opened, so the town's next turn waits for it to close; a lesson that
        // began meanwhile holds the town and gives the turn on when it ends.
        if (GameModel.Controller is { } game && !game.Tutorial.IsChainActiveAny)
            game.CheckMapStates();
    }

    /// <summary>The presentation's showing; it needs nothing from its opener.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public override string BundleId { get; set; } = PredefinedBundleIds.Guild.UiPresentation;
    }
}
