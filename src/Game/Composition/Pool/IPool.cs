namespace Vorn.Game.Pool;

/// <summary>The pools of the story's figures.</summary>
public interface IPool
{
    CharactersPool Characters { get; }

    DeploysPool Deploys { get; }
}
