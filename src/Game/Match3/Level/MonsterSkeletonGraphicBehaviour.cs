namespace Vorn.Match3;

/// <summary>The monster's cut-out figure beside the goals, playing a short mood and going back to its idle.</summary>
public sealed class MonsterSkeletonGraphicBehaviour : AbstractMonsterBehaviour
{
    [Authored] private Skeleton _graphic = null!;
    [Authored] private string _happyAnim = "";
    [Authored] private string _notHappyAnim = "";
    [Authored] private int _animTrack;
    [Authored] private bool _animLoop;

    public Skeleton Graphic => _graphic;

    /// <summary>Dresses the figure as the monster; false when it has no figure.</summary>
    public bool Show(string monsterId)
    {
        var data = monsterId.Length > 0 ? DB.Monsters[monsterId]?.ResHolder?.match3PrefabGoalsUi : null;
        SceneObject.SetActive(data is not null);
        if (data is null)
            return false;
        _graphic.Data = data;
        if (_graphic.StartAnimation is { } idle)
            _graphic.Play(idle, _graphic.StartLoops);
        return true;
    }

    public override void PlayReaction(bool isMonsterHappy)
    {
        _graphic.Play(isMonsterHappy ? _happyAnim : _notHappyAnim, _animLoop, _animTrack);
        if (_graphic.StartAnimation is { } idle)
            _graphic.Queue(idle, _graphic.StartLoops);
    }
}
