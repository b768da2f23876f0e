namespace Gravemoth.Platform;

/// <summary>The statuses a progression event carries, by number, with the names the record gives them.</summary>
public static class ProgressionStatus
{
    public const int Start = 1;
    public const int Complete = 2;
    public const int Fail = 3;

    public static string Name(int status) => status switch
    {
        Start => "Start",
        Complete => "Complete",
        Fail => "Fail",
        _ => "Undefined",
    };
}
