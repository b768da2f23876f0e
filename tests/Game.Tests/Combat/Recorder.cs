namespace Game.Tests.Combat;

/// <summary>Lines noted in the order things happened.</summary>
internal sealed class Recorder
{
    public List<string> Lines { get; } = new();

    public void Note(string line) => Lines.Add(line);

    public Action Noting(string line) => () => Lines.Add(line);
}
