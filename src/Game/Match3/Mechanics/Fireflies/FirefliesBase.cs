namespace Vorn.Match3;

/// <summary>A colour chip lit by fireflies: it matches by its colour and counts for the fireflies' goals.</summary>
public sealed class FirefliesBase : SimpleChip
{
    [Authored] private DeleteAnimType _deleteAnimType = DeleteAnimType.PrepareToFly;

    protected override void Init() => (CanMatch, CanShuffle) = (true, false);

    protected override void Delete(DeleteAnimType animType) => base.Delete(IsGoalDamage ? _deleteAnimType : animType);
}

/// <summary>Colours the firefly that flies out to a chip in the colour it will light.</summary>
public sealed class FirefliesFx : BaseMonoBehaviour
{
    [Authored] private bool useMultiColor = true;
    [Authored] private SpriteRenderer? spriteRenderer;
    [Authored] private Entry[] sprites = [];

    public void Init(ChipType chip)
    {
        if (useMultiColor && spriteRenderer is not null && Array.Find(sprites, entry => entry.chip == chip) is { } match)
            spriteRenderer.Sprite = match.sprite;
    }

    public sealed class Entry
    {
        [Authored] public ChipType chip;
        [Authored] public Sprite? sprite;
    }
}
