using Vorn.Match3;
using Vorn.Utils.Rgr;

namespace Vorn.Match3Event;

/// <summary>An event's art and levels, loaded from its own bundle while something shows it.</summary>
public sealed class Match3EventDataRes : BaseScriptableObject
{
    /// <summary>The event's levels in play order; at least as many as its last stage asks for.</summary>
    [Authored] public Match3Data[] Levels = [];

    internal ObjPartialResHolder<Match3EventChestBackgroundRes>? BackgroundRes;
    internal ObjPartialResHolder<Match3EventChestInfoRes>? InfoRes;
    internal readonly List<ObjPartialResHolder<Match3EventStagesRes>> StageRes = [];
}

/// <summary>The picture behind an event's windows.</summary>
public sealed class Match3EventChestBackgroundRes : BaseScriptableObject
{
    [Authored] public RgrTexturesHolder? Background;
}

public sealed class Match3EventChestInfoRes : BaseScriptableObject
{
    [Authored] public Sprite? InfoIcon;
}

/// <summary>The view of one stage in the event's hub: its picture and a door for each of its levels.</summary>
public sealed class Match3EventStagesRes : BaseScriptableObject
{
    [Authored] public SceneObject? StagesRes;
}

/// <summary>The picture of the events' side button, one for every event.</summary>
public sealed class Match3EventChestButtonRes : BaseScriptableObject
{
    public const string Bundle = "ui/shared";
    public const string Asset = "match3_events_common_icon";

    [Authored] public Sprite? ButtonIcon;
}
