namespace Vorn.Guild;

/// <summary>The tournament's panel over the cards of the player's tasks: its room, time and tickets while it runs, the time to the next between them.</summary>
public sealed class GuildQuestList : BaseMonoBehaviour
{
    private static readonly Vector2 CooldownSize = new(1292, 730);
    private const float CooldownY = -134;

    [Authored] private GuildQuestPreView[] _questPreViews = [];
    [Authored] public Label? TextEventQuestsCooldown;
    [Authored] public Label? TextEventQuestsCooldownTimer;
    [Authored] public Label? TextEventRemainTimer;
    [Authored] public Label? TextGuildTicketsCount;
    [Authored] public Label? TextLocationName;
    [Authored] public SceneObject? RootEventActive;
    [Authored] public SceneObject? RootEventCooldown;
    [Authored] public Button? ButtonEventHoStart;
    [Authored] public Button? ButtonMonsters;
    [Authored] public Image? ImageGuildEventLocationPreview;

    private RgrTextureSetter? _previewSetter;

    public IReadOnlyList<GuildQuestPreView> Cards => _questPreViews;

    public RgrTextureSetter PreviewSetter => _previewSetter ??= new RgrTextureSetter(ImageGuildEventLocationPreview);

    protected override void OnStart()
    {
        base.OnStart();
        if (RootEventCooldown?.Transform is RectTransform cooldown)
        {
            cooldown.SizeDelta = CooldownSize;
            cooldown.AnchoredPosition = new Vector2(cooldown.AnchoredPosition.X, CooldownY);
        }
    }

    public void HideQuests()
    {
        foreach (var card in _questPreViews)
            card.Hide();
    }

    /// <summary>The tasks on the cards in order; a task whose rewards are all taken leaves its card empty.</summary>
    public void ShowQuests(GuildQuestData[] quests, GuildQuestsWindow window)
    {
        for (var i = 0; i < quests.Length && i < _questPreViews.Length; i++)
        {
            if (quests[i].IsCollected)
                _questPreViews[i].Hide();
            else
                _questPreViews[i].Show(new GuildQuestsWindow.GuildQuestPreViewCommand(quests[i], window));
        }
    }
}
