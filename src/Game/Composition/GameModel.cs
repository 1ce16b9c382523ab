namespace Vorn.Logic;

/// <summary>The static way to the running game, from its initialisation until a restart.</summary>
public sealed class GameModel
{
    private static readonly StageLocal<GameModel?> _instance = new();

    private GameController? _controller;

    /// <summary>Null before the game is initialised; code that also runs in the loader asks <see cref="Initialized"/> first.</summary>
    public static GameController Controller => _instance.Value?._controller!;

    public static bool Initialized => _instance.Value is not null;

    public void Initialize(GameController controller)
    {
        _controller = controller;
        _instance.Value = this;
        Core.Instance.OnRestart += Forget;
    }

    private void Forget()
    {
        _instance.Value = null;
        Core.Instance.OnRestart -= Forget;
    }
}
