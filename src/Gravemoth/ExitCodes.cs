namespace Gravemoth.App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game failed while running.</summary>
    public const int Failure = 1;

    /// <summary>The game could not start as asked: a bad option, no display, the save store in use.</summary>
    public const int Usage = 2;

    /// <summary>The game ended, but its latest progress could not be written to disk.</summary>
    public const int NotSaved = 3;
}
