/*
 * Fills a window with one card per pet that the chosen egg may hatch, each time the window is
 * about to show. The settings carry the egg's item id, which gives the title, the icon and the
 * egg's record in the pet database. Cards are cloned from a template that stays inactive, and they
 * live until the next showing replaces them.
 */
namespace Vorn.Nursery;

/// <summary>The egg whose odds the window shows.</summary>
public sealed class EggInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = NurseryWindowIds.Bundle;

    public string Type = EggType.Common;
}

/// <summary>Which pets an egg may hatch and how likely each is: a roomy row for a few, a grid for five and more.</summary>
public sealed class EggInfoWindow : UiWindowBehaviour<EggInfoWS>
{
    private const int SmallListMax = 4;

    [Authored] private PossiblePetView _viewPrefab = null!;
    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private RectTransform _smallContentRoot = null!;
    [Authored] private Label? _labelName;
    [Authored] private UiDbItemView? _eggIcon;

    private readonly List<PossiblePetView> _cards = [];

    public override string Id => PredefinedUiWindowIds.EggInfo;

    public IReadOnlyList<PossiblePetView> Cards => _cards;

    public bool IsSmallList => _smallContentRoot.SceneObject.ActiveSelf;

    public override void Initialize()
    {
        base.Initialize();
        _viewPrefab.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // The cards of the last showing go first, since the window is reused and would otherwise
        // list two eggs' pets together.
        foreach (var card in _cards)
            card.SceneObject.DestroyNow();
        _cards.Clear();
        _labelName?.Text = Strings.Get(_settings.Type + "_name");
        _eggIcon?.SetSprite(_settings.Type);
        if (DB.NewPets.GetEggInfo(_settings.Type) is not { } egg)
            return;

        var pets = egg.PossiblePets;
        var isSmall = pets.Count <= SmallListMax;
        _smallContentRoot.SceneObject.SetActive(isSmall);
        _contentRoot.SceneObject.SetActive(!isSmall);
        var root = isSmall ? _smallContentRoot : _contentRoot;
        // Each card gets this total beside its own pet's weight: weights 6, 3 and 1 give 10.
        var sum = pets.Sum(static pet => pet.DropWeight);
        foreach (var pet in pets)
        {
            var card = _viewPrefab.SceneObject.Clone(root).Require<PossiblePetView>();
            card.SceneObject.SetActive(true);
            card.Init(pet, sum);
            _cards.Add(card);
        }

        // Runs once all the cards are in place, so that the layout counts each of them.
        Layout.RebuildNow(root);
    }
}
