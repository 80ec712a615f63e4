namespace Grimblefold.Engine.Rendering;

/// <summary>Back to front: layer, then order in layer, then creation.</summary>
internal static class DrawItemComparer
{
    // One cached delegate: sorting with a comparer object would allocate a delegate per sort.
    public static readonly Comparison<DrawItem> BackToFront = Compare;

    private static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }
}
