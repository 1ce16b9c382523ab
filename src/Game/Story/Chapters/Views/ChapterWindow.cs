/*
 * Shows a chapter's picture and text, with a hint that fades in after a pause. BeforeShow fills
 * the content, Show starts the sound and the hint, and Hided releases the art once the window has
 * gone. ChaptersController opens it for both beginnings and endings, and learns of the closing
 * through the settings' OnAfterHideAction.
 */
using Vorn.Stat;

namespace Vorn.Chapters;

/// <summary>Opens or closes a chapter: its picture, name and text, until the player taps.</summary>
public sealed class ChapterWindow : UiWindowBehaviour<ChapterWS>
{
    private const float HintDelaySeconds = 2;
    private const float HintFadeSeconds = 0.5f;

    [Authored] private Image imageBack = null!;
    [Authored] private Label textChapter = null!;
    [Authored] private Label textChapterName = null!;
    [Authored] private Label textClickToContinue = null!;
    [Authored] private SceneObject? _created;
    [Authored] private ParticleController? _particleController;

    private Color _hintColor = Color.White;

    public override string Id => PredefinedUiWindowIds.Chapter;

    public override void Initialize()
    {
        base.Initialize();
        // Kept once as the fade's target, because ShowText makes the label transparent at each
        // opening.
        _hintColor = textClickToContinue.Color;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_settings?.Data is { } part)
            ChapterPicture.Fill(part, imageBack, textChapterName, textChapter, SceneObject);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(ChapterPicture.StartSound);
        ShowText(textClickToContinue, HintDelaySeconds);
    }

    public override void Hide()
    {
        // The helper returns true only for the call that really starts the closing, so repeated
        // taps do not send the events again. Index 0 is the prologue, "chapter_0".
        if (ChapterPicture.Hide(this, ref _particleController, base.Hide) && GameModel.Controller.Chapters.CurrentChapterIndex == 0)
        {
            StatEvent.Create("tutorial_finish", isAddParams: false).SendLite();
            StatEvent.Create("tutorial_finish", isAddParams: false).SendAdjustOnly();
        }
    }

    protected override void Hided()
    {
        ChapterPicture.Release(_settings?.Data, SceneObject, ref _created);
        base.Hided();
    }

    private void ShowText(Label text, float delay)
    {
        text.KillTweens();
        text.Color = _hintColor with { A = 0 };
        // The hint stays invisible for 2 seconds and is fully visible after 2.5.
        text.TweenColor(_hintColor, HintFadeSeconds).After(delay);
    }
}
