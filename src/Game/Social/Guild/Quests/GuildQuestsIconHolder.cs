namespace Vorn.Guild;

/// <summary>The picture of one kind of task on its card, with how it is placed there.</summary>
public sealed class QuestIconHolder
{
    public GuildQuestEvent QuestEvent;
    public Sprite? QuestIcon;

    /// <summary>Degrees.</summary>
    public float Ang;

    public Vector2 Size = new(160, 160);
    public Vector2 DrawOff;

    /// <summary>A task of another feature that has no picture of its own shows that feature's button.</summary>
    public Sprite? QuestIconOutOfBundle => QuestEvent switch
    {
        GuildQuestEvent.TrainItemLoad => BuiltIn.Load<Sprite>("kit/hub/train"),
        GuildQuestEvent.RoyalPassStep => BuiltIn.Load<Sprite>("kit/hub/pass"),
        _ => null,
    };
}

/// <summary>The pictures of the kinds of tasks, for the tasks window.</summary>
public sealed class GuildQuestsIconHolder : DataAsset
{
    [Authored] private List<QuestIconHolder> _icons = [];

    private Dictionary<GuildQuestEvent, QuestIconHolder>? _iconsMap;

    public QuestIconHolder? GetIconHolder(GuildQuestEvent questEvent)
    {
        _iconsMap ??= _icons.GroupBy(icon => icon.QuestEvent).ToDictionary(group => group.Key, group => group.First());
        return _iconsMap.GetValueOrDefault(questEvent);
    }
}
