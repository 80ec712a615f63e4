namespace Grimblefold.Game.Extensions;

/// <summary>The game's sequence helpers (the library has its own <c>LinqEx</c>).</summary>
public static class LinqEx
{
    /// <summary>Calls <paramref name="action"/> with each element and its 0-based position, in order.</summary>
    public static void ForEach<T>(IEnumerable<T> source, Action<T, int> action)
    {
        var index = 0;
        foreach (var item in source)
        {
            action(item, index++);
        }
    }

    /// <summary>
    /// Every element whose key equals the largest key, in source order. Lazy: the maximum is taken when
    /// the sequence is enumerated, and again on every enumeration.
    /// </summary>
    public static IEnumerable<T> MaxMultiple<T>(IEnumerable<T> source, Func<T, int> selector)
    {
        var max = source.Max(selector);
        foreach (var item in source)
        {
            if (selector(item) == max)
            {
                yield return item;
            }
        }
    }
}
