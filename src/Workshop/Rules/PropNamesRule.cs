using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>Every prop that a location hides has a name among the texts, since its panel asks for it by that name.</summary>
public sealed class PropNamesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var settings in content.All<HoSettings>())
        {
            foreach (var item in settings.HoItems.Concat(settings.TextSingleItems).Where(item => !content.Texts.ContainsKey(item.SharedNameId ?? "")))
                content.Report(content.PlaceOf(settings), $"expected a text '{item.SharedNameId}' that names {item.ItemId}");
        }
    }
}
