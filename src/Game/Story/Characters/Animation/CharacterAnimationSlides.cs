/*
 * Shows an emotion by putting the matching slide's sprite on one image. Colour calls act on that
 * same image and kill its running tweens first, so that two never write its colour together.
 * Nothing plays by itself, so starting and stopping need no work.
 */
namespace Vorn.Characters;

/// <summary>A figure drawn once for each emotion: a change of face swaps the picture.</summary>
public sealed class CharacterAnimationSlides : ACharacterAnimation
{
    [Authored] private Image _imagesCharacter = null!;
    [Authored] private List<EmotionSlide> _emotionSlides = [];

    public IReadOnlyList<EmotionSlide> Slides => _emotionSlides;

    public override void CharacterFade(Color color, float time)
    {
        _imagesCharacter.KillTweens();
        _imagesCharacter.TweenColor(color, time);
    }

    public override void CharacterRise(float time, float delay)
    {
        _imagesCharacter.KillTweens();
        // Only alpha drops, at once, so the picture stays hidden through the delay and keeps its
        // tint as it rises.
        _imagesCharacter.Color = _imagesCharacter.Color.WithAlpha(0);
        _imagesCharacter.TweenAlpha(1, RiseSeconds(time)).Eased(Ease.InSine).After(delay);
    }

    public override void CharacterSetColor(Color color)
    {
        _imagesCharacter.KillTweens();
        _imagesCharacter.Color = color;
    }

    protected override void CharacterInit()
    {
    }

    protected override void CharacterEmotionUpdate(bool useBlend)
    {
        // Both ids must match, so one list can hold slides of several characters; the first match
        // is taken.
        var slide = _emotionSlides.Find(slide => slide.characterId == CharacterId && slide.emotion == CharacterEmotion);
        // Cleared before the check, so a missing slide leaves no sprite instead of the previous
        // emotion's face.
        _imagesCharacter.Sprite = null;
        if (slide is null)
        {
            Log.Warning("slide for emotion " + CharacterEmotion + " in character prefab " + CharacterId);
            return;
        }

        _imagesCharacter.Sprite = slide.sprite;
    }

    protected override void CharacterStop()
    {
    }

    /// <summary>The picture of one character with one emotion.</summary>
    public sealed class EmotionSlide
    {
        public string characterId = "";
        public string emotion = "";
        public Sprite? sprite;
    }
}
