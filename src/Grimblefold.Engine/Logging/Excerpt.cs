namespace Grimblefold.Engine.Logging;

/// <summary>Outside text quoted in a message: whole when short, else its start and its length, so a bad line never floods the terminal.</summary>
public static class Excerpt
{
    public const int MaxLength = 40;

    public static string Of(string text) =>
        text.Length <= MaxLength ? text : $"{text[..MaxLength]}… ({text.Length} characters)";
}
