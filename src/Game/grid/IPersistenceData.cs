namespace Grid;

/// <summary>Something that keeps its own state in the save store.</summary>
public interface IPersistenceData
{
    void Load();

    void Save();
}
