using System.Diagnostics.CodeAnalysis;

namespace Vorn.Game.Database;

/// <summary>A record of a designer database.</summary>
public class ObjId
{
    public string ID = "";

    public static implicit operator bool([NotNullWhen(true)] ObjId? record) => record is not null;

    public override string ToString() => ID;
}
