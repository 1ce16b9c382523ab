namespace Vorn.Ho;

/// <summary>The backdrop of a location or of a match-3 level.</summary>
public sealed class LocationBack : DataAsset
{
    /// <summary>For windows; without it they show <see cref="Back"/>.</summary>
    public RgrTexturesHolder? UiBack;

    public RgrTexturesHolder Back = null!;

    /// <summary>The side pieces, for very wide screens.</summary>
    public RgrTexturesHolder? BackLeft;

    public RgrTexturesHolder? BackRight;

    public Sprite? QuestIcon;
    public RgrTexturesHolder? UiGuildEvent;
}
