namespace PemmoEx;

/// <summary>Branches and counted loops written as calls with actions.</summary>
public static class SSLite
{
    public static void If(bool condition, Action trueAction)
    {
        if (condition)
        {
            trueAction();
        }
    }

    public static void If(bool condition, Action trueAction, Action falseAction)
    {
        if (condition)
        {
            trueAction();
        }
        else
        {
            falseAction();
        }
    }

    public static void For(int count, Action action)
    {
        for (var i = 0; i < count; i++)
        {
            action();
        }
    }

    /// <summary>Calls <paramref name="action"/> with 0 .. count − 1 in order.</summary>
    public static void For(int count, Action<int> action)
    {
        for (var i = 0; i < count; i++)
        {
            action(i);
        }
    }
}
