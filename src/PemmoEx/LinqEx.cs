using Grimblefold.Engine.Timing;

namespace PemmoEx;

/// <summary>Sequence helpers of the library.</summary>
public static class LinqEx
{
    /// <summary>Calls <paramref name="action"/> on every element in order; returns the same sequence for chaining.</summary>
    public static IEnumerable<T> ForEach<T>(IEnumerable<T> list, Action<T> action)
    {
        foreach (var item in list)
        {
            action(item);
        }

        return list;
    }

    /// <summary><paramref name="count"/> elements drawn uniformly with replacement.</summary>
    public static List<T> Random<T>(IReadOnlyList<T> list, int count)
    {
        if (list.Count == 0 && count > 0)
        {
            throw new ArgumentException("Cannot draw from an empty list.", nameof(list));
        }

        var drawn = new List<T>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            drawn.Add(list[Rng.Range(0, list.Count)]);
        }

        return drawn;
    }
}
