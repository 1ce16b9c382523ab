/*
 * Colours a figure made of images and sprites by passing each colour call to CharacterPaint, over
 * pictures gathered once and kept in two lists. Emotion updates and stops do nothing, as there is
 * no animation to drive.
 */
namespace Vorn.Characters;

/// <summary>A figure that is only a picture: it keeps one face, and can still be greyed, faded and raised.</summary>
public sealed class CharacterAnimationEmpty : ACharacterAnimation
{
    private List<Graphic>? _imagesCache;
    private List<SpriteRenderer>? _srCache;

    /// <summary>
    /// Hidden pictures are gathered too. The lists are kept after first use, so a picture added
    /// under the figure later is not painted.
    /// </summary>
    private IEnumerable<Component> Pictures => CharacterPaint.Collect(SceneObject, ref _imagesCache, ref _srCache);

    public override void CharacterFade(Color color, float time) => CharacterPaint.Fade(Pictures.Cast<ITinted>(), color, time);

    public override void CharacterRise(float time, float delay) => CharacterPaint.Rise(Pictures, RiseSeconds(time), delay);

    public override void CharacterSetColor(Color color) => CharacterPaint.Set(Pictures.Cast<ITinted>(), color);

    protected override void CharacterInit()
    {
        // A figure without pictures is only logged; later colour calls then loop over nothing.
        if (!Pictures.Any())
            Log.Error("character {0} dont have renderers?", CharacterId);
    }

    protected override void CharacterEmotionUpdate(bool useBlend)
    {
    }

    protected override void CharacterStop()
    {
    }
}
