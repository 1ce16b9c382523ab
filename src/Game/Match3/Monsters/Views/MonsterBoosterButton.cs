namespace Vorn.Monsters;

/// <summary>A pre-level booster on the monster window, which the player takes into the level or leaves behind.</summary>
public sealed class MonsterBoosterButton : Component
{
    [Authored, IdOf(typeof(ItemsDb))] private string _booster = "";
    [Authored] private Button _button = null!;
    [Authored] private SceneObject _selected = null!;
    [Authored] private SceneObject _infinity = null!;
    [Authored] private Label _count = null!;

    private Action<string>? _onClick;

    public string BoosterId => _booster;

    public bool IsInfinityMode { get; private set; }

    protected override void OnCreated() => _button.Clicked.Raised += () => _onClick?.Invoke(_booster);

    public void Connect(Action<string>? onClick) => _onClick = onClick;

    public void SetInfinityMode(bool isInfinity) => IsInfinityMode = isInfinity;

    /// <summary>Shows whether it is taken, and how many the player has.</summary>
    public void Refresh(bool isSelected, int count)
    {
        _selected.SetActive(isSelected);
        _infinity.SetActive(IsInfinityMode);
        _count.SceneObject.SetActive(!IsInfinityMode);
        _count.Text = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "+";
    }
}
