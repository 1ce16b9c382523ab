using System.Text;

namespace Vorn.Headless;

/// <summary>
/// A text writer that keeps what is written to it, for the standard error of a test: threads write to it while the test reads
/// it, and a string builder read in the middle of a write throws or answers half of it, so each write and each read takes turns.
/// </summary>
public sealed class SharedTextWriter : StringWriter
{
    private readonly System.Threading.Lock _turn = new();

    public override void Write(char value)
    {
        lock (_turn) base.Write(value);
    }

    public override void Write(char[] buffer, int index, int count)
    {
        lock (_turn) base.Write(buffer, index, count);
    }

    public override void Write(ReadOnlySpan<char> buffer)
    {
        lock (_turn) base.Write(buffer);
    }

    public override void Write(string? value)
    {
        lock (_turn) base.Write(value);
    }

    public override void Write(StringBuilder? value)
    {
        lock (_turn) base.Write(value);
    }

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        lock (_turn) base.WriteLine(buffer);
    }

    public override void WriteLine(StringBuilder? value)
    {
        lock (_turn) base.WriteLine(value);
    }

    public override string ToString()
    {
        lock (_turn) return base.ToString();
    }
}
