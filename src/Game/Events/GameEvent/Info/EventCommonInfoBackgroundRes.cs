using Vorn.Utils.Rgr;

namespace Vorn.GameEvent;

/// <summary>A picture for the events' common info window, with what is drawn over it.</summary>
public sealed class EventCommonInfoBackgroundRes : BaseScriptableObject
{
    public RgrTexturesHolder? Background;
    public Sprite? BackgroundOverlaySprite;
}
