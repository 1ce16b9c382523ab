namespace Vorn.Guild;

/// <summary>A row that shows one player.</summary>
public interface IGamePlayerPreView
{
    void Show(IGamePlayerPreViewController controller);

    void UpdateView();
}

/// <summary>A row that can let go of its player and its pictures.</summary>
public interface IGamePlayerPreViewClear
{
    void Clear();
}

/// <summary>A row that shows one member of a guild.</summary>
public interface IGuildPlayerPreView : IGamePlayerPreView
{
    void Show(IGuildPlayerPreViewController controller);
}
