namespace Gravemoth.App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game failed while running.</summary>
    public const int Failure = 1;

    /// <summary>The game could not start as asked: a bad option, no display, the save store in use.</summary>
    public const int Usage = 2;
}
