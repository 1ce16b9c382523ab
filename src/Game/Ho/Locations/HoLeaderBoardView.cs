using Vorn.Portraits;

namespace Vorn.Ho;

/// <summary>A location's world leader list; after a best score the player's row flies up past the rows it beats.</summary>
public sealed class HoLeaderBoardView : Component
{
    /// <summary>Below this many rows passed the flight is slow enough to read each one.</summary>
    private const int LongModeRows = 5;

    private const float CrownSwapSeconds = 0.35f, ScaleInJump = 1.1f, SnapSeconds = 0.4f;

    private static readonly AudioLoadData ListUpLong = (LocationSounds.HoBundle, "aud_win_ho_list_up_long");
    private static readonly AudioLoadData ListUpShort = (LocationSounds.HoBundle, "aud_win_ho_list_up_short");
    private readonly Dictionary<string, PortraitsDb.PortraitData?> _portraits = [];
    private readonly List<HoLeaderBoardSlotView> _createdSlots = [];

    [Authored] private float _slotHeight = 96;
    [Authored] private CanvasGroup _canvasGroupAll = null!;
    [Authored] private CanvasGroup _canvasGroupList = null!;
    [Authored] private MyScrollRect _scroll = null!;
    [Authored] private HoLeaderBoardSlotView _template = null!;
    [Authored] private float _flyStepDuration = 0.75f;
    [Authored] private float _flyStepDurationReduced = 0.3f;

    private HoLeaderData[] _loadedWorldList = [];
    private int _scoreEnd;
    private Tween? _tweenCentering;

    public float SlotHeight => _slotHeight;

    /// <summary>The portrait of an id, held until the list lets its pictures go; an unknown id gets the stand-in.</summary>
    public Sprite? GetLoadedResource(string id)
    {
        if (!_portraits.TryGetValue(id, out var portrait))
        {
            portrait = DB.Portraits[id] ?? DB.Portraits.UnavailablePortrait;
            portrait?.IconResHolder?.LockUnloading(SceneObject);
            _portraits[id] = portrait;
        }

        return portrait?.IconResHolder?.ResHolder?.Icon;
    }

    /// <summary>The row index at which a list of this many rows is scrolled to show a given row in the middle.</summary>
    public static float CentredOffset(float slotHeight, float viewHeight, int rows, int row)
    {
        var rowsAbove = MathF.Round(viewHeight * 0.5f / slotHeight, MidpointRounding.ToEven);
        var y = slotHeight * row - rowsAbove * slotHeight;
        return y < 0 ? 0 : Math.Min(y, slotHeight * rows - viewHeight);
    }

    public void SetWorldList(HoLeaderData[] mData, int scoreEnd, int scoreStart)
    {
        if (mData.Length > 0)
            mData[0].IsBest = true;
        if (scoreEnd > 0)
            _scoreEnd = scoreEnd;

        _loadedWorldList = mData;
        for (var i = mData.Length; i < _createdSlots.Count; i++)
            _createdSlots[i].SceneObject.SetActive(false);

        for (var i = 0; i < mData.Length; i++)
        {
            if (i == _createdSlots.Count)
                _createdSlots.Add(_template.Clone(_scroll.Content));

            var slot = _createdSlots[i];
            slot.Rt.AnchoredPosition = new(0, -_slotHeight * i);
            if (mData[i].IsPlayer && scoreStart >= 0 && _scoreEnd > 0)
                mData[i].Score = scoreStart;
            slot.Initialize(mData[i], GetLoadedResource(mData[i].PortraitId));
        }

        _scroll.Content.SizeDelta = new(_scroll.Content.SizeDelta.X, _slotHeight * mData.Length);
        var player = PlayerRow();
        _scroll.Content.AnchoredPosition = new(0, CentredOffset(_slotHeight, _scroll.RectTransform.Rect.Height, mData.Length, player));
        if (player < _createdSlots.Count)
            _createdSlots[player].Transform.SiblingIndex = _scroll.Content.Transform.ChildCount - 1;
    }

    public void SetVisible(bool status)
    {
        _canvasGroupAll.Alpha = status ? 1 : 0;
        _canvasGroupAll.CatchesPointer = status;
        _canvasGroupAll.Interactable = status;
    }

    public void SetVisibleWorldList(bool status) => _canvasGroupList.Alpha = status ? 1 : 0;

