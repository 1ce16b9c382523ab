using Vorn.Utils.Rgr;

namespace Vorn.BoxEvent;

/// <summary>The pictures behind a season's start and end windows.</summary>
public sealed class EventFeatureRes : BaseScriptableObject
{
    public RgrTexturesHolder? StartWindowBackground;
    public RgrTexturesHolder? EndSuccessWindowBackground;
    public Sprite? HubIcon;
}
