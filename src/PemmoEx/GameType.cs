namespace PemmoEx;

/// <summary>Which damage rule a <see cref="PemmoGameBehaviour"/> applies.</summary>
public enum GameType
{
    A = 0,
    B = 1,
    C = 2,
}
