using System.Collections;

namespace Tessaro.Collections;

/// <summary>The type-tested reference conversion every adapter applies: none stays none, a wrong type fails.</summary>
internal static class Cast
{
    public static TTarget To<TTarget>(object? value) where TTarget : class =>
        value == null ? null! : value as TTarget ?? throw new InvalidCastException(
            $"A {value.GetType().FullName} can't be used as a {typeof(TTarget).FullName}.");

    /// <summary>Steps a wrapped enumerator, converting each item; the wrapped one is disposed at its end or on a failed conversion.</summary>
    public static IEnumerator<TOutput> Converting<TInput, TOutput>(IEnumerable<TInput> source) where TOutput : class
    {
        using var inner = source.GetEnumerator();
        while (inner.MoveNext()) yield return To<TOutput>(inner.Current);
    }
}
