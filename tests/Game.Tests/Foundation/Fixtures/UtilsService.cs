namespace Game.Tests.Foundation.Fixtures;

/// <summary>A singleton on the Utils base that counts how often its own create work ran.</summary>
public sealed class UtilsService : Utils.Singleton<UtilsService>
{
    public static int OwnCreateWork;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        OwnCreateWork++;
        return true;
    }
}
