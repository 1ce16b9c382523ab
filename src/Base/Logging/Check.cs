/*
 * Turns a failed expectation into an exception. Each guard reduces its test to a flag and ends in
 * True<T>, which formats the message and calls Throw<T>; the overloads without a type argument use
 * CheckingException. The nullability attributes tell the compiler what holds once a guard has
 * returned.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Base;

/// <summary>Guards that throw when an expectation fails.</summary>
public static class Check
{
    private const string NullMessage = "Actual object is null";
    private const string FailedMessage = "The check has failed";

    public static void NotNull([NotNull] object? value, string message = NullMessage, params object?[] args) =>
        NotNull<CheckingException>(value, message, args);

    public static void IsNull(object? value, string message = FailedMessage, params object?[] args) =>
        True<CheckingException>(value is null, message, args);

    public static void True([DoesNotReturnIf(false)] bool flag, string message = FailedMessage, params object?[] args) =>
        True<CheckingException>(flag, message, args);

    public static void False([DoesNotReturnIf(true)] bool flag, string message = FailedMessage, params object?[] args) =>
        True<CheckingException>(!flag, message, args);

    public static void NotNull<T>([NotNull] object? value, string message, params object?[] args) where T : Exception =>
        True<T>(value is not null, message, args);

    public static void IsNull<T>(object? value, string message, params object?[] args) where T : Exception =>
        True<T>(value is null, message, args);

    public static void False<T>([DoesNotReturnIf(true)] bool flag, string message, params object?[] args) where T : Exception =>
        True<T>(!flag, message, args);

    public static void True<T>([DoesNotReturnIf(false)] bool flag, string message, params object?[] args) where T : Exception
    {
        // The message is formatted only on failure, but the caller's arguments are evaluated on
        // every call. With "{0} left" and 3, Log.Format gives "3 left".
        if (!flag)
            Throw<T>(Log.Format(message, args));
    }

    /// <summary>
    /// T needs a public constructor that accepts a single string; without one, Activator throws
    /// MissingMethodException instead of T.
    /// </summary>
    [DoesNotReturn]
    public static void Throw<T>(string message) where T : Exception => throw (T)Activator.CreateInstance(typeof(T), message)!;
}
