using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>The chest that the odds window describes.</summary>
public sealed class ChestInfoWS : UiWindowSettings
{
    public string ChestId = "";

    public override string BundleId { get; set; } = "nursery/ui";
}

/// <summary>
/// What a chest holds before it is bought or opened: its food, its tokens, the tokens it always gives, and the chance of
/// each pet's token.
/// </summary>
public sealed class ChestInfoWindow : UiWindowBehaviour<ChestInfoWS>
{
    [Authored] private Label _labelFoodCount = null!;
    [Authored] private Label _labelTokenCount = null!;
    [Authored] private Label _labelRareTokenCount = null!;
    [Authored] private Label _labelLegendaryTokenCount = null!;
    [Authored] private SceneObject _addTokensObj = null!;
    [Authored] private SceneObject _legendaryTokensObj = null!;
    [Authored] private TokenDropView _tokenViewPrefab = null!;
    [Authored] private RectTransform _tokensRoot = null!;
    [Authored] private Label? _labelTitle;
    [Authored] private UiDbItemView? _chestIcon;

    private ChestInfo? _info;

    public override string Id => PredefinedUiWindowIds.ChestInfo;

    public override void Initialize()
    {
        base.Initialize();
        _tokenViewPrefab.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _info = DB.NewPets.GetChestInfo(_settings.ChestId);
        foreach (var card in _tokensRoot.Children.ToArray())
            card.SceneObject.DestroyNow();
        if (_info is null)
        {
            Log.Error($"The nursery has no chest \"{_settings.ChestId}\".");
            return;
        }

        _labelTitle?.Text = Strings.Get(_info.ChestId + "_name");
        _chestIcon?.SetSprite(_info.ChestId);
        _labelFoodCount.Text = Count(_info.PetFood1Count);
        _labelTokenCount.Text = Count(_info.PetTokensCount);
        if (_info.GuarantRareTokensCount > 0)
        {
            _addTokensObj.SetActive(true);
            _labelRareTokenCount.Text = Count(_info.GuarantRareTokensCount);
            var legendary = _info.GuarantLegendaryTokensCount;
            _legendaryTokensObj.SetActive(legendary > 0);
            if (legendary > 0)
                _labelLegendaryTokenCount.Text = Count(legendary);
        }
        else
        {
            _addTokensObj.SetActive(false);
        }

        foreach (var (tokenId, chance) in ChestOdds.Of(_info))
        {
            var card = _tokenViewPrefab.SceneObject.Clone(_tokensRoot).Require<TokenDropView>();
            card.SceneObject.SetActive(true);
            card.Init(tokenId, chance * 100);
        }

        Layout.RebuildNow(_tokensRoot);
    }

    private static string Count(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The chances that a chest shows, rarity by rarity. They describe its rules in round terms and are not the draw itself,
/// which also favours pets that the player owns.
/// </summary>
public static class ChestOdds
{
    private static readonly RarityType[] Rarities = [RarityType.Common, RarityType.Rare, RarityType.Legendary];

    /// <summary>Each possible pet's token in the chest's order, common ones first, with its chance from 0 to 1.</summary>
    public static List<(string TokenId, float Chance)> Of(ChestInfo chest)
    {
        float weights = chest.CommonTokenWeight + chest.RareTokenWeight + chest.LegendaryTokenWeight;
        var odds = new List<(string, float)>();
        foreach (var rarity in Rarities)
        {
            var tokens = chest.PossiblePetsId.Select(DB.NewPets.FindPetInfo)
                .Where(pet => pet?.Type == rarity).Select(pet => pet!.TokenId).ToList();
            var n = tokens.Count;
            var chance = chest.GuaranteedTokens(rarity) > 0
                ? 1 - MathF.Pow(1 - 1f / n, chest.PetTypes(rarity))
                : weights > 0 ? chest.TokenWeight(rarity) / weights / n : 0;
            odds.AddRange(tokens.Select(token => (token, chance)));
        }

        return odds;
    }

    /// <summary>A percent cut, not rounded, to one decimal: 55.55… reads 55.5%.</summary>
    public static string Percent(float percent) =>
        (MathF.Floor(percent * 10 + 1e-3f) / 10).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}

/// <summary>One pet's token in the odds window, with its chance.</summary>
public sealed class TokenDropView : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _count = null!;

    public void Init(string petTokenId, float dropChance)
    {
        if (DB.Items[petTokenId] is not null)
            _icon.SetSprite(petTokenId);
        _count.Text = ChestOdds.Percent(dropChance);
    }
}
