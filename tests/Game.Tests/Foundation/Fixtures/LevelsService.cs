namespace Game.Tests.Foundation.Fixtures;

/// <summary>A singleton on the Levels base that counts how often its own create work ran.</summary>
public sealed class LevelsService : Levels.Singleton<LevelsService>
{
    public static int OwnCreateWork;

    protected override void OnCreate()
    {
        base.OnCreate();
        OwnCreateWork++;
    }
}