    /// <summary>Flies the player's row up to its new place; the rows it passes slide down one each.</summary>
    public void AnimWorldListPlayerUp(int playerPlaceInListEnd, int[] placesAfterPlayerUp, Action? callback)
    {
        var p = PlayerRow();
        if (p >= _createdSlots.Count)
        {
            callback?.Invoke();
            return;
        }

        var rows = Math.Abs(p - playerPlaceInListEnd);
        var longMode = rows < LongModeRows;
        var step = longMode ? _flyStepDuration : _flyStepDurationReduced;
        var sound = longMode ? ListUpLong : ListUpShort;
        var total = step * rows;
        var player = _createdSlots[p];
        AudioManager.PlaySfx(sound);

        player.Rt.TweenAnchoredY(-_slotHeight * playerPlaceInListEnd, total).Eased(Ease.InOutCubic).Then(() =>
        {
            if (playerPlaceInListEnd == 0)
                MoveCrownToPlayer(player);
            callback?.Invoke();
            AudioManager.StopSfx(sound, withFade: false);
        });
        Tween.Sequence(this)
            .Add(player.Transform.TweenScale(ScaleInJump, step * 0.5f))
            .Wait(Math.Max(total - step, 0))
            .Add(player.Transform.TweenScale(1, step * 0.5f));

        AnimWorldListPlayerScoreUp(total);
        if (p < placesAfterPlayerUp.Length)
            TextCounting(player.Place, player.Item!.Place, placesAfterPlayerUp[p] + 1, step + total, null, ".");

        for (int j = p - 1, k = 0; j >= playerPlaceInListEnd && j >= 0; j--, k++)
        {
            var passed = _createdSlots[j];
            passed.Rt.TweenAnchoredY(passed.Rt.AnchoredPosition.Y - _slotHeight, step).After(step * k);
            if (j < placesAfterPlayerUp.Length)
                passed.Place.Text = $"{placesAfterPlayerUp[j] + 1}.";
        }

        var target = CentredOffset(_slotHeight, _scroll.RectTransform.Rect.Height, _loadedWorldList.Length, playerPlaceInListEnd);
        _scroll.Content.TweenAnchoredY(target, total).Eased(Ease.InOutCubic);
    }

    public void AnimWorldListPlayerScoreUp(float duration)
    {
        var p = PlayerRow();
        if (_loadedWorldList.Length == 0 || p >= _createdSlots.Count)
            return;

        TextCounting(_createdSlots[p].Score, _loadedWorldList[p].Score, _scoreEnd, duration, null, "");
    }

    public static Tween TextCounting(Label text, int countStart, int countEnd, float duration, Action? callback, string suffix) =>
        Tween.Count(countStart, countEnd, duration, value => text.Text = $"{value}{suffix}").Then(callback);

    public void UnLoadResources()
    {
        foreach (var slot in _createdSlots)
            slot.Clear();

        foreach (var portrait in _portraits.Values)
            portrait?.IconResHolder?.UnloadRes(SceneObject);
        _portraits.Clear();
    }

    private void CancelWoldListCentering()
    {
        if (_tweenCentering is { IsAlive: true })
            _tweenCentering.Kill();
    }

    /// <summary>A list let go between rows settles on the nearest whole one.</summary>
    private void CenteringWorldListOnDragEnd()
    {
        _scroll.Stop();
        var row = MathF.Round(_scroll.Content.AnchoredPosition.Y / _slotHeight, MidpointRounding.ToEven);
        _tweenCentering = _scroll.Content.TweenAnchoredY(_slotHeight * row, SnapSeconds);
    }

    private int PlayerRow() => Math.Max(0, Array.FindIndex(_loadedWorldList, row => row.IsPlayer));

    private void MoveCrownToPlayer(HoLeaderBoardSlotView player)
    {
        player.Crown.SceneObject.SetActive(true);
        player.Crown.TweenAlpha(1, CrownSwapSeconds);
        if (_createdSlots[0] != player)
            _createdSlots[0].Crown.TweenAlpha(0, CrownSwapSeconds);
    }

    protected override void OnCreated()
    {
        _template.SceneObject.SetActive(false);
        _scroll.OnDragStarted += CancelWoldListCentering;
        _scroll.OnDragEnded += CenteringWorldListOnDragEnd;

        // The rows are placed by hand, to fly past each other, so the list sets its own height too.
        if (_scroll.Content.SceneObject.Get<SizeFitter>() is { } fitter)
            fitter.Enabled = false;

        // A list always holds as many rows at least: they are made with the window, which is copied ahead of its first
        // opening where it can be, rather than in the frame that first fills them.
        while (_createdSlots.Count < HoLeaderList.Rows)
        {
            var slot = _template.Clone(_scroll.Content);
            slot.SceneObject.SetActive(false);
            _createdSlots.Add(slot);
        }
    }

    protected override void OnDestroyed() => UnLoadResources();
}
