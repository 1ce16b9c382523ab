using Vorn.Utils.Rgr;

namespace Vorn.Halloween;

/// <summary>The pictures behind Halloween's start and end windows.</summary>
public sealed class EventHalloweenFeatureRes : BaseScriptableObject
{
    public RgrTexturesHolder? StartWindowBackground;
    public RgrTexturesHolder? EndSuccessWindowBackground;
    public Sprite? HubIcon;
}
