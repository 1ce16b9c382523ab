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

    /// <summary>The window's frame, which the character stands beside.</summary>
    [Authored] private RectTransform? _frame;

    /// <summary>Air between the character's hand and the window's frame.</summary>
    private const float FrameGap = 8;

    /// <summary>How much of its width the character may step past the screen's edge.</summary>
    private const float FigureStepShare = 0.2f;

    /// <summary>The least the character shrinks to on a narrow screen.</summary>
    private const float FigureSmallest = 0.75f;

    private (float X, Vector3 Scale)? _figurePlace;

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
        _buttonText.Text = Strings.Get(ButtonTextId(chain));
    }

    /// <summary>A quest that some task has moved on goes on rather than being accepted again; the button does the same for both.</summary>
    public static string ButtonTextId(QuestsWS.Chain chain) => chain.State switch
    {
        QuestState.QuestComplete => "character_quest_button_complited",
        QuestState.Run when chain.Tasks?.Exists(static task => task.Count > 0) == true => "character_quest_button_go_on",
        _ => "character_quest_button_acepted",
    };

    public void AnimateTasks() => _tasks.Animate();

    /// <summary>Slides the character out.</summary>
    public void Hide() => ShowCharacter(_character?.CharacterId ?? "", _character?.CharacterEmotion ?? "", null, "", false);

    public void Clear() => _character?.DestroyAndUnload();

    /// <summary>
    /// On a narrow screen the character steps left, a little past the screen's edge, and stands smaller where that is not
    /// enough, rather than reach over the window's frame.
    /// </summary>
    private void StandBesideFrame()
    {
        if (_character?.Transform is not RectTransform figure || _frame is null
            || _character.Created?.GetInChildren<Skeleton>() is not { Bounds: { IsEmpty: false } drawn, Transform: RectTransform drawnIn })
            return;

        _figurePlace ??= (figure.AnchoredPosition.X, figure.LocalScale);
        var (x, scale) = _figurePlace.Value;
        (figure.AnchoredPosition, figure.LocalScale) = (figure.AnchoredPosition with { X = x }, scale);
        // The frame's edge as it will lie once the character's root has slid in.
        var body = drawn.Transformed(drawnIn.LocalToWorld);
        var (left, right) = (_characterRoot.PointToLocal(body.Min).X, _characterRoot.PointToLocal(body.Max).X);
        var frame = _characterRoot.PointToLocal(_frame.WorldBounds.Min).X + _characterRoot.AnchoredPosition.X;
        var reach = right + FrameGap - frame;
        if (reach <= 0)
            return;

        var step = MathF.Min(reach, (right - left) * FigureStepShare);
        var rest = reach - step;
        var beyondFoot = right - step - (x - step);
        var smaller = rest > 0 && beyondFoot > 0 ? MathF.Max(FigureSmallest, 1 - (rest / beyondFoot)) : 1;
        (figure.AnchoredPosition, figure.LocalScale) = (figure.AnchoredPosition with { X = x - step }, scale * smaller);
    }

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
            StandBesideFrame();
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
