namespace Vorn.Tutorial;

/// <summary>As its base, and only while the player wears a given amulet.</summary>
public sealed class TutorialStarterAmuletEffect : TutorialStarterAfterWindowHide
{
    [Authored] private string _amuletId = "";

    public override bool TryStart() =>
        GameModel.Controller?.Items is { } items && items.ActiveAmulets.Exists(amulet => amulet.ID == _amuletId) && base.TryStart();
}
