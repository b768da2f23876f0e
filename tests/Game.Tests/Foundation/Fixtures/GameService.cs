using Gravemoth;

namespace Game.Tests.Foundation.Fixtures;

/// <summary>A singleton on the game's base that counts how often its own create work ran.</summary>
public sealed class GameService : SingletonBase<GameService>
{
    public static int OwnCreateWork;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        OwnCreateWork++;
        return true;
    }
}
