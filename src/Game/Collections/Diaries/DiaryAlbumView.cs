namespace Vorn.Diaries;

/// <summary>An album page of the diary: a card for each townsperson, monster or place of the story, in the order they
/// are met, with those still to come kept in shadow. It is drawn anew each time it is shown.</summary>
public sealed class DiaryAlbumView : BaseMonoBehaviour
{
    [Authored] private DiaryAlbumKind _kind;
    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private DiaryAlbumCard _cardPrefab = null!;
    [Authored] private ScrollView? _scroll;
    [Authored] private Label? _labelCount;
    [Authored, TextKey] private string _countTextId = "";
    [Authored, TextKey] private string _lockedTextId = "";
    [Authored] private List<DiaryAlbumEntry> _entries = [];

    private readonly List<DiaryAlbumCard> _cards = [];

    public DiaryAlbumKind Kind => _kind;

    public IReadOnlyList<DiaryAlbumCard> Cards => _cards;

    public IReadOnlyList<DiaryAlbumEntry> Entries => _entries;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _cardPrefab.SceneObject.SetActive(false);
        var game = GameModel.Controller;
        Build(new(game.Quests, game.Monsters.IsUnlocked, game.HoController.IsHoUnlocked));
    }

    public void Build(DiaryAcquaintances acquaintances)
    {
        var lockedText = Strings.Get(_lockedTextId);
        var known = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (i == _cards.Count)
            {
                var card = _cardPrefab.SceneObject.Clone(_contentRoot).Require<DiaryAlbumCard>();
                card.SceneObject.SetActive(true);
                _cards.Add(card);
            }

            var isKnown = acquaintances.IsKnown(_kind, _entries[i].id);
            _cards[i].Init(_entries[i], isKnown, lockedText);
            known += isKnown ? 1 : 0;
        }

        _labelCount?.Text = Strings.Get(_countTextId, known, _entries.Count);
        _scroll?.VerticalPosition = 1;
    }
}
