namespace Game.Tests.Foundation.Fixtures;

/// <summary>A singleton on the Tutorials base that counts how often its own create work ran.</summary>
public sealed class TutorialsService : Tutorials.Singleton<TutorialsService>
{
    public static int OwnCreateWork;

    protected override void OnCreate()
    {
        base.OnCreate();
        OwnCreateWork++;
    }
}
