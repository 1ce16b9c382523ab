namespace Vorn.Ho;

/// <summary>How a scene lists and shows what is to be found. <see cref="TextWithStars"/> is withdrawn; <see cref="Null"/> is no style.</summary>
public enum HoItemsViewStyle
{
    TextSimple,
    TextMirror,
    InvContur,
    TextSingle,
    Morph,
    TextPairs,
    TextShuffle,
    TextByOne,
    TextWithStars,
    GoldClock,
    Mix,
    Null,
    Fog,
    Ice,
    Differences,
}
