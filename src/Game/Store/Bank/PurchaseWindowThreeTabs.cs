using System.Globalization;

namespace Vorn.Purchase;

/// <summary>The bank with a tab for coins, one for rubies and one for the packs; the lots of each fly in when it is chosen.</summary>
public sealed class PurchaseWindowThreeTabs : PurchaseWindow
{
    private static readonly Vector2 ParkedContent = new(2000, 0);

    [Authored] private PurchaseWindowTabButton _coinsTabButton = null!;
    [Authored] private PurchaseWindowTabButton _rubiesTabButton = null!;
    [Authored] private PurchaseWindowTabButton _complexTabButton = null!;
    [Authored] private float _scrollAnimationStartDelay = 1;
    [Authored] private float _showAnimationStartDelay = 0.05f;
    [Authored] private float _showAnimationDelay = 0.1f;

    private Mode _mode;
    private TweenSequence? _scrollSequence;
    private Action? _slideEnded;

    /// <summary>The tab whose lots are shown.</summary>
    public Mode CurrentMode => _mode;

    public override void Initialize()
    {
        base.Initialize();
        _coinsTabButton.Init(() => SwitchMode(Mode.Coins));
        _rubiesTabButton.Init(() => SwitchMode(Mode.Rubies));
        _complexTabButton.Init(() => SwitchMode(Mode.Complex));
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        foreach (var tab in (PurchaseWindowTabButton[])[_coinsTabButton, _rubiesTabButton, _complexTabButton])
            tab.SetSelected(false, instant: true);

        var items = GameModel.Controller.Items;
        _coinsTabButton.SetParams(CountText(items.GetItemCount(PredefinedItemNames.Coins)), PredefinedItemNames.Coins);
        _rubiesTabButton.SetParams(CountText(items.GetItemCount(PredefinedItemNames.Rubies)), PredefinedItemNames.Rubies);
        _complexTabButton.SetParams(CountText(_settings.Controller.DataComplexPacks.Length), "");

        _mode = ModeOf(_settings.CurrencyMode);
        ClearLots();
        TabOf(_mode).SetSelected(true, instant: false);
        InitLots(LotsOf(_mode));
        buttonMore?.SceneObject.SetActive(false);
        _settings.SwitchMode -= SwitchMode;
        _settings.SwitchMode += SwitchMode;
    }

    public static Mode ModeOf(string currencyMode) => currencyMode switch
    {
        "Coins" => Mode.Coins,
        "Rubies" => Mode.Rubies,
        "complex" => Mode.Complex,
        _ => Mode.Rubies,
    };

    public void SwitchMode(Mode mode)
    {
        TabOf(_mode).SetSelected(false, instant: false);
        TabOf(mode).SetSelected(true, instant: false);
        ClearLots();
        InitLots(LotsOf(mode));
        GameController.Lock.Lock(this);
        ShowLots(() => GameController.Lock.UnLock(this));
        _mode = mode;
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    /// <summary>The coin lots are the coins tab's, at the start of its row: a hamper the player cannot pay for brings them in.</summary>
    public override void ScrollToCoins() => SwitchMode(Mode.Coins);

    public override void ShowLots(Action completed)
    {
        StopSlide();
        scrollRect.Content.AnchoredPosition = ParkedContent;

        var cards = _used.Where(card => card.IsSimple).Concat(_used.Where(card => !card.IsSimple)).Select(card => card.SceneObject).ToList();
        if (buttonMore is { Interactable: true })
            cards.Add(buttonMore.SceneObject);

        Tween? last = null;
        for (var n = 0; n < cards.Count; n++)
            last = CardEntrance(cards[n], _showAnimationStartDelay + _showAnimationDelay * n);

        _scrollSequence = Tween.Sequence(this)
            .Wait(_scrollAnimationStartDelay)
            .Add(scrollRect.TweenHorizontalPosition(1, cards.Count * 0.1f + 0.4f).Eased(Ease.InOutSine))
            .Add(scrollRect.TweenHorizontalPosition(0, cards.Count * 0.1f).Eased(Ease.InOutSine));
        _scrollSequence.Then(StopSlide);

        if (last is null)
        {
            completed();
            return;
        }

        // The entrance ends when the row stands still as well: a click while it slides lands on whichever card passes by.
        var waiting = 2;
        void Settled()
        {
            if (--waiting == 0)
                completed();
        }

        _slideEnded = Settled;
        last.Then(Settled);
    }

    /// <summary>Ends the slide of the row, if it runs, and counts it as over for the entrance that started it.</summary>
    private void StopSlide()
    {
        _scrollSequence?.Kill();
        _scrollSequence = null;
        var ended = _slideEnded;
        _slideEnded = null;
        ended?.Invoke();
    }

    protected override void Hided()
    {
        _settings.SwitchMode -= SwitchMode;
        StopSlide();
        base.Hided();
    }

    private PurchaseWindowTabButton TabOf(Mode mode) => mode switch
    {
        Mode.Coins => _coinsTabButton,
        Mode.Complex => _complexTabButton,
        _ => _rubiesTabButton,
    };

    private PackLot[] LotsOf(Mode mode) => mode switch
    {
        Mode.Coins => _settings.Controller.DataCoinPacks,
        Mode.Complex => _settings.Controller.DataComplexPacks,
        _ => _settings.Controller.DataRubiesPacks,
    };

    private static string CountText(int count) => count.ToString("N0", CultureInfo.InvariantCulture);
}
