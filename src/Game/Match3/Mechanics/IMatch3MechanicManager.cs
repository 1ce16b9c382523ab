using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>Owns a board's mechanics, and finds them by what they can do.</summary>
public interface IMatch3MechanicManager
{
    bool Active { get; }
    IField Field { get; }

    void Init(IField field, MechanicManagerConfig cfg);

    void Deinit();

    bool TryGetMechanic<T>([NotNullWhen(true)] out T? mechanic) where T : class;

    T[] GetMechanics<T>() where T : class;
}
