namespace Levels;

/// <summary>A counter of levels or chapters.</summary>
public interface ICounter
{
    void Load();

    void Unload();

    void Next();
}
