namespace Vorn.Game.Database;

/// <summary>A database with lookups to build; <see cref="DB"/> has it do so after each load.</summary>
public interface IIndexedDb
{
    void Index();
}
