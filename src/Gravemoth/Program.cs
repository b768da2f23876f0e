using Gravemoth.Content;

namespace Gravemoth.App;

public static class Program
{
    public static int Main(string[] args)
    {
        StandardStreams.Guard();
        var commandLine = new HostCommandLine(GameContent.SceneNames, GameContent.DefaultScene);
        var outcome = commandLine.Read(args, Console.Out, Console.Error);
        if (outcome.Options is not { } options) return outcome.ExitCode;
        return new GameHost(options).Run();
    }
}
