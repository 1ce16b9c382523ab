using Vorn.Characters;

namespace Vorn.Quests;

/// <summary>The selected chain in the quests window: its name, its character with a phrase, the tasks and the rewards.</summary>
public sealed class QuestInfo : BaseMonoBehaviour
{
    private const float SlideSeconds = 0.4f;

    private static readonly HashSet<string> HiddenRewardGroups = ["questItem", "IG_mtg", "IG_collection"];

    [Authored] private RectTransform _characterRoot = null!;
    [Authored] private CharacterEmotional? _character;
    [Authored] private Label _characterName = null!;
    [Authored] private Label _headText = null!;
    [Authored] private Label _phraseText = null!;
    [Authored] private QuestTasks _tasks = null!;
    [Authored] private Label _buttonText = null!;
    [Authored] private QuestRewardPanelView _rewardPanel = null!;
    [Authored] private float _slideDistance = 1280;

    public Label PhraseText => _phraseText;

    public QuestTasks Tasks => _tasks;

    public void Initialize() => _characterRoot.AnchoredPosition = _characterRoot.AnchoredPosition with { X = -_slideDistance };

    public void Set(QuestsWS.Chain chain, Action<QuestsWS.Task> onTaskClick)
    {
        _headText.Text = Strings.Get($"{chain.ChainId}_name");
        var rewards = new Dictionary<string, int>();
        foreach (var (itemId, count) in chain.Rewards ?? [])
        {
            if (DB.Items[itemId] is { } item && !item.Groups.Exists(HiddenRewardGroups.Contains))
                rewards[itemId] = rewards.GetValueOrDefault(itemId) + count;
        }

        _rewardPanel.Set(rewards);
        var character = chain.Character ?? new CharacterData();
        ShowCharacter(character.ID, character.CharacterEmotion, character.CharacterEffect, character.Pseudoname, true);
        if (chain.Tasks is not { Count: > 0 } tasks)
            return;

        _phraseText.Text = Strings.Get(character.PhraseId);
        _tasks.Prepare(tasks, onTaskClick);
        if (tasks.Count > 1)
            Core.DoAfterDelay(0, _tasks.SetSingleFontSize, this);
        else
            _tasks.SetFontSizeAuto();
        _buttonText.Text = Strings.Get(chain.State == QuestState.QuestComplete ? "character_quest_button_complited" : "character_quest_button_acepted");
    }

    public void AnimateTasks() => _tasks.Animate();

    /// <summary>Slides the character out.</summary>
    public void Hide() => ShowCharacter(_character?.CharacterId ?? "", _character?.CharacterEmotion ?? "", null, "", false);

    public void Clear() => _character?.DestroyAndUnload();

    private void ShowCharacter(string characterId, string emotion, string? effect, string pseudoname, bool show, Action? then = null)
    {
        if (show && _character is { CharacterId: { } current } && current != characterId)
        {
            ShowCharacter(current, _character.CharacterEmotion ?? "", null, "", false,
                () => ShowCharacter(characterId, emotion, effect, pseudoname, true, then));
            return;
        }

        if (show && !characterId.IsNullOrEmpty())
        {
            _character?.Init(characterId, emotion.IsNullOrEmpty() ? "basic" : emotion, effect, true);
            _characterName.Text = Strings.Get(pseudoname.IsNullOrEmpty() ? $"character_{characterId}_name" : pseudoname);
        }

        _characterRoot.KillTweens();
        _characterRoot.TweenAnchoredX(show ? 0 : -_slideDistance, SlideSeconds).Eased(Ease.InOutCirc).Then(() =>
        {
            if (!show)
                _character?.DestroyAndUnload();
            then?.Invoke();
        });
    }
}
