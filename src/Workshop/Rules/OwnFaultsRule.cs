namespace Vorn.Workshop;

/// <summary>Whatever can check itself does: an animator knows best which of its clips' events nobody answers.</summary>
public sealed class OwnFaultsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var fault in content.All<ISelfChecking>().SelectMany(owner => owner.FindFaults(content.PlaceOf(owner))))
            content.Report(fault.Place, fault.Problem);
    }
}
