namespace Vorn.Workshop;

/// <summary>A member that is declared never to be null has been filled.</summary>
public sealed class RequiredReferencesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var owner in content.All<object>())
        {
            foreach (var member in RecordShape.Of(owner.GetType()).Required.Where(member => member.GetValue(owner) == null))
                content.Report(content.PlaceOf(owner, member), $"expected a value for {owner.GetType().Name}.{member.Key}");
        }
    }
}
